namespace Ringclash.Game;

/// <summary>Match-wide bot odds.</summary>
public sealed class IngameConfigData
{
    public float probabilityAFK;
    public float probabilityDareDevil;
    public float probabilityToDefense;
    /// <summary>Chance that a bot has the idle-loving temperament above 40 blades.</summary>
    public float probabilityLikeIdle;
    /// <summary>Seconds every hero is shielded from GO, so that nobody is knocked out, or knocks anyone out, before the heroes spread.</summary>
    public float timeProtectedOnStart;
}
