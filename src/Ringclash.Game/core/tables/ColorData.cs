using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Hero colours (hero i of a match takes entry i, so one per hero of the largest match) and the showcase stat colours.</summary>
public sealed class ColorData
{
    public List<Rgba> colors = new();
    /// <summary>Colour of a loadout statistic that comes only from the blade.</summary>
    public Rgba bladeColor;
    /// <summary>Colour of a loadout statistic that comes only from the hero set.</summary>
    public Rgba heroColor;
}
