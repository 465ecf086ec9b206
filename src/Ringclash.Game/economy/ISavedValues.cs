namespace Ringclash.Game;

/// <summary>
/// The saved values the economy changes. The profile saves each one the moment it is assigned;
/// lists are assigned back whole to be saved.
/// </summary>
public interface ISavedValues
{
    int PlayerCoin { get; set; }
    int PlayerGem { get; set; }
    int VideoCount { get; set; }
    PlayerInfor PlayerInformation { get; set; }
    List<PlayerKnifeInfor> PlayerKnifes { get; set; }
    List<PlayerMaskInfor> PlayerMasks { get; set; }
    List<bool> DailyGifts { get; set; }
    List<int> MissionLevel { get; set; }
    List<PlayerMissionInfor> MissionInfor { get; set; }
}
