using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Loads and checks every design table from the data/ folder of a content folder. Any problem stops
/// the load with one DesignDataException, so the game never starts on tables it would trip over later.
/// </summary>
public static class DesignDataLoader
{
    public const string DATA_FOLDER = "data";

    public static DesignData Load(string contentDir)
    {
        CheckFolders(contentDir);
        var knives = Read<KnifeData>(contentDir, DesignFile.Blades, BladeTableRules.Fields, BladeTableRules.Check);
        var masks = Read<MaskData>(contentDir, DesignFile.Heroes, HeroTableRules.Fields, HeroTableRules.Check);
        var ranks = Read<RankData>(contentDir, DesignFile.Ranks, RankTableRules.RankFields, RankTableRules.Check);
        var combos = Read<RankSelectionComboData>(contentDir, DesignFile.RankCombos, RankTableRules.ComboFields, RankTableRules.Check);
        var boosters = Read<BoosterData>(contentDir, DesignFile.Boosters, MenuTableRules.BoosterFields, MenuTableRules.Check);
        var bots = Read<BotNameData>(contentDir, DesignFile.BotNames, BotTableRules.NameFields, BotTableRules.Check);
        var colors = Read<ColorData>(contentDir, DesignFile.Colors, MenuTableRules.ColorFields, MenuTableRules.Check);
        var tips = Read<TipData>(contentDir, DesignFile.Tips, MenuTableRules.TipFields, MenuTableRules.Check);
        var profiles = Read<BotProfiles>(contentDir, DesignFile.BotProfiles, BotTableRules.ProfileFields, BotTableRules.Check);
        var personalities = Read<BotPersonalities>(contentDir, DesignFile.BotPersonalities, BotTableRules.PersonalityFields, BotTableRules.Check);
        var rankRules = Read<BotRankRules>(contentDir, DesignFile.BotRankRules, BotTableRules.RankRuleFields, BotTableRules.Check);
        var config = Read<IngameConfigData>(contentDir, DesignFile.IngameConfig, BotTableRules.ConfigFields);
        var gifts = Read<DailyGiftData>(contentDir, DesignFile.DailyGifts, ProgressionTableRules.GiftFields, ProgressionTableRules.Check);
        var missions = Read<MissionLevels>(contentDir, DesignFile.Missions, ProgressionTableRules.MissionFields, ProgressionTableRules.Check);
        var stages = Read<MapStages>(contentDir, DesignFile.MapStages, StageTableRules.Fields, StageTableRules.Check);
        var sounds = Read<SoundData>(contentDir, DesignFile.Sounds, ServiceTableRules.Fields);
        var store = Read<StoreData>(contentDir, DesignFile.Store, ServiceTableRules.StoreFields);

        AssignSprites(knives, masks, ranks, boosters, bots);
        return new DesignData
        {
            knifeData = knives,
            maskData = masks,
            dareDevilData = profiles.dareDevilData!,
            below40Data = profiles.below40Data!,
            above40DataLikeIdle = profiles.above40DataLikeIdle!,
            above40LikeMove = profiles.above40LikeMove!,
            for50DataLikeIdle = profiles.for50DataLikeIdle!,
            for50DataLikeMove = profiles.for50DataLikeMove!,
            giftData = gifts,
            iconData = MenuIcons(),
            configData = config,
            configSets = personalities.configSets,
            missionDatas = missions.missionDatas,
            rankData = ranks,
            botData = bots,
            rankselectCombo = combos,
            colorData = colors,
            boosterData = boosters,
            rankAIData = rankRules.rankAIData,
            tipData = tips,
            mapStages = stages.mapStages,
            soundData = sounds,
            storeData = store,
        };
    }

    private static T Read<T>(string contentDir, DesignFile file, FieldRules fields, Action<T, TableCheck>? check = null) where T : class
    {
        T table = DesignFileReader.Read<T>(contentDir, file, fields);
        check?.Invoke(table, new TableCheck(file.DisplayName(contentDir)));
        return table;
    }

    /// <summary>A wrong content folder is named as such, rather than as the first file it lacks.</summary>
    private static void CheckFolders(string contentDir)
    {
        string shown = ShownValue.Escaped(contentDir, 120);
        if (!Directory.Exists(contentDir))
        {
            string problem = File.Exists(contentDir) ? "is a file, not a content folder" : "content folder is missing";
            throw new DesignDataException($"{shown}: {problem}");
        }
        string data = Path.Combine(contentDir, DATA_FOLDER);
        string dataShown = $"{DesignFile.FolderName(contentDir)}/{DATA_FOLDER}";
        if (!Directory.Exists(data)) throw new DesignDataException($"{dataShown}: folder is missing");
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(data).GetEnumerator();
            entries.MoveNext();
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new DesignDataException($"{dataShown}: folder cannot be read", e);
        }
    }

    // Art is not in the tables: every sprite is named after the row it belongs to.
    private static void AssignSprites(KnifeData knives, MaskData masks, RankData ranks, BoosterData boosters, BotNameData bots)
    {
        // Rows are values: each is replaced by a copy that carries its sprite.
        var blades = knives.knifeData;
        for (int i = 0; i < blades.Count; i++) blades[i] = blades[i] with { icon = new Sprite(SpriteNames.Blade(blades[i].knifeType)) };
        var heroes = masks.maskData;
        for (int i = 0; i < heroes.Count; i++) heroes[i] = heroes[i] with { icon = new Sprite(SpriteNames.Hero(heroes[i].type)) };
        var pickups = boosters.boosterData;
        for (int i = 0; i < pickups.Count; i++) pickups[i] = pickups[i] with { icon = new Sprite(SpriteNames.Booster(pickups[i].type)) };
        var countries = bots.botNames;
        for (int i = 0; i < countries.Count; i++) countries[i] = countries[i] with { icon = new Sprite(SpriteNames.Flag(countries[i].countryCode)) };
        ranks.rankIcon = Enumerable.Range(0, RankTableRules.TIERS).Select(tier => (Sprite?)new Sprite(SpriteNames.Rank(tier))).ToList();
        ranks.rankIconInRankUp = Enumerable.Range(0, RankTableRules.TIERS).Select(tier => (Sprite?)new Sprite(SpriteNames.RankUp(tier))).ToList();
    }

    private static BaseIconData MenuIcons()
    {
        var icons = new BaseIconData();
        foreach (var field in typeof(BaseIconData).GetFields())
        {
            if (field.FieldType == typeof(Sprite)) field.SetValue(icons, new Sprite(SpriteNames.Icon(field.Name)));
        }
        return icons;
    }
}
