using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// What happens when a blade touches something: free blades join attacking rings, ring blades of
/// two heroes knock each other loose, obstacles strip blades unless the ring dodges, magnets pull
/// free blades, and an enemy blade that reaches a hero's body kills it at the end of the frame.
/// </summary>
public sealed partial class Knife : IContactListener
{
    const float SettleSeconds = 1f;

    Action? settle;

    void IContactListener.OnTriggerEnter(Collider col)
    {
        var other = col.Owner;
        string tag = other.Tag;

        if ((isOnRemove || isFreeKnife) && tag == Tags.IMPEDIMENT)
        {
            StopOnObstacle(col);
            return;
        }
        if (GameController.IsPauseGame) return;

        if (isFreeKnife)
        {
            OnFreeContact(col, tag);
            return;
        }
        OnRingContact(col, tag);
    }

    void StopOnObstacle(Collider col)
    {
        r2.Velocity = Vector2.Zero;
        r2.AngularVelocity = 0f;
        isOnRemove = false;
        col1.Enabled = true;
        col2.Enabled = false;
        var obstacle = col.Transform.Position;
        var outside = GameHelper.GetPosOuterBox(col.WorldBounds, col2.Owner, obstacle, m_transform.Position);
        m_transform.Position = new Vector3(outside, m_transform.Position.Z);
    }

    void OnFreeContact(Collider col, string tag)
    {
        if (tag == Tags.MAGNET)
        {
            var puller = col.Owner.GetInParents<KnifeController>();
            if (puller is not null && puller.knifeCount < Config.MAX_KNIFE)
            {
                moveOnMagnet.Kill();
                moveOnMagnet = Scene.Tweens.Move(m_transform, col.Transform.Position, Config.TIME_MAGNET);
            }
            return;
        }
        if (tag == Tags.PLAYER && !isOnRemove)
        {
            var c = col.Owner.Get<KnifeController>();
            if (c is not null && CanJoin(c)) Join(c);
        }
    }

    void OnRingContact(Collider col, string tag)
    {
        var r = controller!;

        if (!isKnifeOnSkill && tag == Tags.FREE_KNIFE && col.Owner.Get<Knife>() is { } k && !k.isOnRemove && k.CanJoin(r))
        {
            k.Join(r);
            if (r.isPlayer) Audio.PlayAudioClip(ClipType.acl);
        }

        if (col.Owner.Get<Knife>() is { } o && o.controller is { } enemy && (tag == Tags.INNER_KNIFE || o.WasKnockedOutBy(this)))
        {
            // Both blades of a contact judge it: when the other side's handler ran first and knocked
            // its own blade out, that blade still counts as the ring blade it was for this contact.
            bool oFlying = o.isOnRemove && !o.WasKnockedOutBy(this);
            if (isKnifeOnSkill)
            {
                if (!oFlying && enemy.Id != r.Id)
                {
                    m_Obj.Hide();
                    SpawnHitEffect();
                    skillTween.Kill();
                    return;
                }
            }
            else if (!r.isProtected && r.isCanChange && r.state == KnifeState.Attack && !oFlying
                     && enemy.Id != r.Id && !r.IsOnRemove(Id) && !r.IsOnAttacker(o.Id))
            {
                r.AddRemoveID(Id);
                r.RemoveKnife(this);
                r.iInput.OnRemoveKnifeFromE(enemy);
                r.AddAttackerID(o.Id);
                if (enemy.isPlayer)
                {
                    SpawnHitEffect();
                    this.PostEvent(EventID.KnockKnife);
                }
                if (r.isPlayer) PlayerHurt();
            }
        }

        if (tag == Tags.IMPEDIMENT && r.isCanChange && r.state == KnifeState.Attack && !r.isProtected && !r.IsOnRemove(Id))
        {
            if (GameHelper.RandomRange(0f, 1f) > r.doggeValue)
            {
                // A thrown blade is not in the ring, so no removal will come to clear its id from the
                // ring's guard; left there, it would shield the copy when the pool hands it back.
                if (!isKnifeOnSkill) r.AddRemoveID(Id);
                isOnRemove = true;
                r.iInput.OnRemoveKnifeFromImpediment();
                r.RemoveKnife(this);
                if (r.isPlayer)
                {
                    SpawnHitEffect();
                    PlayerHurt();
                }
            }
        }

        if (tag == Tags.PLAYER && !isOnRemove && col.Owner.Get<KnifeController>() is { } victim)
        {
            if (victim.isProtected || r.isProtected || victim == r) return;
            GameController.ins.referee.QueueKill(r, victim);
        }
    }

