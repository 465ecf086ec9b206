namespace Ringclash.Game;

/// <summary>
/// The player's identity and loadout as saved. A value: readers get a copy and a change is written back
/// whole. Field names and order are the saved JSON's member names and order.
/// </summary>
public record struct PlayerInfor
{
    public string countryName;
    public string countryCode;
    public string playerName;
    public RankType playerRank;
    /// <summary>Rank points collected toward the next step.</summary>
    public int playerPoint;
    public KnifeType playerEquipKnife;
    public MaskType playerEquipMask;
}
