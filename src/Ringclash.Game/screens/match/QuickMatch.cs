namespace Ringclash.Game;

/// <summary>The player a quick match is played for when there is no saved profile to read.</summary>
public static class QuickMatch
{
    /// <summary>The record a new profile starts with.</summary>
    public static PlayerInfor NewPlayer(string countryCode) => new()
    {
        countryName = countryCode,
        countryCode = countryCode,
        playerName = "PlayerName",
        playerRank = RankType.DontRank,
        playerPoint = 0,
        playerEquipKnife = KnifeType.Default,
        playerEquipMask = MaskType.Default,
    };
}
