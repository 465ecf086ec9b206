namespace Ringclash.Engine;

/// <summary>
/// Scales the alpha of every widget at and under its object, and can take them out of hit testing
/// (<see cref="BlocksRaycasts"/>) or keep them from reacting (<see cref="Interactable"/>) as a whole.
/// </summary>
public sealed class OpacityGroup : Component, ITweenTarget
{
    public float Alpha { get; set; } = 1f;
    /// <summary>false: nothing under the group can be hit; presses go to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>false: widgets under the group are hit (so they still block) but do not react.</summary>
    public bool Interactable { get; set; } = true;

    System.Numerics.Vector3 ITweenTarget.Read(TweenChannel channel) => new(Alpha, 0f, 0f);

    void ITweenTarget.Write(TweenChannel channel, System.Numerics.Vector3 value) => Alpha = value.X;
}
