namespace Ringclash.Game;

/// <summary>
/// The missions as the profile keeps them: every counted event is stored at once, a claim stores the
/// raised level and the replacement, and a confirmed reward pays coins or gems.
/// </summary>
public static class MissionLedger
{
    /// <summary>One listener per mission type, for the whole run.</summary>
    public static void Register(EventDispatcher hub)
    {
        foreach (var type in Enum.GetValues<MissionType>())
        {
            var counted = type;
            hub.RegisterListener(MissionBook.EventOf(type), _ => Count(counted));
        }
    }

    public static void Count(MissionType type)
    {
        var missions = GameManager.ins.MissionInfor.ToList();
        if (MissionBook.Advance(missions, type)) GameManager.ins.MissionInfor = missions;
    }

    /// <summary>Stores the claimed type's raised level and the mission that takes the slot, and returns that mission.</summary>
    public static PlayerMissionInfor Claim(int slot, Random random)
    {
        var profile = GameManager.ins;
        var missions = profile.MissionInfor.ToList();
        var levels = profile.MissionLevel.ToList();
        var replacement = MissionBook.Claim(missions, levels, slot, random);
        profile.MissionLevel = levels;
        profile.MissionInfor = missions;
        return replacement;
    }

    public static void Pay(bool isCoin, int amount)
    {
        if (isCoin) GameManager.ins.PlayerCoin += amount;
        else GameManager.ins.PlayerGem += amount;
    }
}
