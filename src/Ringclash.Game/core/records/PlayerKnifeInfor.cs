namespace Ringclash.Game;

/// <summary>Ownership of one blade type as saved. knifeVideoCount is written as 0 and carried unchanged.</summary>
public record struct PlayerKnifeInfor
{
    public KnifeType knifeType;
    public bool isUnlock;
    public int knifeVideoCount;
}
