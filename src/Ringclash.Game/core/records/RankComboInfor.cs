namespace Ringclash.Game;

/// <summary>The loadouts bots of one rank tier may carry; a type listed twice is twice as likely.</summary>
public sealed class RankComboInfor
{
    public List<KnifeType> knifeTypes = new();
    public List<MaskType> maskTypes = new();
}
