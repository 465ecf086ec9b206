namespace Ringclash.Game;

/// <summary>One rank step.</summary>
public record struct RankInfor
{
    public RankType rank;
    /// <summary>Chance that a bot of this rank comes back once after dying.</summary>
    public float probabilityRevival;
    /// <summary>Rank points a player on the step below needs to reach this step.</summary>
    public int pointToUp;
    public int coinRewardOnKill;
    /// <summary>Vertical offset of the step label in the rank display.</summary>
    public float posYText;
}
