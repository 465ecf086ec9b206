/*
 * Describes how JSON objects become the game's design records, as static field lists that pair a
 * file's member name with a reader and a store. Reading a table goes down through its DesignGroup:
 * each member is looked up by name, its value is read by a scalar, enumeration, list or nested
 * group, and the result is stored in the record. Static fields initialise from top to bottom, so
 * enumeration readers come first, then each row before the table that holds it, then All, and last
 * the index built from All. That index, reached through Of, finds a group by its record type.
 */
using static Ringclash.Game.DesignScalars;

namespace Ringclash.Game;

/// <summary>
/// The fields of every design table and row, in each record's declaration order: what a file may give
/// and where each value goes. A field added to a record is added here too; the tests hold these lists
/// to the records' fields, so none is skipped.
/// </summary>
internal static class DesignTables
{
    /// <summary>
    /// Must stay above the groups that use it: a group copies the reference while it is being
    /// built, so a reader declared further down would still be null there. A file may write a
    /// member as its exact, case-sensitive name or as its whole number; anything else fails the
    /// dictionary lookup.
    /// </summary>
    static readonly DesignMembers<KnifeType> KnifeTypes = new(nameof(KnifeType));
    static readonly DesignMembers<MaskType> MaskTypes = new(nameof(MaskType));
    static readonly DesignMembers<BuffType> BuffTypes = new(nameof(BuffType));
    /// <summary>
    /// Shared by blades and heroes, whose rows both pair a costType with a valueToGet, so both
    /// accept the same spellings of a cost.
    /// </summary>
    static readonly DesignMembers<CostBuy> Costs = new(nameof(CostBuy));
    static readonly DesignMembers<KnifeUIEffectType> BladeEffects = new(nameof(KnifeUIEffectType));
    static readonly DesignMembers<MaskBuffType> MaskBuffs = new(nameof(MaskBuffType));
    static readonly DesignMembers<MaskUIEffect> HeroEffects = new(nameof(MaskUIEffect));
    /// <summary>
    /// Used both by the rank table's rows and by the map inside a stage, so a change to RankType
    /// alters what two different tables accept.
    /// </summary>
    static readonly DesignMembers<RankType> Ranks = new(nameof(RankType));
    static readonly DesignMembers<ItemBuffType> ItemBuffs = new(nameof(ItemBuffType));
    static readonly DesignMembers<GiftType> Gifts = new(nameof(GiftType));
    static readonly DesignMembers<MissionType> MissionTypes = new(nameof(MissionType));
    static readonly DesignMembers<EventID> Events = new(nameof(EventID));
    static readonly DesignMembers<MissionRewardType> Rewards = new(nameof(MissionRewardType));
    static readonly DesignMembers<ClipType> Clips = new(nameof(ClipType));

    /// <summary>
    /// Exists for type inference, which a constructor call lacks: ListOf(Whole) becomes a
    /// DesignList&lt;int&gt;, and Field then infers List&lt;int&gt; as the type its store receives.
    /// </summary>
    static DesignList<V> ListOf<V>(DesignValue<V> entry) => new(entry);

