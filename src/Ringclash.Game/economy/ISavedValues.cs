namespace Ringclash.Game;

/// <summary>
/// The saved values the economy changes. The profile saves each one the moment it is assigned;
/// lists are assigned back whole to be saved. The values one player action changes are saved together.
/// </summary>
public interface ISavedValues
{
    int PlayerCoin { get; set; }
    int PlayerGem { get; set; }
    int VideoCount { get; set; }
    /// <summary>The effects of a match already named to the player, one bit per <see cref="EffectKind"/>.</summary>
    int SeenEffects { get; set; }
    PlayerInfor PlayerInformation { get; set; }
    List<PlayerKnifeInfor> PlayerKnifes { get; set; }
    List<PlayerMaskInfor> PlayerMasks { get; set; }
    List<bool> DailyGifts { get; set; }
    List<int> MissionLevel { get; set; }
    List<PlayerMissionInfor> MissionInfor { get; set; }

    /// <summary>Values assigned until the scope is disposed are saved as one: after a crash all of them are on disk, or none. Scopes nest.</summary>
    IDisposable SaveTogether();
}
