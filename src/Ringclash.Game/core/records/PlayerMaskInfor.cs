namespace Ringclash.Game;

/// <summary>Ownership of one hero type as saved.</summary>
public record struct PlayerMaskInfor
{
    public MaskType maskType;
    public bool isUnlock;
}
