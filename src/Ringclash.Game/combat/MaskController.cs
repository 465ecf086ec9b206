using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A hero's mask: its look now; its ability and timed buffs come with the abilities work.</summary>
public sealed class MaskController : Component
{
    public KnifeController controller = null!;
    public SpriteRenderer mask = null!;
    public MaskInfor? maskInfor;
    public bool isHasDefense;

    protected override void OnCreate() => controller = Owner.Get<KnifeController>()!;

    /// <summary>Installs the hero row: shows its icon on the hero.</summary>
    public void SetUp(MaskInfor infor)
    {
        StopAllRoutines();
        maskInfor = infor;
        mask.Sprite = infor.icon;
    }

    /// <summary>Marks the player's defense ring as shown.</summary>
    public void Defense() => isHasDefense = true;

    /// <summary>Marks the player's defense ring as removed.</summary>
    public void DisableDefense() => isHasDefense = false;
}
