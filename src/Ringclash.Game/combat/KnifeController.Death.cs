using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Death, kill scoring with multi-kill rewards and revival; what a death means for the match is the referee's.</summary>
public sealed partial class KnifeController
{
    const float ReentryDelay = 1.5f;
    /// <summary>
    /// Counted from Reenter, so the wait before it uses up none of the shield.
    /// </summary>
    const float RevivalShieldSeconds = 2f;

    PoolItem? spawnEffect;
    Action? deathAftermath, addKillPoint;

    static GameController Match => GameController.ins;
    static IMatchHud Hud => GameController.ins.hud;

    /// <summary>The hero dies at once; its blades scatter at the end of the frame.</summary>
    public void OnDie()
    {
        isDeath = true;
        isCanDeath = false;
        // A re-layout or switch left running would go on moving blades for a count that no longer
        // holds.
        calTween.Kill();
        switchTween.Kill();
        StopAllRoutines();
        maskController.ClearBuffs();
        // Zeroed before OnChangeKnife so that only kills still score: a hero with 3 kills drops to
        // 30 points, however many blades it held.
        knifeCount = 0;
        OnChangeKnife();
        Match.AtEndOfFrame(deathAftermath ??= DeathAftermath);
    }

    void DeathAftermath()
    {
        foreach (var k in knifes)
        {
            // Detached in place before the hero is hidden, so each blade flies off from where it
            // was in the ring.
            k.m_transform.SetParent(null, keepWorld: true);
            k.MoveOnRemove();
        }
        knifes.Clear();
        Match.activeControllers.Remove(this);
        heroInfor.timeDie = Scene.Time.Time - GameController.TimeStart;
        moveFollowItem?.Hide();
        m_Obj.Hide();
        if (isPlayer || iInput.IsOnCamera()) AudioManager.ins.PlayAudioClip(ClipType.defeat);
        Match.referee.AfterDeath(this);
    }

    /// <summary>Cancels everything this hero still has pending when its match is cleared.</summary>
    public void StopMatch()
    {
        endTween.Kill();
        addKillCt.Stop();
        calTween.Kill();
        switchTween.Kill();
        maskController.ClearBuffs();
    }

    /// <summary>Credits the kill of hero object <paramref name="id"/>; all kills of one frame are scored together.</summary>
    public void AddKillId(int id)
    {
        if (killIDs.Contains(id)) return;
        killIDs.Add(id);
        // Replacing the pending call leaves one AddKillPoint for the whole batch, however many ids
        // arrive.
        addKillCt.Stop();
        addKillCt = Match.AtEndOfFrame(addKillPoint ??= AddKillPoint);
    }

    /// <summary>
    /// Rewards follow the hero's kill total, which revival keeps, not the time between kills. Only
    /// the total reached counts: going from 1 to 3 in one batch announces the triple and skips the
    /// double. The blade speed buffs at 4, 5 and 6 go to every hero, their announcements to the
    /// player alone.
    /// </summary>
    public void AddKillPoint()
    {
        heroInfor.killPoint += killIDs.Count;
        OnChangeKnife();
        int k = heroInfor.killPoint;
        var audio = AudioManager.ins;
        switch (k)
        {
            case 2:
                Announce(EventID.DoubleKill, ClipType.doublekill);
                break;
            case 3:
                Announce(EventID.TripleKill, ClipType.triple);
                break;
            case 4:
                if (isPlayer) this.PostEvent(EventID.Quadrakill);
                maskController.BuffBladeSpeed_Quadra(3f, 1f);
                if (isPlayer) audio.PlayAudioClip(ClipType.quadra);
                break;
            case 5:
                if (isPlayer) this.PostEvent(EventID.Pentakill);
                maskController.BuffBladeSpeed_Quadra(4f, 1f);
                if (isPlayer) audio.PlayAudioClip(ClipType.penta);
                break;
            case 6:
                maskController.BuffBladeSpeed_Quadra(5f, 1f);
                if (isPlayer)
                {
                    audio.PlayAudioClip(ClipType.hexa);
                    this.PostEvent(EventID.HexaKill);
                }
                break;
            case >= 7:
                if (isPlayer) audio.PlayAudioClip(ClipType.legendary);
                break;
        }
        // The flag is used up by the first batch scored, whichever hero made it.
        if (Match.isHasFB)
        {
            audio.PlayAudioClip(ClipType.firstblood);
            Match.isHasFB = false;
            Hud.ShowHighLight(1);
        }
        if (isPlayer && k > 1) Hud.ShowHighLight(k);
        if (Match.activeControllers.Count <= 1) audio.PlayAudioClip(ClipType.ace);
        // Starting an empty list lets the same hero object be credited again after it revives.
        killIDs = new List<int>();
    }

    void Announce(EventID e, ClipType clip)
    {
        if (!isPlayer) return;
        this.PostEvent(e);
        AudioManager.ins.PlayAudioClip(clip);
    }

    /// <summary>Starts a revival: the hero waits hidden at a random spawn point and re-enters 1.5 s later.</summary>
    public void WaitSpawn()
    {
        Match.isHasCharacterSpawn = false;
        var at = MapController.ins!.GetRandomPos();
        Transform.Position = at;
        spawnEffect = Match.waitSpawnEffect is { } fx ? Poolers.ins!.GetObject(fx, at, 0f) : null;
        OnRevival();
        endTween = Scene.Tweens.Delay(ReentryDelay, Reenter);
    }

    /// <summary>Re-forms the ring for a revival: starting blades and speed afresh, earlier kills kept.</summary>
    public void OnRevival()
    {
        heroInfor.isCanRevival = false;
        BeginLife();
        ResetRing();
        // The tweens that normally bring this count into line were killed at death, and slot
        // angles divide by it.
        countForCalculation = knifeCount;
        ShowOnMap();
    }

    void Reenter()
    {
        Match.isHasCharacterSpawn = false;
        maskController.BuffProtected(RevivalShieldSeconds);
        spawnEffect?.Hide();
        m_Obj.Show();
        Match.activeControllers.Add(this);
        // The new life's score and a leader's crown show in the table now, not at the next blade change.
        Match.hud.OnRegisterRanking();
        iDefenseCT.Stop();
        iDefenseCT = StartRoutine(IAnim());
        countForCalculation = knifeCount;
        StartRoutine(ISpawnKnifes());
        maskController.SetUp(Match.maskData.maskData[(int)heroInfor.maskType]);
        var blade = Match.knifeData.knifeData[(int)knifeType];
        if (blade.buffType != BuffType.None) StartSkill(blade);
    }
}
