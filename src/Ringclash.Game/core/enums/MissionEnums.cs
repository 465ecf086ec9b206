namespace Ringclash.Game;

/// <summary>What a mission counts. Each member m is advanced by the event whose value is m + 1.</summary>
public enum MissionType
{
    Top1 = 0,
    DoubleKill = 1,
    TripleKill = 2,
    Quadrakill = 3,
    Pentakill = 4,
    HexaKill = 5,
    HasKnife = 6,
    PlayMatch = 7,
    UnlockNewKnife = 8,
    UnlockNewHero = 9,
    UpRank = 10,
    KnockKnife = 11,
}

public enum MissionRewardType
{
    Coin = 0,
    Gem = 1,
}

public enum MissionState
{
    Complete = 0,
    Doing = 1,
}
