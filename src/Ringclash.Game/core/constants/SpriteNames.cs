namespace Ringclash.Game;

/// <summary>
/// The names of the pictures: the one contract between the templates, the design-data loader and
/// the art generator. A name is "group/key" for a picture of a family (a blade type, a tier, a
/// flag) or a bare name for a one-off picture.
/// </summary>
public static class SpriteNames
{
    public const string BLADE = "blade";
    public const string HERO = "hero";
    public const string OBSTACLE = "obstacle";
    public const string RANK = "rank";
    public const string RANK_UP = "rankup";
    public const string BOOSTER = "booster";
    public const string FLAG = "flag";
    public const string ICON = "icon";
    public const string ZONE = "zone";
    /// <summary>The pictures of the home side and its popups.</summary>
    public const string UI = "ui";

    public const string HERO_BODY = HERO + "/body";
    public const string FLOOR = "floor";
    public const string MARKER = "marker";
    public const string CROWN = "crown";
    public const string CIRCLE = "circle";
    public const string SHIELD = "shield";
    public const string SLOW_ZONE = ZONE + "/slow";

    // Menu pictures that no design table names.
    public const string ICON_PADLOCK = ICON + "/padlock";
    public const string ICON_TICK = ICON + "/tick";
    public const string ICON_VIDEO = ICON + "/video";
    public const string ICON_TARGET = ICON + "/target";

    /// <summary>Obstacle pictures are numbered 0 … OBSTACLE_COUNT − 1.</summary>
    public const int OBSTACLE_COUNT = 3;

    public static string Blade(KnifeType type) => BLADE + "/" + type;
    public static string Hero(MaskType type) => HERO + "/" + type;
    public static string Obstacle(int index) => OBSTACLE + "/" + index;
    public static string Rank(int tier) => RANK + "/" + tier;
    public static string RankUp(int tier) => RANK_UP + "/" + tier;
    public static string Booster(ItemBuffType type) => BOOSTER + "/" + type;
    public static string Flag(string countryCode) => FLAG + "/" + countryCode;
    public static string Icon(string name) => ICON + "/" + name;
    public static string Ui(string name) => UI + "/" + name;
}
