namespace Ringclash.Game;

/// <summary>
/// One design file and how its JSON paths read to a designer: entries of RowList are rows,
/// entries of LevelList are levels; every other member is a field.
/// </summary>
internal sealed record DesignFile(string Name, string? RowList = null, string? LevelList = null)
{
    public static readonly DesignFile Blades = new("blades.json", "knifeData");
    public static readonly DesignFile Heroes = new("heroes.json", "maskData");
    public static readonly DesignFile Ranks = new("ranks.json", "rankData");
    public static readonly DesignFile RankCombos = new("rank_combos.json", "data");
    public static readonly DesignFile Boosters = new("boosters.json", "boosterData");
    public static readonly DesignFile BotNames = new("bot_names.json", "botNames");
    public static readonly DesignFile Colors = new("colors.json", "colors");
    public static readonly DesignFile Tips = new("tips.json", "tipData");
    public static readonly DesignFile BotProfiles = new("bot_profiles.json");
    public static readonly DesignFile BotPersonalities = new("bot_personalities.json", "configSets");
    public static readonly DesignFile BotRankRules = new("bot_rank_rules.json", "rankAIData");
    public static readonly DesignFile IngameConfig = new("ingame_config.json");
    public static readonly DesignFile DailyGifts = new("daily_gifts.json", "giftData");
    public static readonly DesignFile Missions = new("missions.json", "missionData", "missionDatas");
    public static readonly DesignFile MapStages = new("map_stages.json", "mapStages");
    public static readonly DesignFile Sounds = new("sounds.json", "listClip");
    public static readonly DesignFile Store = new("store.json");

    /// <summary>The name shown in messages: the content folder's own name, then data/ and the file.</summary>
    public string DisplayName(string contentDir) => $"{FolderName(contentDir)}/{DesignDataLoader.DATA_FOLDER}/{Name}";

    public static string FolderName(string contentDir) =>
        ShownValue.Escaped(Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir))));
}
