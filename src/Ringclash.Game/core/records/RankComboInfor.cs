namespace Ringclash.Game;

/// <summary>The loadouts bots of one rank tier may carry; a type listed twice is twice as likely.</summary>
public record struct RankComboInfor
{
    /// <summary>A row with every text empty and every list new, as the loader starts one.</summary>
    public RankComboInfor() { }

    public List<KnifeType> knifeTypes = new();
    public List<MaskType> maskTypes = new();
}
