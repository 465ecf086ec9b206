/*
 * Slows heroes by scaling a speed while they touch a timed trigger zone, and undoes it by dividing
 * by the same factor. OnInstance picks the kind, owner and lifetime, and must run before contacts
 * count, because Victim and Restore read those fields. Enter records each victim in a list that
 * exit and OnDisable both drain.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A zone dropped by a hero that slows every other hero inside it: their movement, or their ring.</summary>
public sealed class SlowArea : PoolItem, IContactListener
{
    public bool isSlowBlade;
    public int controllerID;
    public float existTime = Config.TIME_AREA_EXIST;
    public TweenHandle tween;

    // Every hero slowed on entry is restored exactly once: on exit, or when the zone vanishes with it inside.
    readonly List<KnifeController> inside = new();

    public void OnInstance(bool isSlowBlade, int id, float size)
    {
        this.isSlowBlade = isSlowBlade;
        m_Obj.Tag = isSlowBlade ? Tags.SLOW_BLADE : Tags.SLOW_AREA;
        var template = isSlowBlade ? GameController.ins.slowBladeGo : GameController.ins.slowAreaGO;
        if (template is not null)
        {
            var fx = Poolers.ins!.GetObject(template, m_transform).Cast<FxPoolItem>();
            if (fx is not null)
            {
                fx.m_transform.LocalPosition = Vector3.Zero;
                fx.OnSpawn(existTime, size);
            }
        }
        controllerID = id;
        // A reused zone may still hold an earlier timer, which would hide it too soon.
        tween.Kill();
        tween = Scene.Tweens.Delay(existTime, HideAction, unscaled: true);
    }

    void IContactListener.OnTriggerEnter(Collider other)
    {
        if (Victim(other) is not { } c) return;
        inside.Add(c);
        if (isSlowBlade) c.speed *= 1f - Config.SLOW_BLADE_VALUE;
        else c.iInput.DescreaseSpeed(Config.SLOW_MOVE_VALUE);
    }

    void IContactListener.OnTriggerExit(Collider other)
    {
        // Remove succeeds only for a recorded hero, so an exit without a matching entry cannot
        // raise a speed.
        if (Victim(other) is { } c && inside.Remove(c)) Restore(c);
    }

    protected override void OnDisable()
    {
        foreach (var c in inside) Restore(c);
        // Emptied so that the next use of this pooled zone does not restore these heroes again.
        inside.Clear();
    }

    void Restore(KnifeController c)
    {
        // The factor must stay above zero: at 0.2, speed 100 drops to 80, and 80 / 0.8 returns
        // 100.
        if (isSlowBlade) c.speed /= 1f - Config.SLOW_BLADE_VALUE;
        else c.iInput.RestoreSpeedAfterDescrease(Config.SLOW_MOVE_VALUE);
    }

    KnifeController? Victim(Collider other)
    {
        if (other.Owner.Tag != Tags.PLAYER) return null;
        var c = other.Owner.Get<KnifeController>();
        return c is null || c.Id == controllerID ? null : c;
    }
}