    /// <summary>
    /// The pattern for the groups below. nameof ties the file's key to the C# member, so renaming a
    /// member also renames the key a file must use. The store takes the record by ref because a row
    /// may be a struct, and assigning to a copy would lose the value. Field returns the same group,
    /// which lets the calls chain, and throws if a name is listed twice, which would stop this
    /// whole class from initialising.
    /// </summary>
    static readonly DesignGroup<KnifeInfor> Blade = new DesignGroup<KnifeInfor>(nameof(KnifeInfor), () => new())
        .Field(nameof(KnifeInfor.knifeType), KnifeTypes, (ref r, v) => r.knifeType = v)
        .Field(nameof(KnifeInfor.knifeName), Text, (ref r, v) => r.knifeName = v)
        .Field(nameof(KnifeInfor.addSpeed), Number, (ref r, v) => r.addSpeed = v)
        .Field(nameof(KnifeInfor.addKnifeInStart), Whole, (ref r, v) => r.addKnifeInStart = v)
        .Field(nameof(KnifeInfor.avoidObstacle), Number, (ref r, v) => r.avoidObstacle = v)
        .Field(nameof(KnifeInfor.isHasBuff), Flag, (ref r, v) => r.isHasBuff = v)
        .Field(nameof(KnifeInfor.buffType), BuffTypes, (ref r, v) => r.buffType = v)
        .Field(nameof(KnifeInfor.value), Number, (ref r, v) => r.value = v)
        .Field(nameof(KnifeInfor.setTypeBuff), MaskTypes, (ref r, v) => r.setTypeBuff = v)
        .Field(nameof(KnifeInfor.setBuffAddSpeed), Number, (ref r, v) => r.setBuffAddSpeed = v)
        .Field(nameof(KnifeInfor.setBuffAddKnifeInStart), Whole, (ref r, v) => r.setBuffAddKnifeInStart = v)
        .Field(nameof(KnifeInfor.setBuffAvoidObstacle), Number, (ref r, v) => r.setBuffAvoidObstacle = v)
        .Field(nameof(KnifeInfor.costType), Costs, (ref r, v) => r.costType = v)
        .Field(nameof(KnifeInfor.valueToGet), Whole, (ref r, v) => r.valueToGet = v)
        .Field(nameof(KnifeInfor.scaleSizeOnShop), Number, (ref r, v) => r.scaleSizeOnShop = v)
        .Field(nameof(KnifeInfor.uiEffectType), BladeEffects, (ref r, v) => r.uiEffectType = v)
        .Field(nameof(KnifeInfor.isRotate), Flag, (ref r, v) => r.isRotate = v);

    /// <summary>
    /// The file's root is an object rather than a bare array: {"knifeData": [{"addSpeed": 0.5}]}
    /// makes one KnifeData whose list holds one KnifeInfor with addSpeed 0.5. Members the row
    /// leaves out keep whatever new() gave them, as reading does not check that they are present.
    /// </summary>
    public static readonly DesignGroup<KnifeData> Blades = new DesignGroup<KnifeData>(nameof(KnifeData), () => new())
        .Field(nameof(KnifeData.knifeData), ListOf(Blade), (ref t, v) => t.knifeData = v);

    /// <summary>
    /// Here the MaskType is the row's own type, while a blade row refers to one through
    /// setTypeBuff; both go through the same reader. The meaning of valueToGet depends on costType,
    /// as TableCheck.Price shows: a count of videos for Video, a day for Day.
    /// </summary>
    static readonly DesignGroup<MaskInfor> Hero = new DesignGroup<MaskInfor>(nameof(MaskInfor), () => new())
        .Field(nameof(MaskInfor.maskName), Text, (ref r, v) => r.maskName = v)
        .Field(nameof(MaskInfor.type), MaskTypes, (ref r, v) => r.type = v)
        .Field(nameof(MaskInfor.buffType), MaskBuffs, (ref r, v) => r.buffType = v)
        .Field(nameof(MaskInfor.value), Number, (ref r, v) => r.value = v)
        .Field(nameof(MaskInfor.costType), Costs, (ref r, v) => r.costType = v)
        .Field(nameof(MaskInfor.valueToGet), Whole, (ref r, v) => r.valueToGet = v)
        .Field(nameof(MaskInfor.scaleSizeOnShop), Number, (ref r, v) => r.scaleSizeOnShop = v)
        .Field(nameof(MaskInfor.uiEffectType), HeroEffects, (ref r, v) => r.uiEffectType = v);

    public static readonly DesignGroup<MaskData> Heroes = new DesignGroup<MaskData>(nameof(MaskData), () => new())
        .Field(nameof(MaskData.maskData), ListOf(Hero), (ref t, v) => t.maskData = v);

    /// <summary>
    /// The points and coins are read with GetInt32, so 2.5 throws, while probabilityRevival and
    /// posYText accept fractions.
    /// </summary>
    static readonly DesignGroup<RankInfor> Rank = new DesignGroup<RankInfor>(nameof(RankInfor), () => new())
        .Field(nameof(RankInfor.rank), Ranks, (ref r, v) => r.rank = v)
        .Field(nameof(RankInfor.probabilityRevival), Number, (ref r, v) => r.probabilityRevival = v)
        .Field(nameof(RankInfor.pointToUp), Whole, (ref r, v) => r.pointToUp = v)
        .Field(nameof(RankInfor.coinRewardOnKill), Whole, (ref r, v) => r.coinRewardOnKill = v)
        .Field(nameof(RankInfor.posYText), Number, (ref r, v) => r.posYText = v);

