using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Death, kill scoring with multi-kill rewards, revival and the end of the match.</summary>
public sealed partial class KnifeController
{
    const float PlayerAftermathDelay = 0.5f;
    const float DefeatDelay = 1f;
    const float VictoryCheckDelay = 0.5f;
    const float VictoryBannerSeconds = 2f;
    const float ReentryDelay = 1.5f;
    const float RevivalShieldSeconds = 2f;

    PoolItem? spawnEffect;
    Action? deathAftermath, botAftermath, addKillPoint;

    static GameController Match => GameController.ins;
    static IMatchHud Hud => GameController.ins.hud;

    /// <summary>The hero dies at once; its blades scatter at the end of the frame.</summary>
    public void OnDie()
    {
        isDeath = true;
        isCanDeath = false;
        calTween.Kill();
        switchTween.Kill();
        StopAllRoutines();
        maskController.ClearBuffs();
        knifeCount = 0;
        OnChangeKnife();
        Match.AtEndOfFrame(deathAftermath ??= DeathAftermath);
    }

    void DeathAftermath()
    {
        foreach (var k in knifes)
        {
            k.m_transform.SetParent(null, keepWorld: true);
            k.MoveOnRemove();
        }
        knifes.Clear();
        Match.activeControllers.Remove(this);
        heroInfor.timeDie = Scene.Time.Time - GameController.TimeStart;
        moveFollowItem?.Hide();
        m_Obj.Hide();
        if (isPlayer || iInput.IsOnCamera()) AudioManager.ins.PlayAudioClip(ClipType.defeat);
        if (!isPlayer)
        {
            Match.AtEndOfFrame(botAftermath ??= BotAftermath);
            return;
        }
        endTween.Kill();
        endTween = Scene.Tweens.Delay(PlayerAftermathDelay, PlayerAftermath);
    }

    void PlayerAftermath()
    {
        if (heroInfor.isCanRevival && GameController.IsCanRevival && !Match.isHasCharacterSpawn)
        {
            Hud.ShowRevivalOffer(this);
            return;
        }
        AudioManager.ins.PlayAudioClip(ClipType.defeat);
        endTween = Scene.Tweens.Delay(DefeatDelay, Hud.ShowOnEndGame);
    }

    void BotAftermath()
    {
        if (heroInfor.isCanRevival && GameController.IsCanRevival && GameHelper.RandomRange(0f, 1f) < RevivalChance())
        {
            Match.isHasCharacterSpawn = true;
            endTween.Kill();
            endTween = Scene.Tweens.Delay(GameHelper.RandomRange(2f, 3f), WaitSpawn);
            return;
        }
        if (Match.isHasCharacterSpawn || Match.activeControllers.Count > 1) return;
        endTween.Kill();
        endTween = Scene.Tweens.Delay(VictoryCheckDelay, VictoryCheck);
    }

    float RevivalChance()
    {
        foreach (var row in Match.rankData.rankData)
            if (row.rank == heroInfor.rankType) return row.probabilityRevival;
        return 0f;
    }

    void VictoryCheck()
    {
        var player = Match.player;
        bool won = player is not null && !player.isDeath;
        if (won) Hud.ShowVictory(true);
        endTween = Scene.Tweens.Delay(VictoryBannerSeconds, () =>
        {
            if (won) Hud.ShowVictory(false);
            Hud.ShowOnEndGame();
            GameController.IsPauseGame = true;
        });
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
        addKillCt.Stop();
        addKillCt = Match.AtEndOfFrame(addKillPoint ??= AddKillPoint);
    }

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
        if (Match.isHasFB)
        {
            audio.PlayAudioClip(ClipType.firstblood);
            Match.isHasFB = false;
            Hud.ShowHighLight(1);
        }
        if (isPlayer && k > 1) Hud.ShowHighLight(k);
        if (Match.activeControllers.Count <= 1) audio.PlayAudioClip(ClipType.ace);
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
        knifeType = heroInfor.knifeType;
        iInput = Owner.Get<IController>()!;
        var blade = Match.knifeData.knifeData[(int)knifeType];
        isDeath = false;
        isCanDeath = true;
        state = KnifeState.Attack;
        isCanChange = true;
        content.DetachChildren();
        knifes = new List<Knife>();
        addKnifeIDs = new List<int>();
        removeKnifeIDs = new List<int>();
        attackerIDs = new List<int>();
        ApplyStatistics(blade, heroInfor.maskType);
        iInput.SetUpSpeed(Config.BASE_MOVE_SPEED);
        countForCalculation = knifeCount;
        // The score is blades plus ten per kill in every life; kills kept through a revival count at once.
        heroInfor.heroPoint = knifeCount + 10 * heroInfor.killPoint;
        iInput.SetCanMove();
        defineID.SetUp(heroInfor);
        if (!isPlayer)
        {
            moveFollowItem = Poolers.ins!.GetObject(directionItem, Transform.Position, 0f).Cast<DirectionItem>();
            moveFollowItem!.OnSpawn(this, heroInfor.color);
        }
    }

    void Reenter()
    {
        Match.isHasCharacterSpawn = false;
        maskController.BuffProtected(RevivalShieldSeconds);
        spawnEffect?.Hide();
        m_Obj.Show();
        Match.activeControllers.Add(this);
        iDefenseCT.Stop();
        iDefenseCT = StartRoutine(IAnim());
        countForCalculation = knifeCount;
        StartRoutine(ISpawnKnifes());
        maskController.SetUp(Match.maskData.maskData[(int)heroInfor.maskType]);
        var blade = Match.knifeData.knifeData[(int)knifeType];
        if (blade.buffType != BuffType.None) StartSkill(blade);
    }
}
