using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One hero as the match was handed it.</summary>
public sealed record HeroEntry(string Name, string Country, Rgba Color, RankType Rank, KnifeType Knife, MaskType Mask, bool IsPlayer, int Points, int Ranking, float TimeDie, int Kills, bool CanRevive)
{
    public static HeroEntry Of(HeroInfor h) => new(h.heroName, h.heroCountry, h.color, h.rankType, h.knifeType, h.maskType, h.isPlayer, h.heroPoint, h.ranking, h.timeDie, h.killPoint, h.isCanRevival);

    /// <summary>The hero again, its flag found by its country as matchmaking found it.</summary>
    public HeroInfor ToHero(BotNameData bots)
    {
        int at = bots.botNames.FindIndex(c => c.countryName == Country);
        return new HeroInfor
        {
            heroName = Name, heroCountry = Country, iconAvt = at >= 0 ? bots.botNames[at].icon : null, color = Color, rankType = Rank,
            knifeType = Knife, maskType = Mask, isPlayer = IsPlayer, heroPoint = Points, ranking = Ranking, timeDie = TimeDie, killPoint = Kills, isCanRevival = CanRevive,
        };
    }
}

/// <summary>
/// Everything a match starts from that is not its frames' input: its seed, the clock, the camera and
/// the input devices as they stood, the heroes, the pool's copies in the order they were made (the order contacts and updates
/// go by), and the profile's saves (a newcomer's lesson plays in the match).
/// </summary>
public sealed record MatchStart(int Seed, ClockState Clock, Vector2 CamSize, Vector2 CameraPosition, float CameraSize, SceneInput Input, bool HomeShown,
    DateOnly Today, SystemLanguage Language, AdStandIn Ads, IReadOnlyList<HeroEntry> Roster, IReadOnlyList<ushort> Pool, IReadOnlyList<(string name, string text)> Files)
{
    /// <summary>The save files the profile starts from.</summary>
    public static IEnumerable<string> SavedNames => GameManager.Fixed.FILES.Append(PreferenceStore.FILE_NAME);

    /// <summary>Where the game stands as a match of <paramref name="heroes"/> begins with <paramref name="seed"/>.</summary>
    public static MatchStart Capture(GameRoot root, List<HeroInfor> heroes, int seed)
    {
        var scene = root.SceneHost;
        var folder = root.DataFolder;
        var files = SavedNames.Where(folder.Exists).Select(name => (name, folder.ReadAllText(name))).ToList();
        return new MatchStart(seed, scene.Time.Capture(), GameController.camSize, scene.Camera.Position, scene.Camera.OrthographicSize, scene.CaptureInput(),
            UI.Ins?.main.home.Owner.IsActiveInScene == true, GameManager.ins.clock.Today, root.Options.Language, root.Options.Ads,
            heroes.Select(HeroEntry.Of).ToList(), PoolOrder(root), files);
    }

    /// <summary>The match's copies in the pool, by template, in the order they were made.</summary>
    static List<ushort> PoolOrder(GameRoot root)
    {
        var all = root.Prefabs.All;
        var copies = new List<(int id, ushort template)>();
        for (int t = 0; t < all.Count; t++)
            foreach (var copy in Poolers.ins!.CopiesOf(all[t])) copies.Add((copy.m_Obj.Id, (ushort)t));
        copies.Sort((a, b) => a.id.CompareTo(b.id));
        return copies.Select(c => c.template).ToList();
    }
}