    /// <summary>
    /// Mixes a list of rows, a list of plain whole numbers and single values in one object. The
    /// entries of coinBonusMultiKill are bare integers, so that list leads the record index to no
    /// further group.
    /// </summary>
    public static readonly DesignGroup<RankData> RankTable = new DesignGroup<RankData>(nameof(RankData), () => new())
        .Field(nameof(RankData.rankData), ListOf(Rank), (ref t, v) => t.rankData = v)
        .Field(nameof(RankData.coinBonusMultiKill), ListOf(Whole), (ref t, v) => t.coinBonusMultiKill = v)
        .Field(nameof(RankData.pointKillOnEnemy), Whole, (ref t, v) => t.pointKillOnEnemy = v)
        .Field(nameof(RankData.pointDoubleKill), Whole, (ref t, v) => t.pointDoubleKill = v)
        .Field(nameof(RankData.pointTripleKill), Whole, (ref t, v) => t.pointTripleKill = v)
        .Field(nameof(RankData.pointQuadraKill), Whole, (ref t, v) => t.pointQuadraKill = v)
        .Field(nameof(RankData.pointPentaKill), Whole, (ref t, v) => t.pointPentaKill = v)
        .Field(nameof(RankData.pointHexaKill), Whole, (ref t, v) => t.pointHexaKill = v)
        .Field(nameof(RankData.pointTop1), Whole, (ref t, v) => t.pointTop1 = v)
        .Field(nameof(RankData.pointTop2), Whole, (ref t, v) => t.pointTop2 = v)
        .Field(nameof(RankData.pointTop3), Whole, (ref t, v) => t.pointTop3 = v)
        .Field(nameof(RankData.pointDontKill), Whole, (ref t, v) => t.pointDontKill = v);

    /// <summary>
    /// Both fields are lists of enumeration members, and one list may mix names with numbers, since
    /// the reader picks the lookup for each entry by its JSON kind.
    /// </summary>
    static readonly DesignGroup<RankComboInfor> Combo = new DesignGroup<RankComboInfor>(nameof(RankComboInfor), () => new())
        .Field(nameof(RankComboInfor.knifeTypes), ListOf(KnifeTypes), (ref r, v) => r.knifeTypes = v)
        .Field(nameof(RankComboInfor.maskTypes), ListOf(MaskTypes), (ref r, v) => r.maskTypes = v);

    public static readonly DesignGroup<RankSelectionComboData> RankCombos = new DesignGroup<RankSelectionComboData>(nameof(RankSelectionComboData), () => new())
        .Field(nameof(RankSelectionComboData.data), ListOf(Combo), (ref t, v) => t.data = v);

    static readonly DesignGroup<BoosterInfor> Booster = new DesignGroup<BoosterInfor>(nameof(BoosterInfor), () => new())
        .Field(nameof(BoosterInfor.type), ItemBuffs, (ref r, v) => r.type = v)
        .Field(nameof(BoosterInfor.time), Number, (ref r, v) => r.time = v)
        .Field(nameof(BoosterInfor.value), Number, (ref r, v) => r.value = v);

    public static readonly DesignGroup<BoosterData> Boosters = new DesignGroup<BoosterData>(nameof(BoosterData), () => new())
        .Field(nameof(BoosterData.boosterData), ListOf(Booster), (ref t, v) => t.boosterData = v);

    /// <summary>
    /// Nests a list of texts inside a row, so a bot name sits two lists deep: botNames, then a
    /// country, then botName. A JSON null among the texts would be stored as a null string, because
    /// GetString returns null for it.
    /// </summary>
    static readonly DesignGroup<CountryBotName> Country = new DesignGroup<CountryBotName>(nameof(CountryBotName), () => new())
        .Field(nameof(CountryBotName.countryName), Text, (ref r, v) => r.countryName = v)
        .Field(nameof(CountryBotName.countryCode), Text, (ref r, v) => r.countryCode = v)
        .Field(nameof(CountryBotName.botName), ListOf(Text), (ref r, v) => r.botName = v);

    public static readonly DesignGroup<BotNameData> BotNames = new DesignGroup<BotNameData>(nameof(BotNameData), () => new())
        .Field(nameof(BotNameData.botNames), ListOf(Country), (ref t, v) => t.botNames = v);

