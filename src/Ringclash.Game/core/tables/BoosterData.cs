namespace Ringclash.Game;

/// <summary>Pickup buffs, one row per ItemBuffType by value.</summary>
public sealed class BoosterData
{
    public List<BoosterInfor> boosterData = new();

    /// <summary>Rebuilds one empty row per buff type.</summary>
    public void Add()
    {
        boosterData = EnumOrder.Members<ItemBuffType>().Select(type => new BoosterInfor { type = type }).ToList();
    }
}
