namespace Ringclash.Engine;

/// <summary>One widget as the walk of the canvases found it: what shows and whether it can be hit.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, RectF Clip, bool Raycast, bool Interactable);