    /// <summary>
    /// Colours are parsed from hex text, and one that does not parse throws
    /// InvalidOperationException here, so colour texts have to be checked before this group reads
    /// them.
    /// </summary>
    public static readonly DesignGroup<ColorData> Colors = new DesignGroup<ColorData>(nameof(ColorData), () => new())
        .Field(nameof(ColorData.colors), ListOf(Colour), (ref t, v) => t.colors = v)
        .Field(nameof(ColorData.bladeColor), Colour, (ref t, v) => t.bladeColor = v)
        .Field(nameof(ColorData.heroColor), Colour, (ref t, v) => t.heroColor = v);

    public static readonly DesignGroup<TipData> Tips = new DesignGroup<TipData>(nameof(TipData), () => new())
        .Field(nameof(TipData.tipData), ListOf(Text), (ref t, v) => t.tipData = v);

    /// <summary>
    /// Keys follow the members letter for letter: this record has probilityAFK, while RankAIData
    /// and IngameConfigData have probabilityAFK. A key spelled the other way is not found and the
    /// read throws.
    /// </summary>
    static readonly DesignGroup<EnemyAIData> Profile = new DesignGroup<EnemyAIData>(nameof(EnemyAIData), () => new())
        .Field(nameof(EnemyAIData.probilityAFK), Number, (ref p, v) => p.probilityAFK = v)
        .Field(nameof(EnemyAIData.pointForKnife), Number, (ref p, v) => p.pointForKnife = v)
        .Field(nameof(EnemyAIData.pointForKnifeInLine), Number, (ref p, v) => p.pointForKnifeInLine = v)
        .Field(nameof(EnemyAIData.pointForHitImpediment), Number, (ref p, v) => p.pointForHitImpediment = v)
        .Field(nameof(EnemyAIData.pointForDistanceToNearestEnemy), Number, (ref p, v) => p.pointForDistanceToNearestEnemy = v)
        .Field(nameof(EnemyAIData.pointForOverWall), Number, (ref p, v) => p.pointForOverWall = v)
        .Field(nameof(EnemyAIData.pointForHitEnemy), Number, (ref p, v) => p.pointForHitEnemy = v)
        .Field(nameof(EnemyAIData.pointForItem), Number, (ref p, v) => p.pointForItem = v)
        .Field(nameof(EnemyAIData.probabilityIdle), Number, (ref p, v) => p.probabilityIdle = v)
        .Field(nameof(EnemyAIData.timeIdle), Number, (ref p, v) => p.timeIdle = v)
        .Field(nameof(EnemyAIData.timeMove), Number, (ref p, v) => p.timeMove = v)
        .Field(nameof(EnemyAIData.probabilityMoveOnLastDirection), Number, (ref p, v) => p.probabilityMoveOnLastDirection = v)
        .Field(nameof(EnemyAIData.probabilityIdleOnFace), Number, (ref p, v) => p.probabilityIdleOnFace = v);

    /// <summary>
    /// Holds six named profiles instead of a list, all read by the one Profile group; its factory
    /// runs on each read, so every field gets a record of its own. The Game. prefix is needed
    /// because, inside this class, plain BotProfiles in an expression means this static field and
    /// not the record type.
    /// </summary>
    public static readonly DesignGroup<BotProfiles> BotProfiles = new DesignGroup<BotProfiles>(nameof(Game.BotProfiles), () => new())
        .Field(nameof(Game.BotProfiles.dareDevilData), Profile, (ref t, v) => t.dareDevilData = v)
        .Field(nameof(Game.BotProfiles.below40Data), Profile, (ref t, v) => t.below40Data = v)
        .Field(nameof(Game.BotProfiles.above40DataLikeIdle), Profile, (ref t, v) => t.above40DataLikeIdle = v)
        .Field(nameof(Game.BotProfiles.above40LikeMove), Profile, (ref t, v) => t.above40LikeMove = v)
        .Field(nameof(Game.BotProfiles.for50DataLikeIdle), Profile, (ref t, v) => t.for50DataLikeIdle = v)
        .Field(nameof(Game.BotProfiles.for50DataLikeMove), Profile, (ref t, v) => t.for50DataLikeMove = v);

