namespace Ringclash.Game;

/// <summary>The hero table: one row per MaskType, row i carrying member i.</summary>
public sealed class MaskData
{
    public List<MaskInfor> maskData = new();

    public bool HasKey(MaskType type) => maskData.Any(row => row.type == type);

    /// <summary>Appends a row named after each missing type, in enumeration order; existing rows stay put.</summary>
    public void Add()
    {
        foreach (var type in EnumOrder.Members<MaskType>())
        {
            if (!HasKey(type)) maskData.Add(new MaskInfor { type = type, maskName = type.ToString() });
        }
    }
}
