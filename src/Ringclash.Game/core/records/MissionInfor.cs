namespace Ringclash.Game;

/// <summary>One mission of one level. In missionDescription "@" stands for the target.</summary>
public sealed class MissionInfor
{
    public string mission = "";
    public MissionType missionType;
    public EventID eventListen;
    public int valueToGet;
    public string missionDescription = "";
    public MissionRewardType rewardType;
    public int valueGet;
}