    static readonly DesignGroup<EnemyConfigSet> Personality = new DesignGroup<EnemyConfigSet>(nameof(EnemyConfigSet), () => new())
        .Field(nameof(EnemyConfigSet.numeralForKnife), Number, (ref p, v) => p.numeralForKnife = v)
        .Field(nameof(EnemyConfigSet.numeralForDontHitImpediment), Number, (ref p, v) => p.numeralForDontHitImpediment = v)
        .Field(nameof(EnemyConfigSet.numeralForAttack), Number, (ref p, v) => p.numeralForAttack = v)
        .Field(nameof(EnemyConfigSet.numeralForAvoid), Number, (ref p, v) => p.numeralForAvoid = v)
        .Field(nameof(EnemyConfigSet.numeralForOverWall), Number, (ref p, v) => p.numeralForOverWall = v)
        .Field(nameof(EnemyConfigSet.numeralForHitEnemy), Number, (ref p, v) => p.numeralForHitEnemy = v);

    public static readonly DesignGroup<BotPersonalities> BotPersonalities = new DesignGroup<BotPersonalities>(nameof(Game.BotPersonalities), () => new())
        .Field(nameof(Game.BotPersonalities.configSets), ListOf(Personality), (ref t, v) => t.configSets = v);

    /// <summary>
    /// Mixes number kinds: chaseCap must be a whole number and isCheckItem a JSON true or false, so
    /// 1 in place of true throws.
    /// </summary>
    static readonly DesignGroup<RankAIData> RankRule = new DesignGroup<RankAIData>(nameof(RankAIData), () => new())
        .Field(nameof(RankAIData.probabilityDontCanMove), Number, (ref r, v) => r.probabilityDontCanMove = v)
        .Field(nameof(RankAIData.probabilityCheckDefense), Number, (ref r, v) => r.probabilityCheckDefense = v)
        .Field(nameof(RankAIData.isCheckItem), Flag, (ref r, v) => r.isCheckItem = v)
        .Field(nameof(RankAIData.probabilityLikeIdle), Number, (ref r, v) => r.probabilityLikeIdle = v)
        .Field(nameof(RankAIData.probabilityAFK), Number, (ref r, v) => r.probabilityAFK = v)
        .Field(nameof(RankAIData.probilityDareDevil), Number, (ref r, v) => r.probilityDareDevil = v)
        .Field(nameof(RankAIData.timeToAFKMax), Number, (ref r, v) => r.timeToAFKMax = v)
        .Field(nameof(RankAIData.chaseCap), Whole, (ref r, v) => r.chaseCap = v)
        .Field(nameof(RankAIData.timeCalm), Number, (ref r, v) => r.timeCalm = v);

    public static readonly DesignGroup<BotRankRules> BotRankRules = new DesignGroup<BotRankRules>(nameof(Game.BotRankRules), () => new())
        .Field(nameof(Game.BotRankRules.rankAIData), ListOf(RankRule), (ref t, v) => t.rankAIData = v);

    /// <summary>
    /// A flat table with no rows: its five numbers sit directly in the file's root object.
    /// </summary>
    public static readonly DesignGroup<IngameConfigData> IngameConfig = new DesignGroup<IngameConfigData>(nameof(IngameConfigData), () => new())
        .Field(nameof(IngameConfigData.probabilityAFK), Number, (ref t, v) => t.probabilityAFK = v)
        .Field(nameof(IngameConfigData.probabilityDareDevil), Number, (ref t, v) => t.probabilityDareDevil = v)
        .Field(nameof(IngameConfigData.probabilityToDefense), Number, (ref t, v) => t.probabilityToDefense = v)
        .Field(nameof(IngameConfigData.probabilityLikeIdle), Number, (ref t, v) => t.probabilityLikeIdle = v)
        .Field(nameof(IngameConfigData.timeProtectedOnStart), Number, (ref t, v) => t.timeProtectedOnStart = v);

