namespace Ringclash.Game;

/// <summary>The seven days of the gift calendar, as the designers describe them.</summary>
public sealed class DailyGiftData
{
    public List<DailyGiftInfor> giftData = new();
}
