namespace Ringclash.Engine;

/// <summary>Runs a scene without a window on a fixed 1/60 s frame, so runs repeat exactly.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames, or until <paramref name="stop"/> says so.</summary>
    public static int Run(Scene scene, int frames, Func<bool>? stop = null)
    {
        int n = 0;
        while (n < frames && (stop is null || !stop()))
        {
            scene.Step(FrameTime);
            n++;
        }
        return n;
    }
}
