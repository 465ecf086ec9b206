namespace Ringclash.Game;

/// <summary>Events of the event dispatcher. Offset by one from <see cref="MissionType"/>; None has no mission.</summary>
public enum EventID
{
    None = 0,
    Top1 = 1,
    DoubleKill = 2,
    TripleKill = 3,
    Quadrakill = 4,
    Pentakill = 5,
    HexaKill = 6,
    HasKnife = 7,
    PlayMatch = 8,
    UnlockNewKnife = 9,
    UnlockNewHero = 10,
    UpRank = 11,
    KnockKnife = 12,
}
