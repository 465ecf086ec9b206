namespace Ringclash.Engine;

/// <summary>A line of text in world space, centred on its object.</summary>
public sealed class TextLabel : Component
{
    internal override void JoinScene() => Scene.Labels.Add(this);
    internal override void LeaveScene() => Scene.Labels.Remove(this);

    public string Text { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.4f;
    public int Order { get; set; } = 1000;
}
