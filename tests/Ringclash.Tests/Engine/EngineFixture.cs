using Ringclash.Engine;

namespace Ringclash.Tests.Engine;

static class EngineFixture
{
    public const float Dt = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames of 1/60 s.</summary>
    public static void Run(this Scene scene, int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(Dt);
    }

    /// <summary>Steps until <paramref name="done"/> holds and returns the frame it held in, or -1 after <paramref name="limit"/> frames.</summary>
    public static int RunUntil(this Scene scene, Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            scene.Step(Dt);
            if (done()) return scene.Time.FrameCount;
        }
        return -1;
    }

    public static Probe AddProbe(this Scene scene, string name, List<string>? log = null, Transform? parent = null, bool active = true)
    {
        var probe = scene.CreateObject(name, parent, active).Add<Probe>();
        probe.Log = log;
        return probe;
    }
}

/// <summary>A component that counts its lifecycle calls, optionally logs them, and runs hooks from them.</summary>
sealed class Probe : Component, IUpdatable, ILateUpdatable
{
    public List<string>? Log;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnLateUpdate;
    public Action<Probe>? OnEnabled;
    public int Updates, LateUpdates, Enables, Disables;

    protected internal override void OnEnable()
    {
        Enables++;
        Log?.Add($"{Owner.Name}.enable");
        OnEnabled?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        Disables++;
        Log?.Add($"{Owner.Name}.disable");
    }

    void IUpdatable.Update()
    {
        Updates++;
        Log?.Add($"{Owner.Name}.update");
        OnUpdate?.Invoke(this);
    }

    void ILateUpdatable.LateUpdate()
    {
        LateUpdates++;
        Log?.Add($"{Owner.Name}.late");
        OnLateUpdate?.Invoke(this);
    }
}
