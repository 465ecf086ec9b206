namespace Ringclash.Game;

/// <summary>One day of the seven-day gift.</summary>
public record struct DailyGiftInfor
{
    /// <summary>A row with every text empty and every list new, as the loader starts one.</summary>
    public DailyGiftInfor() { }

    public int day;
    public GiftType gift;
    public int value;
    public KnifeType knifeType;
    public MaskType maskType;
    public string description = "";
}
