using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Keeps the match being played: its start, and for each frame its length, the screen's size and the
/// input changes the host reported before it, in buffers made once (nothing is allocated per frame).
/// When the match is over the replay is handed on; a match longer than the buffers is not kept.
/// </summary>
public sealed class MatchTape
{
    /// <summary>Nine minutes of frames at 60 a second: a 90-s match with its countdown, pauses and revival offers.</summary>
    public const int MAX_FRAMES = 32_768;
    /// <summary>Nearly seven minutes of a pointer moving every frame; a still pointer reports no change. With the finished
    /// replay's copy beside them at the end of a match, the buffers stay under 1 MB.</summary>
    public const int MAX_EVENTS = 24_576;

    readonly Scene scene;
    readonly Func<bool> isOver;
    readonly TapeFrame[] frames = new TapeFrame[MAX_FRAMES];
    readonly TapeEvent[] events = new TapeEvent[MAX_EVENTS];
    InputShadow shadow = InputShadow.Untouched;
    int frameCount, eventCount;
    bool full;
    MatchStart? start;

    /// <summary>Hears each match that ended whole.</summary>
    public Action<MatchReplay>? onKept;

    public MatchTape(Scene scene, Func<bool> isOver)
    {
        this.scene = scene;
        this.isOver = isOver;
        scene.Pointer.Tap += Hear;
        scene.Keyboard.Tap += Hear;
        scene.Gamepad.Tap += Hear;
        scene.FrameStarting += OnFrameStarting;
        scene.FrameEnded += OnFrameEnded;
    }

    /// <summary>A match is being taped and has fitted so far; the results ask before the frame that ends it has kept it.</summary>
    public bool Keeps => start is not null && !full;

    /// <summary>Bytes the buffers hold for the whole run.</summary>
    public static long KeptBytes => (long)MAX_FRAMES * System.Runtime.CompilerServices.Unsafe.SizeOf<TapeFrame>() + (long)MAX_EVENTS * System.Runtime.CompilerServices.Unsafe.SizeOf<TapeEvent>();

    /// <summary>A match begins between two frames; what was reported until now is in the input its start holds.</summary>
    public void Begin(MatchStart matchStart)
    {
        eventCount = 0;
        frameCount = 0;
        full = false;
        start = matchStart;
    }

    void Hear(InputEvent e)
    {
        if (!shadow.Takes(e)) return;
        if (eventCount < MAX_EVENTS) events[eventCount++] = InputShadow.Entry(e);
        else full = true;
    }

    void OnFrameStarting(float dt)
    {
        if (scene.WindowFocused != shadow.focused)
        {
            shadow.focused = scene.WindowFocused;
            if (eventCount < MAX_EVENTS) events[eventCount++] = new TapeEvent(default, PadButton.None, TapeKind.Focus, 0, shadow.focused);
            else full = true;
        }
        if (start is null)
        {
            eventCount = 0;
            return;
        }
        if (frameCount == MAX_FRAMES)
        {
            full = true;
            return;
        }
        var cam = scene.Camera;
        frames[frameCount++] = new TapeFrame(dt, (ushort)Math.Clamp(cam.ScreenWidth, 1f, ushort.MaxValue), (ushort)Math.Clamp(cam.ScreenHeight, 1f, ushort.MaxValue), eventCount);
    }

    void OnFrameEnded()
    {
        if (start is null || !isOver()) return;
        var kept = full ? null : new MatchReplay(start, frames[..frameCount], events[..eventCount], MatchDigest.Of(scene));
        start = null;
        eventCount = 0;
        if (kept is not null) onKept?.Invoke(kept);
    }
}