    /// <summary>This blade left its ring in this frame because <paramref name="other"/> knocked it out.</summary>
    bool WasKnockedOutBy(Knife other) =>
        isOnRemove && controller is { } c && c.IsOnRemove(Id) && c.IsOnAttacker(other.Id);

    bool CanJoin(KnifeController c) =>
        c.state == KnifeState.Attack && c.knifeCount < Config.MAX_KNIFE && c.isCanChange && !c.IsOnAdd(Id);

    void Join(KnifeController c)
    {
        moveOnMagnet.Kill();
        c.AddID(Id);
        c.AddKnife(this);
    }

    void PlayerHurt()
    {
        MapController.ins?.camFollower?.CameraShake();
        Audio.PlayVacham();
    }

    void SpawnHitEffect()
    {
        var effect = GameController.ins.hitEffect;
        if (effect is not null) Poolers.ins!.GetObject(effect, m_transform.Position, 0f);
    }

    static AudioManager Audio => AudioManager.ins;

    /// <summary>Sends a ring blade flying out; after a second it settles as a free blade where it stopped.</summary>
    public void MoveOnRemove()
    {
        childModel.LocalRotation = 0f;
        rotateChildCall.Stop();
        isOnRemove = true;
        isFreeKnife = true;
        isKnifeOnSkill = false;
        m_Obj.Tag = Tags.FREE_KNIFE;
        m_Obj.Layer = GameRoot.Layer(LayerNames.FREE_KNIFE);
        m_transform.SetParent(null, keepWorld: true);
        MapController.ins?.curMap?.KeepInside(this);
        r2.IsKinematic = false;
        r2.AddTorque(GameHelper.RandomRange(0.7f * torque, 2f * torque));
        float tilt = GameHelper.RandomRange(-1f, 1f);
        var push = m_transform.Right + m_transform.Up * tilt;
        if (push != Vector2.Zero) push = Vector2.Normalize(push);
        r2.AddForce(push * GameHelper.RandomRange(0.7f * force, 1.2f * force));
        waitTween.Kill();
        waitTween = Scene.Tweens.Delay(SettleSeconds, settle ??= Settle, unscaled: true);
    }

    void Settle()
    {
        r2.Velocity = Vector2.Zero;
        r2.AngularVelocity = 0f;
        isOnRemove = false;
        r2.IsKinematic = true;
        col1.Enabled = true;
        col2.Enabled = false;
    }

    /// <summary>Makes this a free blade of <paramref name="type"/> lying on the map.</summary>
    public void OnInstance(KnifeType type)
    {
        StopLoose();
        col1.Enabled = true;
        col2.Enabled = false;
        childModel.LocalRotation = 0f;
        rotateChildCall.Stop();
        knifeType = type;
        render.Sprite = GameController.ins.knifeData.knifeData[(int)type].icon;
        isFreeKnife = true;
        isKnifeOnSkill = false;
        isOnRemove = false;
        // A free blade of the floor belongs to nobody, whatever ring the pooled copy last served.
        controller = null;
        knifeIndex = 0;
        m_Obj.Tag = Tags.FREE_KNIFE;
        m_Obj.Layer = GameRoot.Layer(LayerNames.FREE_KNIFE);
    }
}
