/*
 * Builds the one DesignData object the game runs on from the table files under a content folder.
 * Load first proves the folders usable, then starts one pool task per table through Begin; each
 * task runs Read, which parses a file against its field rules and then applies the table's own
 * check, if it has one. Load blocks until the tasks are done, adds sprites to the finished tables,
 * and copies them into the result. Tasks share no table with each other, so work that needs
 * several tables, or that changes one, belongs after the wait.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Loads and checks every design table from the data/ folder of a content folder. Any problem stops
/// the load with one DesignDataException, so the game never starts on tables it would trip over later.
/// </summary>
public static class DesignDataLoader
{
    public const string DATA_FOLDER = "data";

    /// <summary>
    /// Blocks the calling thread until the tables are in, and returns only when each of them has
    /// passed; there is no partial result. A new table needs its own Begin call, a place in the
    /// array that is waited on, and an assignment in the result. Left out of the array, its failure
    /// would surface later through Result, wrapped in an AggregateException, instead of as the
    /// DesignDataException itself.
    /// </summary>
    public static DesignData Load(string contentDir)
    {
        CheckFolders(contentDir);
        // The files are independent: they are read side by side, and the game waits for the slowest.
        var knives = Begin(contentDir, DesignFile.Blades, DesignTables.Blades, BladeTableRules.Fields, BladeTableRules.Check);
        var masks = Begin(contentDir, DesignFile.Heroes, DesignTables.Heroes, HeroTableRules.Fields, HeroTableRules.Check);
        var ranks = Begin(contentDir, DesignFile.Ranks, DesignTables.RankTable, RankTableRules.RankFields, RankTableRules.Check);
        var combos = Begin(contentDir, DesignFile.RankCombos, DesignTables.RankCombos, RankTableRules.ComboFields, RankTableRules.Check);
        var boosters = Begin(contentDir, DesignFile.Boosters, DesignTables.Boosters, MenuTableRules.BoosterFields, MenuTableRules.Check);
        var bots = Begin(contentDir, DesignFile.BotNames, DesignTables.BotNames, BotTableRules.NameFields, BotTableRules.Check);
        var colors = Begin(contentDir, DesignFile.Colors, DesignTables.Colors, MenuTableRules.ColorFields, MenuTableRules.Check);
        var tips = Begin(contentDir, DesignFile.Tips, DesignTables.Tips, MenuTableRules.TipFields, MenuTableRules.Check);
        var profiles = Begin(contentDir, DesignFile.BotProfiles, DesignTables.BotProfiles, BotTableRules.ProfileFields, BotTableRules.Check);
        var personalities = Begin(contentDir, DesignFile.BotPersonalities, DesignTables.BotPersonalities, BotTableRules.PersonalityFields, BotTableRules.Check);
        var rankRules = Begin(contentDir, DesignFile.BotRankRules, DesignTables.BotRankRules, BotTableRules.RankRuleFields, BotTableRules.Check);
        // No check is passed here, nor for sounds and store: these tables are held to their field
        // rules alone.
        var config = Begin(contentDir, DesignFile.IngameConfig, DesignTables.IngameConfig, BotTableRules.ConfigFields);
        var gifts = Begin(contentDir, DesignFile.DailyGifts, DesignTables.DailyGifts, ProgressionTableRules.GiftFields, ProgressionTableRules.Check);
        var missions = Begin(contentDir, DesignFile.Missions, DesignTables.Missions, ProgressionTableRules.MissionFields, ProgressionTableRules.Check);
        var stages = Begin(contentDir, DesignFile.MapStages, DesignTables.MapStages, StageTableRules.Fields, StageTableRules.Check);
        var sounds = Begin(contentDir, DesignFile.Sounds, DesignTables.Sounds, ServiceTableRules.Fields);
        var store = Begin(contentDir, DesignFile.Store, DesignTables.Store, ServiceTableRules.StoreFields);
        // In file order, so that a bad file is reported as reading them one by one would report it.
        foreach (Task read in new Task[] { knives, masks, ranks, combos, boosters, bots, colors, tips, profiles, personalities, rankRules, config, gifts, missions, stages, sounds, store }) read.GetAwaiter().GetResult();

        // Runs only after the wait, since it writes into the loaded tables. By now the tasks have
        // succeeded, so Result neither blocks nor throws.
        AssignSprites(knives.Result, masks.Result, ranks.Result, boosters.Result, bots.Result);
        // The six profiles may be null in BotProfiles; the null-forgiving marks below lean on
        // BotTableRules.Check having tested each for presence. Tables that merely wrap a list,
        // such as missions and map stages, are unwrapped here.
        return new DesignData
        {
            knifeData = knives.Result,
            maskData = masks.Result,
            dareDevilData = profiles.Result.dareDevilData!,
            below40Data = profiles.Result.below40Data!,
            above40DataLikeIdle = profiles.Result.above40DataLikeIdle!,
            above40LikeMove = profiles.Result.above40LikeMove!,
            for50DataLikeIdle = profiles.Result.for50DataLikeIdle!,
            for50DataLikeMove = profiles.Result.for50DataLikeMove!,
            giftData = gifts.Result,
            iconData = MenuIcons(),
            configData = config.Result,
            configSets = personalities.Result.configSets,
            missionDatas = missions.Result.missionDatas,
            rankData = ranks.Result,
            botData = bots.Result,
            rankselectCombo = combos.Result,
            colorData = colors.Result,
            boosterData = boosters.Result,
            rankAIData = rankRules.Result.rankAIData,
            tipData = tips.Result,
            mapStages = stages.Result.mapStages,
            soundData = sounds.Result,
            storeData = store.Result,
        };
    }

    /// <summary>
    /// An exception thrown in Read stays in the task until Load waits on it. The check runs on a
    /// pool thread beside the others, so it must not depend on another table or on shared state
    /// that changes.
    /// </summary>
    private static Task<T> Begin<T>(string contentDir, DesignFile file, DesignGroup<T> fields, FieldRules rules, Action<T, TableCheck>? check = null) where T : class =>
        Task.Run(() => Read(contentDir, file, fields, rules, check));

    /// <summary>
    /// Field rules come first because they judge one value at a time; the check then judges values
    /// together. A blade with avoidObstacle 0.6 and setBuffAvoidObstacle 0.5 is within 0 to 1 on
    /// both fields, yet BladeTableRules.Check refuses the sum of 1.1.
    /// </summary>
    private static T Read<T>(string contentDir, DesignFile file, DesignGroup<T> fields, FieldRules rules, Action<T, TableCheck>? check = null) where T : class
    {
        T table = DesignFileReader.Read(contentDir, file, fields, rules);
        check?.Invoke(table, new TableCheck(file.DisplayName(contentDir)));
        return table;
    }

    /// <summary>A wrong content folder is named as such, rather than as the first file it lacks.</summary>
    private static void CheckFolders(string contentDir)
    {
        string shown = ShownValue.Escaped(contentDir, 120);
        if (!Directory.Exists(contentDir))
        {
            // Directory.Exists is false for a file as well as for nothing at all, so a second test
            // tells the two apart.
            string problem = File.Exists(contentDir) ? "is a file, not a content folder" : "content folder is missing";
            throw new DesignDataException($"{shown}: {problem}");
        }
        string data = Path.Combine(contentDir, DATA_FOLDER);
        string dataShown = $"{DesignFile.FolderName(contentDir)}/{DATA_FOLDER}";
        if (!Directory.Exists(data)) throw new DesignDataException($"{dataShown}: folder is missing");
        try
        {
            // A folder can exist and still refuse to be listed, so one step of enumeration makes
            // the system open it. The result of MoveNext is ignored: an empty folder passes here
            // and fails later on the files it lacks.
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
        // The sprite follows the row's own knifeType, which BladeTableRules.Check has already
        // matched to the row's position.
        for (int i = 0; i < blades.Count; i++) blades[i] = blades[i] with { icon = new Sprite(SpriteNames.Blade(blades[i].knifeType)) };
        var heroes = masks.maskData;
        for (int i = 0; i < heroes.Count; i++) heroes[i] = heroes[i] with { icon = new Sprite(SpriteNames.Hero(heroes[i].type)) };
        var pickups = boosters.boosterData;
        for (int i = 0; i < pickups.Count; i++) pickups[i] = pickups[i] with { icon = new Sprite(SpriteNames.Booster(pickups[i].type)) };
        var countries = bots.botNames;
        // Several countries cannot share a flag by mistake: BotTableRules.Check has refused
        // repeated codes and codes outside the language table.
        for (int i = 0; i < countries.Count; i++) countries[i] = countries[i] with { icon = new Sprite(SpriteNames.Flag(countries[i].countryCode)) };
        // Rank sprites sit in lists beside the rows, indexed by tier from 0 to TIERS - 1.
        // Assigning them here is seen through DesignData too, because ranks is the same object
        // that Load puts there.
        ranks.rankIcon = Enumerable.Range(0, RankTableRules.TIERS).Select(tier => (Sprite?)new Sprite(SpriteNames.Rank(tier))).ToList();
        ranks.rankIconInRankUp = Enumerable.Range(0, RankTableRules.TIERS).Select(tier => (Sprite?)new Sprite(SpriteNames.RankUp(tier))).ToList();
    }

    // Every menu icon is named after its field.
    private static BaseIconData MenuIcons() => new()
    {
        coinIcon = Icon(nameof(BaseIconData.coinIcon)),
        gemIcon = Icon(nameof(BaseIconData.gemIcon)),
        canClaimBtn = Icon(nameof(BaseIconData.canClaimBtn)),
        cantClaimBtn = Icon(nameof(BaseIconData.cantClaimBtn)),
        missionComplete = Icon(nameof(BaseIconData.missionComplete)),
        missionDoing = Icon(nameof(BaseIconData.missionDoing)),
        evenChampion = Icon(nameof(BaseIconData.evenChampion)),
        oddChampion = Icon(nameof(BaseIconData.oddChampion)),
        normalGiftBlue = Icon(nameof(BaseIconData.normalGiftBlue)),
        normalGiftYellow = Icon(nameof(BaseIconData.normalGiftYellow)),
        day7GiftBlue = Icon(nameof(BaseIconData.day7GiftBlue)),
        day7GiftYellow = Icon(nameof(BaseIconData.day7GiftYellow)),
        selectedNote = Icon(nameof(BaseIconData.selectedNote)),
        NoneSelectedNote = Icon(nameof(BaseIconData.NoneSelectedNote)),
        knifeShopSelected = Icon(nameof(BaseIconData.knifeShopSelected)),
        knifeShopUnSelected = Icon(nameof(BaseIconData.knifeShopUnSelected)),
        equipBtn = Icon(nameof(BaseIconData.equipBtn)),
        equipedBtn = Icon(nameof(BaseIconData.equipedBtn)),
        baseFlag = Icon(nameof(BaseIconData.baseFlag)),
        heroShopSelected = Icon(nameof(BaseIconData.heroShopSelected)),
        heroShopUnSelected = Icon(nameof(BaseIconData.heroShopUnSelected)),
        canBuyBtn = Icon(nameof(BaseIconData.canBuyBtn)),
        cantBuyBtn = Icon(nameof(BaseIconData.cantBuyBtn)),
    };

    /// <summary>
    /// The callers pass nameof, so renaming a BaseIconData field also changes the sprite name that
    /// is asked for, and the art must be renamed with it.
    /// </summary>
    private static Sprite Icon(string field) => new(SpriteNames.Icon(field));
}
