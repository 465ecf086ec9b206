namespace Ringclash.Game;

/// <summary>One day of the seven-day gift.</summary>
public sealed class DailyGiftInfor
{
    public int day;
    public GiftType gift;
    public int value;
    public KnifeType knifeType;
    public MaskType maskType;
    public string description = "";
}
