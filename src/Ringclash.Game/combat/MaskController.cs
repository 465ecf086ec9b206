using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A hero's mask: the ability of its hero type (magnet, run, more blades, interval shield, slowing
/// zones) and the timed buffs from pickups, multi-kills, revival and the player's defense ring.
/// </summary>
public sealed class MaskController : Component
{
    /// <summary>
    /// Added to the ring's attack radius for every shield collider, so a ring of radius 2 gets a
    /// shield of radius 2.3.
    /// </summary>
    const float ShieldMargin = 0.3f;
    const float ZoneSize = 3f;

    public KnifeController controller = null!;
    public SpriteRenderer mask = null!;
    public CircleCollider buffCol = null!;
    public CircleCollider itemBuffCol = null!;
    public CircleCollider magnetBuffCol = null!;
    public float magnetSize;
    public float moreKnifeTime;
    public float addMoveSpeed;
    public float slowAreaTime;
    public float protectTime;
    public float slowBladeAreaTime;
    public Template slowAreaTemplate = null!;
    public RoutineHandle moreCT, protectCT, slowAreaCT, slowDullCT;
    public TweenHandle speedTween, bladeTween, bladeTween2;
    public bool isHasBladeBuff, isHasSpeedBuff, isHasBladeBuff2;
    public PoolItem? bladeBuffCache, speedBuffCache, bladeBuffCache2;
    public TweenHandle magnetTween;
    public bool isHasMagnet;
    public PoolItem? cacheMagnet;
    public TweenHandle protectedTween;
    public bool isHasProtected;
    public PoolItem? cacheProtected;
    public PoolItem? cacheDefense;
    public bool isHasDefense;
    /// <summary>While the interval shield of the Protect ability is up; a timed shield may overlap it.</summary>
    bool isIntervalShieldUp;

    PoolItem? abilityEffect;
    /// <summary>The timed buffs' endings, each made once so that a pickup restarts its timer without
    /// allocating, and the values they undo (the last pickup's, as each pickup restarts the timer).</summary>
    Action? endSpeed, endBladeSpeed, endQuadraSpeed, endMagnet, endProtected;
    float speedValue, bladeSpeedValue, quadraSpeedValue;

    /// <summary>
    /// The ring must sit on the same owner as this component, since every ability and buff acts
    /// through it.
    /// </summary>
    protected override void OnCreate() => controller = Owner.Get<KnifeController>()!;

    static GameController Game => GameController.ins;

