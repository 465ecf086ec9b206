using Ringclash.Engine;

namespace Ringclash.Tests;

/// <summary>Runs a check in the after-update step of every frame, after the frame's contacts and before its end.</summary>
public sealed class LateProbe : Component, ILateUpdatable
{
    public Action? Late;

    void ILateUpdatable.LateUpdate() => Late?.Invoke();
}
