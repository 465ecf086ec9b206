using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One blade type: ring statistics, optional skill, set bonus with a hero type and its price.</summary>
public record struct KnifeInfor
{
    /// <summary>A row with its name empty, as the loader starts one.</summary>
    public KnifeInfor() { }

    public KnifeType knifeType;
    /// <summary>The blade's name as the shop shows it.</summary>
    public string knifeName = "";
    public Sprite? icon;
    /// <summary>Added to the rotation factor (1 + addSpeed) x BASE_ROTATE_SPEED.</summary>
    public float addSpeed;
    public int addKnifeInStart;
    /// <summary>Chance (0..1) that a ring blade survives touching an obstacle.</summary>
    public float avoidObstacle;
    public bool isHasBuff;
    public BuffType buffType;
    /// <summary>Skill period in seconds.</summary>
    public float value;
    /// <summary>Hero type that completes a set with this blade.</summary>
    public MaskType setTypeBuff;
    public float setBuffAddSpeed;
    public int setBuffAddKnifeInStart;
    public float setBuffAvoidObstacle;
    public CostBuy costType;
    /// <summary>Price, video count, gift day or rank (the player needs a strictly higher rank), by costType.</summary>
    public int valueToGet;
    public float scaleSizeOnShop;
    public KnifeUIEffectType uiEffectType;
    /// <summary>The blade sprite also spins about its own centre.</summary>
    public bool isRotate;
}
