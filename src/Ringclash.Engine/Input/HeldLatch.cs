namespace Ringclash.Engine;

/// <summary>
/// Up to 64 buttons held or not, reported by the host whenever it polls and turned into one state
/// per frame. Edges are latched like the pointer's: a tap shorter than a frame is still held for one
/// frame, and a release and new press between two frames end the hold now and begin it next frame.
/// </summary>
internal struct HeldLatch
{
    ulong raw;
    ulong pressedSinceSample;
    ulong releasedSinceSample;

    public ulong Held { get; private set; }
    public ulong WentDown { get; private set; }
    public ulong WentUp { get; private set; }

    public readonly LatchState State => new(raw, pressedSinceSample, releasedSinceSample, Held, WentDown, WentUp);

    public void Restore(LatchState s)
    {
        raw = s.Raw;
        pressedSinceSample = s.Pressed;
        releasedSinceSample = s.Released;
        Held = s.Held;
        WentDown = s.WentDown;
        WentUp = s.WentUp;
    }

    public void Report(ulong down)
    {
        pressedSinceSample |= down & ~raw;
        releasedSinceSample |= raw & ~down;
        raw = down;
    }

    public void Sample()
    {
        ulong was = Held;
        ulong endsNow = was & releasedSinceSample;
        ulong now = ~endsNow & (raw | pressedSinceSample);
        // A press seen after a release that ends a hold this frame begins on the next one.
        pressedSinceSample &= endsNow;
        releasedSinceSample = 0;
        WentDown = now & ~was;
        WentUp = was & ~now;
        Held = now;
    }
}

/// <summary>A latch's buttons, reported and sampled, exactly as they stood.</summary>
public readonly record struct LatchState(ulong Raw, ulong Pressed, ulong Released, ulong Held, ulong WentDown, ulong WentUp);
