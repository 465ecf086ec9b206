using Ringclash.Engine;

namespace Ringclash.Tests;

/// <summary>Runs a check in the after-update step of every frame, after the frame's contacts and before its end.</summary>
public sealed class LateProbe : Component
{
    public Action? Late;

    protected internal override void LateUpdate() => Late?.Invoke();
}