    /// <summary>
    /// Unlike a blade's or a hero's value, which may be fractional, this value is whole. knifeType
    /// and maskType are both listed whatever the gift is, since a group has no way to make one
    /// field depend on another.
    /// </summary>
    static readonly DesignGroup<DailyGiftInfor> Gift = new DesignGroup<DailyGiftInfor>(nameof(DailyGiftInfor), () => new())
        .Field(nameof(DailyGiftInfor.day), Whole, (ref r, v) => r.day = v)
        .Field(nameof(DailyGiftInfor.gift), Gifts, (ref r, v) => r.gift = v)
        .Field(nameof(DailyGiftInfor.value), Whole, (ref r, v) => r.value = v)
        .Field(nameof(DailyGiftInfor.knifeType), KnifeTypes, (ref r, v) => r.knifeType = v)
        .Field(nameof(DailyGiftInfor.maskType), MaskTypes, (ref r, v) => r.maskType = v)
        .Field(nameof(DailyGiftInfor.description), Text, (ref r, v) => r.description = v);

    public static readonly DesignGroup<DailyGiftData> DailyGifts = new DesignGroup<DailyGiftData>(nameof(DailyGiftData), () => new())
        .Field(nameof(DailyGiftData.giftData), ListOf(Gift), (ref t, v) => t.giftData = v);

    static readonly DesignGroup<MissionInfor> Mission = new DesignGroup<MissionInfor>(nameof(MissionInfor), () => new())
        .Field(nameof(MissionInfor.mission), Text, (ref r, v) => r.mission = v)
        .Field(nameof(MissionInfor.missionType), MissionTypes, (ref r, v) => r.missionType = v)
        .Field(nameof(MissionInfor.eventListen), Events, (ref r, v) => r.eventListen = v)
        .Field(nameof(MissionInfor.valueToGet), Whole, (ref r, v) => r.valueToGet = v)
        .Field(nameof(MissionInfor.missionDescription), Text, (ref r, v) => r.missionDescription = v)
        .Field(nameof(MissionInfor.rewardType), Rewards, (ref r, v) => r.rewardType = v)
        .Field(nameof(MissionInfor.valueGet), Whole, (ref r, v) => r.valueGet = v);

    /// <summary>
    /// A level is an object holding its own missionData list, not a bare list, so the file nests
    /// object, list, object, list before it reaches a mission.
    /// </summary>
    static readonly DesignGroup<MissionData> MissionLevel = new DesignGroup<MissionData>(nameof(MissionData), () => new())
        .Field(nameof(MissionData.missionData), ListOf(Mission), (ref l, v) => l.missionData = v);

    public static readonly DesignGroup<MissionLevels> Missions = new DesignGroup<MissionLevels>(nameof(MissionLevels), () => new())
        .Field(nameof(MissionLevels.missionDatas), ListOf(MissionLevel), (ref t, v) => t.missionDatas = v);

    /// <summary>
    /// Read as a single nested object, not as a list entry. size is a point of two numbers, which
    /// StageTableRules treats as half-extents: with [10, 8], a spawn point's x must lie within 10
    /// less the wall clearance.
    /// </summary>
    static readonly DesignGroup<MapData> Map = new DesignGroup<MapData>(nameof(MapData), () => new())
        .Field(nameof(MapData.rank), Ranks, (ref m, v) => m.rank = v)
        .Field(nameof(MapData.size), Point, (ref m, v) => m.size = v)
        .Field(nameof(MapData.difficult), Whole, (ref m, v) => m.difficult = v)
        .Field(nameof(MapData.spawnKnifePerSecond), Whole, (ref m, v) => m.spawnKnifePerSecond = v)
        .Field(nameof(MapData.knifeMax), Whole, (ref m, v) => m.knifeMax = v);

    /// <summary>
    /// Points may have two or three numbers: [3, 4] is read as (3, 4, 0). Reading does not compare
    /// minSpawnItem1 with maxSpawnItem1 or measure distances; StageTableRules.Check does that on
    /// the finished records.
    /// </summary>
    static readonly DesignGroup<MapStageData> Stage = new DesignGroup<MapStageData>(nameof(MapStageData), () => new())
        .Field(nameof(MapStageData.map), Map, (ref s, v) => s.map = v)
        .Field(nameof(MapStageData.impedimentPos), ListOf(Point3), (ref s, v) => s.impedimentPos = v)
        .Field(nameof(MapStageData.spawnPoints), ListOf(Point3), (ref s, v) => s.spawnPoints = v)
        .Field(nameof(MapStageData.minSpawnItem1), Number, (ref s, v) => s.minSpawnItem1 = v)
        .Field(nameof(MapStageData.maxSpawnItem1), Number, (ref s, v) => s.maxSpawnItem1 = v);

