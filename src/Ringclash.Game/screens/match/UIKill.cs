using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The kill feed: who killed whom, with both flags. A line stays at least a third of
/// <see cref="timeShow"/>, so a burst of kills is shown line by line at that interval; the last
/// line stays <see cref="timeShow"/> seconds before the feed hides, and a kill that arrives after
/// a line's first third shows at once.
/// </summary>
public sealed class UIKill : Component
{
    /// <summary>The feed's panel; the component's own object stays active so its routine can run.</summary>
    public SceneObject feed = null!;
    public float timeShow = 1f;
    public Queue<KillData> kills = new();
    public RoutineHandle ct;
    // The line on show is past its first third: a new kill may replace it at once.
    bool lingering;

    /// <summary>The line on show, while the feed is visible.</summary>
    public KillData? Shown { get; private set; }

    /// <summary>Called with each line as it comes on show.</summary>
    public Action<KillData>? show;

    public void AddKill(KillData data)
    {
        feed.SetActive(true);
        kills.Enqueue(data);
        if (ct.IsRunning && !lingering) return;
        ct.Stop();
        ct = StartRoutine(IFeed());
    }

    public void OnStartNewGame()
    {
        kills = new Queue<KillData>();
        ct.Stop();
        lingering = false;
        Shown = null;
        feed.SetActive(false);
    }

    IEnumerator<Wait> IFeed()
    {
        while (kills.Count > 0)
        {
            var line = kills.Dequeue();
            Shown = line;
            show?.Invoke(line);
            lingering = false;
            yield return Wait.ForSeconds(timeShow / 3f);
            if (kills.Count > 0) continue;
            lingering = true;
            yield return Wait.ForSeconds(timeShow - timeShow / 3f);
        }
        lingering = false;
        Shown = null;
        feed.SetActive(false);
    }
}
