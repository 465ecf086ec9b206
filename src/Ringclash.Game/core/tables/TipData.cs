namespace Ringclash.Game;

/// <summary>Hints shown while a match is being found.</summary>
public sealed class TipData
{
    public List<string> tipData = new();
}