    /// <summary>
    /// List order matters, because StageTableRules looks up the largest match a stage must hold by
    /// the stage's position in the list, and the list reader keeps the file's order.
    /// </summary>
    public static readonly DesignGroup<MapStages> MapStages = new DesignGroup<MapStages>(nameof(Game.MapStages), () => new())
        .Field(nameof(Game.MapStages.mapStages), ListOf(Stage), (ref t, v) => t.mapStages = v);

    /// <summary>
    /// The volume's range, 0 to 1, is not enforced here but by the field rules keyed to ClipVolume,
    /// which is why this row must be reachable from a table in All.
    /// </summary>
    static readonly DesignGroup<ClipVolume> Clip = new DesignGroup<ClipVolume>(nameof(ClipVolume), () => new())
        .Field(nameof(ClipVolume.type), Clips, (ref c, v) => c.type = v)
        .Field(nameof(ClipVolume.volume), Number, (ref c, v) => c.volume = v);

    public static readonly DesignGroup<SoundData> Sounds = new DesignGroup<SoundData>(nameof(SoundData), () => new())
        .Field(nameof(SoundData.maxAudioSource), Whole, (ref t, v) => t.maxAudioSource = v)
        .Field(nameof(SoundData.homeVolume), Number, (ref t, v) => t.homeVolume = v)
        .Field(nameof(SoundData.ingameVolume), Number, (ref t, v) => t.ingameVolume = v)
        .Field(nameof(SoundData.listClip), ListOf(Clip), (ref t, v) => t.listClip = v);

    /// <summary>
    /// Three plain texts, stored as they are written; an empty string is a legal value for each and
    /// comes through unchanged.
    /// </summary>
    public static readonly DesignGroup<StoreData> Store = new DesignGroup<StoreData>(nameof(StoreData), () => new())
        .Field(nameof(StoreData.storeHost), Text, (ref t, v) => t.storeHost = v)
        .Field(nameof(StoreData.packageId), Text, (ref t, v) => t.packageId = v)
        .Field(nameof(StoreData.ID_MORE), Text, (ref t, v) => t.ID_MORE = v);

    /// <summary>Every table, as the loader reads them.</summary>
    public static readonly IReadOnlyList<IDesignGroup> All = new IDesignGroup[]
    {
        Blades, Heroes, RankTable, RankCombos, Boosters, BotNames, Colors, Tips, BotProfiles, BotPersonalities,
        BotRankRules, IngameConfig, DailyGifts, Missions, MapStages, Sounds, Store,
    };

    /// <summary>Every table and row by its record, for the field rules to name their fields by.</summary>
    static readonly Dictionary<Type, IDesignGroup> ByRecord = Reached(All);

    /// <summary>
    /// Matches the exact record type and gives null for a type that no listed table reaches, so
    /// callers must handle null.
    /// </summary>
    public static IDesignGroup? Of(Type record) => ByRecord.GetValueOrDefault(record);

    /// <summary>
    /// Walks from the tables down through their fields and collects every group met. MissionLevels,
    /// for example, leads to MissionData and then to MissionInfor, so all three become keys
    /// although only the first is in All.
    /// </summary>
    static Dictionary<Type, IDesignGroup> Reached(IEnumerable<IDesignGroup> tables)
    {
        var found = new Dictionary<Type, IDesignGroup>();
        // An explicit stack replaces recursion; the order in which groups come off it has no
        // effect on the result as long as each record type has a single group.
        var open = new Stack<IDesignGroup>(tables);
        while (open.TryPop(out var group))
        {
            // The first group found for a record type is kept, and a repeat is skipped without
            // following its fields. Profile is pushed six times by BotProfiles but entered once,
            // and a group that contained itself would not loop forever.
            if (!found.TryAdd(group.Type, group)) continue;
            foreach (var field in group.Fields)
            {
                // Looks through one level of list to its entry, so a list of rows leads to the
                // row's group. Scalars and enumerations are not groups and end the walk, and so
                // would a list of lists, whose inner list is not opened.
                var value = field.Value is IDesignList list ? list.Entry : field.Value;
                if (value is IDesignGroup inner) open.Push(inner);
            }
        }
        return found;
    }
}
