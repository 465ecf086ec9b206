namespace Ringclash.Game;

/// <summary>
/// Object tags compared by the contact handlers. Every hero body carries PLAYER, bots included;
/// ENEMY exists for the templates but no rule compares it.
/// </summary>
public static class Tags
{
    public const string PLAYER = "Player";
    public const string ENEMY = "ENEMY";
    public const string IMPEDIMENT = "Impediment";
    public const string INNER_KNIFE = "InnerKnife";
    public const string FREE_KNIFE = "Free_Knife";
    public const string MAGNET = "Magnet";
    public const string PROTECT = "Protect";
    public const string SLOW_BLADE = "SlowBlade";
    public const string SLOW_AREA = "SlowArea";
}
