using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The match controller: holds every design table and the lists of the current match, and hosts
/// the deferred steps that must outlive any hero (its object is never hidden).
/// </summary>
public sealed class GameController : Component
{
    public static GameController ins = null!;

    /// <summary>True while heroes, bots, obstacles and blades must stand still.</summary>
    public static bool IsPauseGame;

    public DesignData data = new();
    public List<HeroInfor> heroInfors = new();
    public List<KnifeController> activeControllers = new();
    public KnifeController? player;

    public KnifeData knifeData => data.knifeData;
    public MaskData maskData => data.maskData;
    public RankData rankData => data.rankData;
    public BotNameData botData => data.botData;
    public ColorData colorData => data.colorData;
    public RankSelectionComboData rankselectCombo => data.rankselectCombo;
    public BoosterData boosterData => data.boosterData;
    public List<RankAIData> rankAIData => data.rankAIData;
    public List<EnemyConfigSet> configSets => data.configSets;
    public List<MissionData> missionDatas => data.missionDatas;
    public IngameConfigData configData => data.configData;
    public DailyGiftData giftData => data.giftData;
    public BaseIconData iconData => data.iconData;
    public EnemyAIData dareDevilData => data.dareDevilData;
    public EnemyAIData below40Data => data.below40Data;
    public EnemyAIData above40DataLikeIdle => data.above40DataLikeIdle;
    public EnemyAIData above40LikeMove => data.above40LikeMove;
    public EnemyAIData for50DataLikeIdle => data.for50DataLikeIdle;
    public EnemyAIData for50DataLikeMove => data.for50DataLikeMove;

    /// <summary>Runs a deferred step on the long-lived host, so hiding a hero never cancels it.</summary>
    public RoutineHandle StartAnyRoutine(IEnumerator<Wait> routine) => StartRoutine(routine);
}
