namespace Ringclash.Game;

/// <summary>Physics layer names. Layers are not tags: the enemy layer is "Enemy" while the enemy tag is "ENEMY".</summary>
public static class LayerNames
{
    public const string PLAYER = "Player";
    public const string ENEMY = "Enemy";
    public const string IMPEDIMENT = "Impediment";
    public const string INNER_KNIFE = "Inner_Knife";
    public const string FREE_KNIFE = "Free_Knife";
}
