namespace Ringclash.Game;

/// <summary>Match-wide bot odds.</summary>
public sealed class IngameConfigData
{
    public float probabilityAFK;
    public float probabilityDareDevil;
    public float probabilityToDefense;
    /// <summary>Chance that a bot has the idle-loving temperament above 40 blades.</summary>
    public float probabilityLikeIdle;
}
