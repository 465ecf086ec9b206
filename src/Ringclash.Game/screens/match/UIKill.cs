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
    public const string KILL_ANIM = "KillAnim";

    /// <summary>The feed's panel; the component's own object stays active so its routine can run.</summary>
    public SceneObject feed = null!;
    public Image p1Im = null!;
    public Image p2Im = null!;
    public Label p1Name = null!;
    public Label p2Name = null!;
    public ClipPlayer anim = null!;
    public float timeShow = 1f;
    public Queue<KillData> kills = new();
    public RoutineHandle ct;
    // The line on show is past its first third: a new kill may replace it at once.
    bool lingering;

    /// <summary>Kills fed in since the match started.</summary>
    public int Count { get; private set; }

    public void AddKill(KillData data)
    {
        Count++;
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
        Count = 0;
        feed.SetActive(false);
    }

    IEnumerator<Wait> IFeed()
    {
        while (kills.Count > 0)
        {
            Show(kills.Dequeue());
            lingering = false;
            yield return Wait.ForSeconds(timeShow / 3f);
            if (kills.Count > 0) continue;
            lingering = true;
            yield return Wait.ForSeconds(timeShow - timeShow / 3f);
        }
        lingering = false;
        feed.SetActive(false);
    }

    void Show(KillData line)
    {
        anim.Play(KILL_ANIM);
        UIRankingItem.ShowFlag(p1Im, line.icon1);
        UIRankingItem.ShowFlag(p2Im, line.icon2);
        p1Name.Text = line.p1Name;
        p2Name.Text = line.p2Name;
    }
}
