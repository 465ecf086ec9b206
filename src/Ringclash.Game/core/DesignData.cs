namespace Ringclash.Game;

/// <summary>Every design table, under the names the match controller reads them by. Loaded once, never written at run time.</summary>
public sealed class DesignData
{
    public KnifeData knifeData = new();
    public MaskData maskData = new();
    public EnemyAIData dareDevilData = new();
    public EnemyAIData below40Data = new();
    public EnemyAIData above40DataLikeIdle = new();
    public EnemyAIData above40LikeMove = new();
    public EnemyAIData for50DataLikeIdle = new();
    public EnemyAIData for50DataLikeMove = new();
    public DailyGiftData giftData = new();
    public BaseIconData iconData = new();
    public IngameConfigData configData = new();
    public List<EnemyConfigSet> configSets = new();
    /// <summary>One table per mission level, 0 to 2.</summary>
    public List<MissionData> missionDatas = new();
    public RankData rankData = new();
    public BotNameData botData = new();
    public RankSelectionComboData rankselectCombo = new();
    public ColorData colorData = new();
    public BoosterData boosterData = new();
    /// <summary>Bot rules indexed by the bot's <see cref="RankTier"/>; DontRank uses row 0.</summary>
    public List<RankAIData> rankAIData = new();
    public TipData tipData = new();
    /// <summary>Stages 2k and 2k+1 serve player rank k for k = 0..3; stages 8 and 9 every rank from 4 up.</summary>
    public List<MapStageData> mapStages = new();
    public SoundData soundData = new();
    public StoreData storeData = new();
}
