namespace Ringclash.Engine;

/// <summary>Clips the widgets under its object to its rectangle, for drawing and for hits (lists, carousels).</summary>
public sealed class RectMask : Component
{
}
