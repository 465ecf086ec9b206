/*
 * Carries one booster's kind, duration and strength from the design table to the hero that touches
 * it. SetUp must run after each spawn, since a contact pays out whatever these fields hold, and
 * the contact then hides the pickup.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A pickup lying on the map until a hero touches it and takes its timed buff.</summary>
public sealed class IngameItem : PoolItem, IContactListener
{
    public SpriteRenderer sr = null!;
    public ItemBuffType type;
    /// <summary>
    /// How long the buff lasts on the hero, not how long the pickup stays on the map.
    /// </summary>
    public float timeExist;
    public float value;

    public void SetUp(ItemBuffType buff)
    {
        type = buff;
        // The enum's number is the row index, so the table's order must match ItemBuffType.
        var row = GameController.ins.boosterData.boosterData[(int)buff];
        sr.Sprite = row.icon;
        timeExist = row.time;
        value = row.value;
    }

    void IContactListener.OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != Tags.PLAYER || other.Owner.Get<MaskController>() is not { } hero) return;
        switch (type)
        {
            case ItemBuffType.Magnet: hero.BuffMagnet(timeExist, value); break;
            case ItemBuffType.Shield: hero.BuffProtected(timeExist); break;
            case ItemBuffType.SpeedUp: hero.BuffSpeed(timeExist, value); break;
            case ItemBuffType.BladeSpeedUp: hero.BuffBladeSpeed(timeExist, value); break;
        }
        // Bots take buffs too, but only the player's pickup gives a sound and a caption.
        if (hero.IsPlayer())
        {
            AudioManager.ins.PlayItemBuff(type);
            GameController.ins.hud.MeetEffect(EffectCaptions.OfBooster(type));
        }
        m_Obj.Hide();
    }
}
