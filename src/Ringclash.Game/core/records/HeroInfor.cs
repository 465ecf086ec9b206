using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// One hero of one match. A shared reference: the match list and the hero's ring hold the same
/// instance, so score and death time written by the ring show in the rankings.
/// </summary>
public sealed class HeroInfor
{
    public string heroName = "";
    public string heroCountry = "";
    /// <summary>The country flag.</summary>
    public Sprite? iconAvt;
    /// <summary>Blade count while alive; blade count + 10 per kill once scored.</summary>
    public int heroPoint;
    public Rgba color;
    public RankType rankType;
    public KnifeType knifeType;
    public MaskType maskType;
    public bool isPlayer;
    public int ranking;
    /// <summary>Seconds from match start to death.</summary>
    public float timeDie;
    public int killPoint;
    public bool isCanRevival;
}
