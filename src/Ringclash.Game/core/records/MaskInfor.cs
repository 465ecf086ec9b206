using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One hero type: its ability and price.</summary>
public record struct MaskInfor
{
    /// <summary>A row with every text empty and every list new, as the loader starts one.</summary>
    public MaskInfor() { }

    public string maskName = "";
    public MaskType type;
    public Sprite? icon;
    public MaskBuffType buffType;
    /// <summary>Ability strength: pull radius, speed fraction or interval in seconds, by buffType.</summary>
    public float value;
    public CostBuy costType;
    public int valueToGet;
    public float scaleSizeOnShop;
    public MaskUIEffect uiEffectType;
}
