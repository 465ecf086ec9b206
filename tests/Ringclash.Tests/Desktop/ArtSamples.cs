/*
 * Lists sprite names with the size expected of each, and gives tests the generated pictures and a
 * colour conversion to examine them with. All joins the name lists with their prefixes and adds
 * the names that stand alone. Get draws a picture through ArtBook on first request and keeps it in
 * a static dictionary for later callers. Because the lists are typed out here, a sprite renamed or
 * dropped in the generators shows up as a mismatch instead of changing the expectation too.
 */
using Ringclash.Desktop.Art;

namespace Ringclash.Tests.Desktop;

/// <summary>The sprite names the game asks for, written out here independently of the generators, with their sizes.</summary>
public static class ArtSamples
{
    /// <summary>
    /// Bare names; All puts "blade/" before them. "Default" is also in the hero list, and only the
    /// prefix keeps the two apart.
    /// </summary>
    public static readonly string[] Blades =
    [
        "Bronze", "Silver", "Golden", "Platinum", "Diamond", "Master", "Legend",
        "Normal1", "Normal2", "Normal3", "Normal4", "Normal5", "Normal6", "Normal7", "Normal8", "Normal9", "Normal10",
        "Sp1", "Sp2", "Sp3", "Sp4", "Sp5", "Sp6", "Sp7", "Sp8", "Sp9", "Sp10", "Sp11", "Sp12", "Sp13", "Sp14", "Sp15",
        "IronMan", "CaptainUSA", "Thor", "SpiderMan", "Thanos", "Batman", "Flash", "Joker", "Goku", "Pikachu", "Luffy",
        "Chopper", "Naruto", "Conan", "Yugi", "Ichigo", "Wukong", "Nezha", "OptimusPrime", "Titan", "DarthVader", "Doctor",
        "Astronaut", "Unicorn", "DJ", "Ninja", "Dracula", "Default",
    ];

    public static readonly string[] Heroes =
    [
        "Asguard", "Assassin", "Athena", "BlackCanary", "Bracer", "Brawler", "Cherno", "Chorno", "Clown", "Danger",
        "Diablo", "Docter", "Doradora", "DragonFist", "Echo", "Frizze", "Giant", "Guardian", "Kaboom", "King",
        "Kitty", "Legolas", "Lightning", "Magicline", "Magnificent", "NightFury", "Zack", "Killer", "Thorr", "Rabitty",
        "Rogue", "Savage", "Shinden", "Skyline", "Striker", "Symbio", "Thonas", "ToniStuck", "Windson", "Default",
    ];

    /// <summary>
    /// Yields width before height, which matters for the pictures that are not square, such as the
    /// 64 by 128 blades. The names are made lazily and nothing is drawn here.
    /// </summary>
    public static IEnumerable<(string name, int width, int height)> All()
    {
        foreach (var b in Blades) yield return ("blade/" + b, 64, 128);
        foreach (var h in Heroes) yield return ("hero/" + h, 128, 128);
        yield return ("hero/body", 128, 128);
        yield return ("floor", 256, 256);
        // Numbered names start at 0, so these are obstacle/0 to obstacle/2; the ranks below run
        // from 0 to 6.
        for (int i = 0; i < 3; i++) yield return ($"obstacle/{i}", 128, 128);
        yield return ("marker", 64, 64);
        for (int i = 0; i < 7; i++) yield return ($"rank/{i}", 96, 96);
        for (int i = 0; i < 7; i++) yield return ($"rankup/{i}", 256, 256);
        foreach (var b in new[] { "Magnet", "Shield", "SpeedUp", "BladeSpeedUp" }) yield return ("booster/" + b, 96, 96);
        yield return ("crown", 64, 64);
        yield return ("circle", 128, 128);
        yield return ("shield", 256, 256);
        yield return ("zone/slow", 256, 256);
        foreach (var icon in MenuIcons) yield return ("icon/" + icon, 128, 128);
        foreach (var face in MenuFaces) yield return ("icon/" + face, 96, 96);
        yield return ("icon/selectedNote", 48, 48);
        yield return ("icon/NoneSelectedNote", 48, 48);
        foreach (var icon in HomeIcons) yield return ("ui/" + icon, 128, 128);
        foreach (var face in new[] { "face", "panel" }) yield return ("ui/" + face, 96, 96);
        yield return ("ui/round", 128, 128);
        foreach (var bar in new[] { "bar", "track" }) yield return ("ui/" + bar, 96, 48);
        yield return ("ui/backdrop", 135, 240);
        yield return ("icon/baseFlag", 100, 60);
    }

    /// <summary>
    /// These take the "ui/" prefix, unlike the two menu lists, which take "icon/".
    /// </summary>
    public static readonly string[] HomeIcons =
    [
        "gear", "pencil", "star", "starDark", "close", "plus", "soundOn", "soundOff", "vibrate", "music", "effects", "share", "rate", "more", "play", "trophy",
    ];

    public static readonly string[] MenuIcons =
    [
        "coinIcon", "gemIcon", "padlock", "tick", "video", "target", "normalGiftBlue", "normalGiftYellow", "day7GiftBlue", "day7GiftYellow",
    ];

    /// <summary>
    /// Kept apart from MenuIcons because their size differs: 96 by 96 against 128 by 128.
    /// </summary>
    public static readonly string[] MenuFaces =
    [
        "canClaimBtn", "cantClaimBtn", "canBuyBtn", "cantBuyBtn", "panelRaised", "equipBtn", "equipedBtn", "missionDoing", "missionComplete",
        "knifeShopSelected", "knifeShopUnSelected", "heroShopSelected", "heroShopUnSelected", "evenChampion", "oddChampion",
    ];

    private static readonly Dictionary<string, PixelImage> Cache = new();

    /// <summary>Generates once per test run: several tests look at the same pictures.</summary>
    public static PixelImage Get(string name)
    {
        // The lock is held while drawing, so two tests asking for the same name cannot both
        // generate it. Callers share one PixelImage and must not change its pixels.
        lock (Cache)
        {
            // The exception comes before the assignment, so a name that generated nothing is not
            // stored and a later call tries again.
            if (!Cache.TryGetValue(name, out var img))
                Cache[name] = img = ArtBook.Generate(name) ?? throw new InvalidOperationException($"{name} generated nothing");
            return img;
        }
    }

    /// <summary>
    /// Gives the hue in degrees from 0 up to 360, and saturation and value from 0 to 1.
    /// </summary>
    public static (float h, float s, float v) Hsv(byte r8, byte g8, byte b8)
    {
        float r = r8 / 255f, g = g8 / 255f, b = b8 / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), c = max - min;
        // Greys have no spread between channels, so their hue is set to 0 to avoid dividing by
        // zero. When two channels tie for the maximum, either branch gives the same hue: yellow
        // (255, 255, 0) is 60 by the red or the green formula.
        float h = c == 0f ? 0f
            : max == r ? 60f * ((g - b) / c)
            : max == g ? 60f * ((b - r) / c + 2f)
            : 60f * ((r - g) / c + 4f);
        // The red branch goes negative when blue exceeds green: (255, 0, 128) gives about -30,
        // which becomes 330.
        if (h < 0f) h += 360f;
        return (h, max == 0f ? 0f : c / max, max);
    }
}
