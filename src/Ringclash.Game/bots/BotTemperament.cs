namespace Ringclash.Game;

/// <summary>A bot's temperament: none, standing still for good after a delay, or turning reckless after one.</summary>
public enum Temperament
{
    None = 0,
    AFK = 1,
    DareDevil = 2,
}

/// <summary>
/// The temperament draw. One draw decides both, with the reckless test first, so the chance of
/// standing still is the difference of the tier's two chances (and none when the reckless chance is
/// the larger): a tier can make bots reckless without making more of them stand still.
/// </summary>
public static class BotTemperament
{
    public const float AFK_MIN_DELAY = 1f;
    public const float AFK_MAX_DELAY = 100f;
    public const float DARE_DEVIL_MIN_DELAY = 20f;
    public const float DARE_DEVIL_MAX_DELAY = 100f;

    /// <summary>The temperament for draw <paramref name="r"/> in [0, 1] under the tier's rules.</summary>
    public static Temperament Draw(float r, RankAIData rankAI)
    {
        if (r < rankAI.probilityDareDevil) return Temperament.DareDevil;
        return r < rankAI.probabilityAFK ? Temperament.AFK : Temperament.None;
    }
}
