using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The least a player needs around a quick match until the real screens exist: a short start
/// countdown, the 90-second timer (which also closes revivals at 14 seconds left), and at the end
/// "VICTORY" or "DEFEAT"; a click then starts a new quick match. The player's death goes straight
/// on to the end: there is no revival offer yet.
/// </summary>
public sealed class QuickMatchHud : Component, IMatchHud
{
    public const int MATCH_SECONDS = MatchClock.MATCH_SECONDS;
    public const int NO_REVIVAL_SECONDS = MatchClock.NO_REVIVAL_SECONDS;
    /// <summary>Three counts of half a second, then the start sign.</summary>
    public const float COUNTDOWN_SECONDS = 2f;

    public Label timeCDText = null!;
    public Label banner = null!;
    public Label hint = null!;
    public RoutineHandle cdCt;
    /// <summary>After the end a click plays again (the straight-into-a-match mode) instead of going home.</summary>
    public bool replay;
    public int secondsLeft;

    public bool IsOver { get; private set; }
    public bool PlayerWon { get; private set; }
    public float Duration { get; private set; }
    public List<KillData> Kills { get; } = new();

    public void ShowOnStart(Action onComplete)
    {
        IsOver = false;
        Kills.Clear();
        banner.Text = "";
        hint.Text = "";
        secondsLeft = MATCH_SECONDS;
        timeCDText.Text = "";
        // The timer starts at the end of the frame the match was set up in, while the countdown plays.
        StartRoutine(GameHelper.EndOfFrame(() =>
        {
            cdCt.Stop();
            cdCt = StartRoutine(ITimer());
        }));
        StartRoutine(ICountdown(onComplete));
    }

    /// <summary>Three counts of half a second, then the start sign and the play.</summary>
    IEnumerator<Wait> ICountdown(Action onComplete)
    {
        hint.Text = "hold to attack, let go to defend";
        for (int i = 3; i > 0; i--)
        {
            banner.Text = i.ToString();
            yield return Wait.ForSeconds(COUNTDOWN_SECONDS / 4f);
        }
        banner.Text = "GO!";
        AudioManager.ins.PlayAudioClip(ClipType.minionspawn);
        yield return Wait.ForSeconds(COUNTDOWN_SECONDS / 4f);
        banner.Text = "";
        hint.Text = "";
        onComplete();
    }

    IEnumerator<Wait> ITimer()
    {
        while (true)
        {
            yield return Wait.ForSeconds(1f);
            secondsLeft--;
            if (secondsLeft <= 0)
            {
                ShowOnEndGame();
                yield break;
            }
            timeCDText.Text = MatchClock.Text(secondsLeft);
            if (GameController.IsCanRevival && secondsLeft <= NO_REVIVAL_SECONDS) GameController.IsCanRevival = false;
        }
    }

    bool rankingPending;
    Action? rebuildRanking;

    /// <summary>Many changes in a frame ask once: the ranking is rebuilt at the end of the frame.</summary>
    public void OnRegisterRanking()
    {
        if (rankingPending || !IsActive) return;
        rankingPending = true;
        AtEndOfFrame(rebuildRanking ??= RebuildRanking);
    }

    /// <summary>The crown sits on the living hero with the most points (then kills) and on no one else.</summary>
    void RebuildRanking()
    {
        rankingPending = false;
        KnifeController? leader = null;
        foreach (var ring in GameController.ins.activeControllers)
            if (leader is null || Better(ring.heroInfor, leader.heroInfor)) leader = ring;
        var pool = Poolers.ins!;
        foreach (var template in MapController.ins!.HeroTemplates)
            foreach (var hero in pool.CopiesOf(template)) ((KnifeController)hero).defineID.SetCrown(hero == leader);
    }

    static bool Better(HeroInfor a, HeroInfor b) =>
        a.heroPoint != b.heroPoint ? a.heroPoint > b.heroPoint : a.killPoint > b.killPoint;

    public void AddKill(KillData kill) => Kills.Add(kill);

    public void ShowHighLight(int kills) { }

    public void ShowVictory(bool show) => banner.Text = show ? "VICTORY" : "";

    /// <summary>No revival offer yet: the player's death goes on as if none were possible.</summary>
    public void ShowRevivalOffer(KnifeController player)
    {
        AudioManager.ins.PlayAudioClip(ClipType.defeat);
        Scene.Tweens.Delay(1f, ShowOnEndGame);
    }

    public void ShowOnEndGame()
    {
        if (IsOver) return;
        IsOver = true;
        cdCt.Stop();
        GameController.IsPauseGame = true;
        Duration = Time.Time - GameController.TimeStart;
        var game = GameController.ins;
        foreach (var ring in game.activeControllers) ring.heroInfor.timeDie = Duration;
        var player = game.player;
        var best = MatchResults.Ranking(game.heroInfors).FirstOrDefault();
        PlayerWon = player is not null && !player.isDeath && best == player.heroInfor;
        banner.Text = PlayerWon ? "VICTORY" : "DEFEAT";
        hint.Text = replay ? "click to play again" : "click to go on";
    }

    protected override void Update()
    {
        if (!IsOver || Scene.Pointer.Phase != PointerPhase.Began || Scene.Pointer.Consumed) return;
        if (replay) QuickMatchRunner.Restart();
        else QuickMatchRunner.BackHome();
    }
}
