namespace Ringclash.Game;

/// <summary>One mission of one level. In missionDescription "@" stands for the target.</summary>
public record struct MissionInfor
{
    /// <summary>A row with every text empty and every list new, as the loader starts one.</summary>
    public MissionInfor() { }

    public string mission = "";
    public MissionType missionType;
    public EventID eventListen;
    public int valueToGet;
    public string missionDescription = "";
    public MissionRewardType rewardType;
    public int valueGet;
}
