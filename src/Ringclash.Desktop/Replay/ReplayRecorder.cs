using Ringclash.Engine;

namespace Ringclash.Desktop.Replay;

/// <summary>
/// Records a run: listens to every input report the host makes and, at each frame, keeps the
/// frame's length, the camera's screen size and the reports since the last frame. Written on dispose.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    readonly string path;
    readonly ReplayHeader header;
    readonly Scene scene;
    readonly List<InputEvent> pending = new();
    readonly List<ReplayFrame> frames = new();

    public ReplayRecorder(string path, ReplayHeader header, Scene scene)
    {
        this.path = path;
        this.header = header;
        this.scene = scene;
        scene.Pointer.Tap += pending.Add;
        scene.Keyboard.Tap += pending.Add;
        scene.Gamepad.Tap += pending.Add;
    }

    public int Frames => frames.Count;

    /// <summary>Called just before the scene steps a frame of <paramref name="dt"/> seconds.</summary>
    public void BeginFrame(float dt)
    {
        frames.Add(new ReplayFrame(dt, new(scene.Camera.ScreenWidth, scene.Camera.ScreenHeight), pending.ToArray()));
        pending.Clear();
    }

    public void Dispose()
    {
        scene.Pointer.Tap -= pending.Add;
        scene.Keyboard.Tap -= pending.Add;
        scene.Gamepad.Tap -= pending.Add;
        ReplayFile.Write(path, header, frames);
    }
}

/// <summary>Plays a recording back: before each frame it reports that frame's input and screen size again.</summary>
public sealed class ReplayPlayer(IReadOnlyList<ReplayFrame> frames, RunStart start = RunStart.Match)
{
    int next;

    /// <summary>How the recorded run began, so the replay begins the same way.</summary>
    public RunStart Start => start;

    public int Count => frames.Count;

    /// <summary>Feeds the next frame to <paramref name="scene"/> and gives its length; false when the recording is over.</summary>
    public bool Next(Scene scene, out float dt)
    {
        dt = 0f;
        if (next >= frames.Count) return false;
        var frame = frames[next++];
        foreach (var e in frame.Events) e.ReportTo(scene);
        scene.Camera.SetScreen(frame.Screen.X, frame.Screen.Y);
        dt = frame.Dt;
        return true;
    }
}
