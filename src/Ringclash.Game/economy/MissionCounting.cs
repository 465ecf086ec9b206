namespace Ringclash.Game;

/// <summary>The mission listeners: one per mission type for the whole run, each counting into the running game's economy.</summary>
public static class MissionCounting
{
    public static void Register(EventDispatcher hub)
    {
        foreach (var type in Enum.GetValues<MissionType>())
        {
            var counted = type;
            hub.RegisterListener(MissionBook.EventOf(type), _ => Economy.ins.CountMission(counted));
        }
    }
}