    /// <summary>Installs the ability of hero row <paramref name="infor"/>.</summary>
    public void SetUp(MaskInfor infor)
    {
        StopAllRoutines();
        buffCol.Enabled = false;
        mask.Sprite = infor.icon;
        switch (infor.buffType)
        {
            case MaskBuffType.Magnet:
                magnetSize = infor.value;
                buffCol.Enabled = true;
                Magnet();
                break;
            case MaskBuffType.Run:
                addMoveSpeed = infor.value;
                Run();
                break;
            case MaskBuffType.More:
                moreKnifeTime = infor.value;
                More();
                break;
            case MaskBuffType.Protect:
                protectTime = infor.value;
                Protect();
                break;
            case MaskBuffType.Slow:
                slowAreaTime = infor.value;
                slowAreaCT = StartRoutine(ISlowArea());
                break;
            case MaskBuffType.Dull:
                slowBladeAreaTime = infor.value;
                slowDullCT = StartRoutine(ISlowDull());
                break;
            case MaskBuffType.None:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(infor), infor.buffType, $"hero {infor.type} has no ability kind {(int)infor.buffType}");
        }
        // The lasting abilities show from the start: the player meets them on its own hero.
        if (controller.isPlayer && infor.buffType is MaskBuffType.Magnet or MaskBuffType.Run) Seen(infor.buffType);
    }

    /// <summary>The player sees this hero's ability at work: on its own hero or one on screen.</summary>
    void Seen(MaskBuffType ability)
    {
        if (IsPlayer() && EffectCaptions.OfAbility(ability) is { } kind) Game.hud.MeetEffect(kind);
    }

    /// <summary>The player hears pickups; so do heroes on screen.</summary>
    public bool IsPlayer() => controller.isPlayer || controller.iInput.IsOnCamera();

    /// <summary>
    /// Reads magnetSize for both the effect and the collider, so SetUp stores the row's value
    /// before calling it.
    /// </summary>
    public void Magnet()
    {
        abilityEffect = Effect(Game.magnetGO, magnetSize);
        buffCol.Radius = magnetSize;
        buffCol.Owner.Tag = Tags.MAGNET;
    }

    /// <summary>
    /// Raises the movement speed once, with no timer to take it back. It has to come after the
    /// ring's reset, which sets the base speed through SetUpSpeed.
    /// </summary>
    public void Run() => controller.iInput.UpSpeed(addMoveSpeed);

    public void More()
    {
        moreCT.Stop();
        moreCT = StartRoutine(IMoreKnife());
    }

    public void Protect()
    {
        buffCol.Enabled = false;
        protectCT.Stop();
        protectCT = StartRoutine(IProtected());
    }

    IEnumerator<Wait> IMoreKnife()
    {
        yield return Wait.ForSeconds(moreKnifeTime);
        while (true)
        {
            if (controller.knifeCount < Config.MAX_KNIFE && controller.isCanChange && !GameController.IsPauseGame)
            {
                controller.MaskSpawnKnife(0);
                Seen(MaskBuffType.More);
            }
            yield return Wait.ForSeconds(moreKnifeTime);
        }
    }

    IEnumerator<Wait> IProtected()
    {
        yield return Wait.ForSeconds(protectTime);
        while (true)
        {
            buffCol.Enabled = true;
            buffCol.Radius = controller.GetRadius() + ShieldMargin;
            buffCol.Owner.Tag = Tags.PROTECT;
            isIntervalShieldUp = true;
            controller.isProtected = true;
            var effect = Effect(Game.protectedGO, buffCol.Radius);
            effect?.ClearTimeDisable();
            Seen(MaskBuffType.Protect);
            yield return Wait.ForSeconds(Config.PROTECTED_TIME);
            buffCol.Enabled = false;
            isIntervalShieldUp = false;
            KeepShieldWhileAnyReason();
            effect?.Disable();
            yield return Wait.ForSeconds(protectTime);
        }
    }

    IEnumerator<Wait> ISlowArea()
    {
        yield return Wait.ForSeconds(slowAreaTime);
        while (true)
        {
            SpawnSlowArea();
            yield return Wait.ForSeconds(slowAreaTime);
        }
    }

    IEnumerator<Wait> ISlowDull()
    {
        yield return Wait.ForSeconds(slowBladeAreaTime);
        while (true)
        {
            SpawnSlowDull();
            yield return Wait.ForSeconds(slowBladeAreaTime);
        }
    }

    public void SpawnSlowArea() => DropZone(isSlowBlade: false);

    public void SpawnSlowDull() => DropZone(isSlowBlade: true);

    void DropZone(bool isSlowBlade)
    {
        var zone = Poolers.ins!.GetObject(slowAreaTemplate, Transform.Position, 0f).Cast<SlowArea>()!;
        zone.OnInstance(isSlowBlade, controller.Id, ZoneSize);
        Seen(isSlowBlade ? MaskBuffType.Dull : MaskBuffType.Slow);
    }

    /// <summary>Speed pickup: movement × (1 + value); a second one only restarts the timer.</summary>
    public void BuffSpeed(float time, float value)
    {
        // The old timer must go first, or it would end the renewed buff at the time set by the
        // earlier pickup.
        speedTween.Kill();
        if (!isHasSpeedBuff)
        {
            isHasSpeedBuff = true;
            controller.iInput.UpSpeed(value);
            speedBuffCache = Effect(Game.runGO, null);
        }
        speedValue = value;
        speedTween = Scene.Tweens.Delay(time, endSpeed ??= EndSpeed, unscaled: true);
    }

    void EndSpeed()
    {
        controller.iInput.RestoreSpeedAfterUp(speedValue);
        speedBuffCache?.Hide();
        isHasSpeedBuff = false;
    }

    /// <summary>Blade-speed pickup: ring speed × (1 + value); a second one only restarts the timer.</summary>
    public void BuffBladeSpeed(float time, float value)
    {
        bladeTween.Kill();
        if (!isHasBladeBuff)
        {
            isHasBladeBuff = true;
            // The factor goes in only when the flag was off, so repeated pickups don't stack:
            // speed 2 with value 0.5 becomes 3 and stays 3.
            controller.speed *= 1f + value;
            bladeBuffCache = Effect(Game.buffKnifeSpeedGO, controller.GetRadius() + 0.1f);
        }
        bladeSpeedValue = value;
        bladeTween = Scene.Tweens.Delay(time, endBladeSpeed ??= EndBladeSpeed, unscaled: true);
    }

    void EndBladeSpeed()
    {
        isHasBladeBuff = false;
        // Divides instead of restoring a saved speed, so this buff and the multi-kill one may end
        // in either order. Speed 2 with values 0.5 and 1 is 6; ending this one leaves 4, and
        // ending the other then gives 2.
        controller.speed /= 1f + bladeSpeedValue;
        bladeBuffCache?.Disable();
    }

    /// <summary>The multi-kill reward, independent of the pickup: both factors multiply.</summary>
    public void BuffBladeSpeed_Quadra(float time, float value)
    {
        // Has its own tween, flag and value, so a pickup neither prolongs nor ends the reward.
        bladeTween2.Kill();
        if (!isHasBladeBuff2)
        {
            isHasBladeBuff2 = true;
            controller.speed *= 1f + value;
            bladeBuffCache2 = Effect(Game.buffSpeedQuada, controller.GetRadius() + 0.1f);
        }
        quadraSpeedValue = value;
        bladeTween2 = Scene.Tweens.Delay(time, endQuadraSpeed ??= EndQuadraSpeed, unscaled: true);
    }

    void EndQuadraSpeed()
    {
        isHasBladeBuff2 = false;
        controller.speed /= 1f + quadraSpeedValue;
        bladeBuffCache2?.Disable();
    }

    /// <summary>
    /// Works on its own collider, so its end leaves a hero's magnet ability running. While it is
    /// active, another pickup extends the time but keeps the first size.
    /// </summary>
    public void BuffMagnet(float time, float size)
    {
        magnetTween.Kill();
        if (!isHasMagnet)
        {
            isHasMagnet = true;
            cacheMagnet = Effect(Game.magnetGO, size);
            magnetBuffCol.Enabled = true;
            magnetBuffCol.Radius = size;
            magnetBuffCol.Owner.Tag = Tags.MAGNET;
        }
        magnetTween = Scene.Tweens.Delay(time, endMagnet ??= EndMagnet, unscaled: true);
    }

    void EndMagnet()
    {
        isHasMagnet = false;
        cacheMagnet?.Disable();
        magnetBuffCol.Enabled = false;
    }

    /// <summary>Shield pickup and revival shield: the hero neither kills nor dies nor loses blades.</summary>
    public void BuffProtected(float time)
    {
        protectedTween.Kill();
        if (!isHasProtected)
        {
            isHasProtected = true;
            itemBuffCol.Enabled = true;
            itemBuffCol.Radius = controller.GetRadius() + ShieldMargin;
            itemBuffCol.Owner.Tag = Tags.PROTECT;
            controller.isProtected = true;
            cacheProtected = Effect(Game.protectedGO, itemBuffCol.Radius);
            cacheProtected?.ClearTimeDisable();
        }
        protectedTween = Scene.Tweens.Delay(time, endProtected ??= EndProtected, unscaled: true);
    }

    void EndProtected()
    {
        isHasProtected = false;
        itemBuffCol.Enabled = isHasDefense;
        KeepShieldWhileAnyReason();
        cacheProtected?.Disable();
    }

    /// <summary>
    /// The start, revival or pickup shield and the ability's interval shield share the hero's flag:
    /// the one that ends first must not take away the other, so the flag stays while either lasts.
    /// </summary>
    void KeepShieldWhileAnyReason() => controller.isProtected = isHasProtected || isIntervalShieldUp;

    /// <summary>Shows the player's defense ring; it protects through the ring's state, not the shield flag.</summary>
    public void Defense()
    {
        isHasDefense = true;
        itemBuffCol.Enabled = true;
        // GetRadius gives the attack radius for the blade count, not the folded radius the ring
        // has in defense, so the shown ring is as wide as an attacking one.
        itemBuffCol.Radius = controller.GetRadius() + ShieldMargin;
        itemBuffCol.Owner.Tag = Tags.PROTECT;
        cacheDefense = Effect(Game.protectedGO, itemBuffCol.Radius);
        cacheDefense?.ClearTimeDisable();
    }

    public void DisableDefense()
    {
        if (!isHasDefense) return;
        isHasDefense = false;
        itemBuffCol.Enabled = isHasProtected;
        cacheDefense?.Disable();
    }

    /// <summary>
    /// Ends every timed buff at death without undoing its factor: the revival sets the ring's and the
    /// steering's speed afresh, so a timer left running would otherwise divide the new life's speed.
    /// </summary>
    public void ClearBuffs()
    {
        speedTween.Kill();
        bladeTween.Kill();
        bladeTween2.Kill();
        magnetTween.Kill();
        protectedTween.Kill();
        isHasSpeedBuff = isHasBladeBuff = isHasBladeBuff2 = isHasMagnet = isHasProtected = isIntervalShieldUp = false;
        foreach (var fx in new[] { speedBuffCache, bladeBuffCache, bladeBuffCache2, cacheMagnet, cacheProtected, abilityEffect })
            fx?.Hide();
        magnetBuffCol.Enabled = false;
        itemBuffCol.Enabled = false;
        controller.isProtected = false;
    }

    /// <summary>An effect from the pool under the hero, centred, sized when a size is given.</summary>
    PoolItem? Effect(Template? template, float? size)
    {
        // No template means no effect, and the buff still works; callers therefore use the result
        // with a null check.
        if (template is null) return null;
        var fx = Poolers.ins!.GetObject(template, Transform);
        fx.m_transform.LocalPosition = Vector3.Zero;
        // Both conditions are needed for sizing. The speed buff passes no size, so its effect gets
        // scale one, which also replaces any scale left on a pooled copy.
        if (size is float s && fx is FxPoolItem sized) sized.OnSpawn(s);
        else fx.m_transform.LocalScale = Vector3.One;
        return fx;
    }
}
