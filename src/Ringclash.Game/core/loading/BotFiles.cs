namespace Ringclash.Game;

/// <summary>bot_profiles.json: the six behaviour profiles by name; a profile left out stays null and is reported.</summary>
internal sealed class BotProfiles
{
    public EnemyAIData? dareDevilData = null;
    public EnemyAIData? below40Data = null;
    public EnemyAIData? above40DataLikeIdle = null;
    public EnemyAIData? above40LikeMove = null;
    public EnemyAIData? for50DataLikeIdle = null;
    public EnemyAIData? for50DataLikeMove = null;

    /// <summary>In the order of <see cref="BotTableRules.ProfileNames"/>.</summary>
    public EnemyAIData?[] All() =>
        new[] { dareDevilData, below40Data, above40DataLikeIdle, above40LikeMove, for50DataLikeIdle, for50DataLikeMove };
}

/// <summary>bot_personalities.json.</summary>
internal sealed class BotPersonalities
{
    public List<EnemyConfigSet> configSets = new();
}

/// <summary>bot_rank_rules.json: one row per rank tier.</summary>
internal sealed class BotRankRules
{
    public List<RankAIData> rankAIData = new();
}

/// <summary>missions.json: one table per mission level.</summary>
internal sealed class MissionLevels
{
    public List<MissionData> missionDatas = new();
}

/// <summary>map_stages.json.</summary>
internal sealed class MapStages
{
    public List<MapStageData> mapStages = new();
}
