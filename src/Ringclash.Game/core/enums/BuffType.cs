namespace Ringclash.Game;

/// <summary>The attack skill a blade type grants: which volley of thrown blades it fires.</summary>
public enum BuffType
{
    None = 0,
    UpDownAttack = 1,
    LeftRightAttack = 2,
    DamageFour = 3,
    DamageX = 4,
}
