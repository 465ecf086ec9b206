using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Decides how a match turns out: which kills count, what follows a hero's death (a bot's revival,
/// the player's revival offer or defeat) and when the last rival is down. The match's calls to the
/// revival offer, the victory banner and the end of match all come from here.
/// </summary>
public sealed partial class MatchReferee
{
    const float PlayerAftermathDelay = 0.5f;
    const float DefeatDelay = 1f;
    const float VictoryCheckDelay = 0.5f;
    const float VictoryBannerSeconds = 2f;

    readonly GameController match;
    // Blades that reached a body this frame; the kills are decided together at the end of the frame.
    readonly List<(KnifeController killer, KnifeController victim)> pendingKills = new();
    readonly Action resolveKills;
    // The steps after each pooled ring's death, made once per ring so that a death allocates nothing.
    readonly Dictionary<KnifeController, RingSteps> steps = new();

    public MatchReferee(GameController match)
    {
        this.match = match;
        resolveKills = ResolveKills;
        endMatch = EndMatch;
        clock = new MatchClock(match) { onTimeUp = endMatch };
    }

    /// <summary>The hero that dealt the player's last death in this match, if any.</summary>
    public HeroInfor? playerKiller;

    IMatchHud Hud => match.hud;
    TweenRunner Tweens => match.Scene.Tweens;

    /// <summary>The player left this match from the pause panel.</summary>
    public bool playerLeft;

    public void OnStartMatch()
    {
        playerKiller = null;
        playerLeft = false;
        clock.OnStartMatch();
        outcome = null;
    }

    /// <summary>A blade of <paramref name="killer"/> reached <paramref name="victim"/>'s body; the kill is decided at the end of the frame.</summary>
    public void QueueKill(KnifeController killer, KnifeController victim)
    {
        if (pendingKills.Count == 0) match.AtEndOfFrame(resolveKills);
        pendingKills.Add((killer, victim));
    }

    void ResolveKills()
    {
        for (int i = 0; i < pendingKills.Count; i++) TryKill(pendingKills[i].killer, pendingKills[i].victim);
        pendingKills.Clear();
    }

    /// <summary>A hero dies once and exactly one killer is credited.</summary>
    void TryKill(KnifeController killer, KnifeController victim)
    {
        if (victim.isDeath || !victim.isCanDeath) return;
        if (victim.isPlayer) OnPlayerKilled(killer, victim);
        victim.OnDie();
        killer.AddKillId(victim.Owner.Id);
        Hud.AddKill(new KillData
        {
            icon1 = killer.heroInfor.iconAvt,
            icon2 = victim.heroInfor.iconAvt,
            p1Name = killer.heroInfor.heroName,
            p2Name = victim.heroInfor.heroName,
        });
    }

    void OnPlayerKilled(KnifeController killer, KnifeController player)
    {
        playerKiller = killer.heroInfor;
        if (match.deathBurst is { } burst)
            Poolers.ins!.GetObject(burst, player.Transform.Position, 0f).Cast<DeathBurst>()?.OnSpawn(player.heroInfor.color);
    }

    /// <summary>
    /// The dead hero's blades have scattered and it is hidden: a bot's revival or the last rival's
    /// fall is decided in a further end-of-frame step, the player's revival offer or defeat half a
    /// second later.
    /// </summary>
    public void AfterDeath(KnifeController ring)
    {
        var s = StepsOf(ring);
        if (!ring.isPlayer)
        {
            match.AtEndOfFrame(s.botAftermath);
            return;
        }
        ring.endTween.Kill();
        ring.endTween = Tweens.Delay(PlayerAftermathDelay, s.playerAftermath);
    }

    RingSteps StepsOf(KnifeController ring)
    {
        if (!steps.TryGetValue(ring, out var s))
        {
            s = new RingSteps(() => PlayerAftermath(ring), () => BotAftermath(ring), () => VictoryCheck(ring));
            steps.Add(ring, s);
        }
        return s;
    }

    void PlayerAftermath(KnifeController ring)
    {
        if (ring.heroInfor.isCanRevival && GameController.IsCanRevival && !match.isHasCharacterSpawn)
        {
            Hud.ShowRevivalOffer(ring);
            return;
        }
        AudioManager.ins.PlayAudioClip(ClipType.defeat);
        ring.endTween = Tweens.Delay(DefeatDelay, endMatch);
    }

    void BotAftermath(KnifeController ring)
    {
        if (ring.heroInfor.isCanRevival && GameController.IsCanRevival && GameHelper.RandomRange(0f, 1f) < RevivalChance(ring))
        {
            match.isHasCharacterSpawn = true;
            ring.endTween.Kill();
            ring.endTween = Tweens.Delay(GameHelper.RandomRange(2f, 3f), ring.WaitSpawn);
            return;
        }
        if (match.isHasCharacterSpawn || match.activeControllers.Count > 1) return;
        ring.endTween.Kill();
        ring.endTween = Tweens.Delay(VictoryCheckDelay, StepsOf(ring).victoryCheck);
    }

    /// <summary>The chance that <paramref name="ring"/> comes back after a death: its rank row's, or none without a row.</summary>
    public float RevivalChance(KnifeController ring)
    {
        foreach (var row in match.rankData.rankData)
            if (row.rank == ring.heroInfor.rankType) return row.probabilityRevival;
        return 0f;
    }

    /// <summary>
    /// The last rival is down. It also runs when the player died earlier and two bots fought on:
    /// then there is no banner, and the end of match is shown again.
    /// </summary>
    void VictoryCheck(KnifeController lastDead)
    {
        var player = match.player;
        bool won = player is not null && !player.isDeath;
        // The match is decided: no ring may change under the banner and the results.
        GameController.IsPauseGame = true;
        if (won) Hud.ShowVictory(true);
        lastDead.endTween = Tweens.Delay(VictoryBannerSeconds, () =>
        {
            if (won) Hud.ShowVictory(false);
            EndMatch();
        });
    }

    sealed record RingSteps(Action playerAftermath, Action botAftermath, Action victoryCheck);
}
