namespace Ringclash.Game;

/// <summary>The effects already named to the player, once per profile.</summary>
public sealed partial class Economy
{
    /// <summary>Whether the player has been told about <paramref name="kind"/>.</summary>
    public bool HasMet(EffectKind kind) => (profile.SeenEffects & (1 << (int)kind)) != 0;

    /// <summary>The player meets <paramref name="kind"/>: true the first time, when it is noted as met and saved.</summary>
    public bool MeetEffect(EffectKind kind)
    {
        using var action = profile.SaveTogether();
        if (HasMet(kind)) return false;
        profile.SeenEffects |= 1 << (int)kind;
        return true;
    }
}
