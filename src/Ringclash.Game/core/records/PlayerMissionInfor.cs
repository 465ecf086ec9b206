namespace Ringclash.Game;

/// <summary>One active mission as saved: its type, level table and progress.</summary>
public record struct PlayerMissionInfor
{
    public MissionType missionType;
    public int levelOfMission;
    public int missionValue;
    public MissionState state;
}
