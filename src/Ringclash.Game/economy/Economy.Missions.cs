namespace Ringclash.Game;

/// <summary>
/// The missions: every counted event is stored at once, a claim stores the raised level and the
/// replacement, and the reward is paid when the player takes it, counting the video when one was watched.
/// </summary>
public sealed partial class Economy
{
    public void CountMission(MissionType type)
    {
        // Most counted events (a blade gained, a kill) have no mission of their type: those store and allocate nothing.
        if (MissionBook.IndexOf(profile.MissionInfor, type) < 0) return;
        using var action = profile.SaveTogether();
        var missions = profile.MissionInfor.ToList();
        if (MissionBook.Advance(missions, type)) profile.MissionInfor = missions;
    }

    /// <summary>Stores the claimed type's raised level and the mission that takes the slot, and returns that mission.</summary>
    public PlayerMissionInfor ClaimMission(int slot, Random random)
    {
        using var action = profile.SaveTogether();
        var missions = profile.MissionInfor.ToList();
        var levels = profile.MissionLevel.ToList();
        var replacement = MissionBook.Claim(missions, levels, slot, random);
        profile.MissionLevel = levels;
        profile.MissionInfor = missions;
        return replacement;
    }

    /// <summary>A gem mission is claimed after a video: the video is counted before the claim.</summary>
    public PlayerMissionInfor ClaimMissionWithVideo(int slot, Random random)
    {
        using var action = profile.SaveTogether();
        profile.VideoCount++;
        return ClaimMission(slot, random);
    }

    /// <summary>Pays a claimed mission's reward in coins or gems.</summary>
    public void PayMissionReward(bool isCoin, int amount)
    {
        using var action = profile.SaveTogether();
        if (isCoin) AddCoins(amount);
        else AddGems(amount);
    }

    /// <summary>Pays a claimed mission's reward multiplied after a watched video, and counts the video.</summary>
    public void PayMissionRewardWithVideo(bool isCoin, int amount, int times)
    {
        using var action = profile.SaveTogether();
        profile.VideoCount++;
        PayMissionReward(isCoin, amount * times);
    }
}
