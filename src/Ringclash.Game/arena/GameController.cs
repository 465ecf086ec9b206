using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The match controller: holds every design table and the lists of the current match, starts a
/// match from its list of heroes, and hosts the deferred steps that must outlive any hero (its
/// object is never hidden).
/// </summary>
public sealed class GameController : Component, IUpdatable
{
    public static GameController ins = null!;

    /// <summary>True while heroes, bots, obstacles and blades must stand still.</summary>
    public static bool IsPauseGame;
    /// <summary>Revivals are still allowed in this match.</summary>
    public static bool IsCanRevival;
    /// <summary>Game time at which play started.</summary>
    public static float TimeStart;
    /// <summary>The sixteen steering directions by angle: the compass points first, then the ones between.</summary>
    public static readonly DirectionTable Directions = DirectionTable.Build();
    /// <summary>
    /// Half-width and half-height of the camera view on the first frame. The view zooms in defense,
    /// so what is on screen now is the camera's <see cref="Camera2D.HalfExtents"/>, not this.
    /// </summary>
    public static Vector2 camSize;

    public int impediment, free_knife, wall, buffType;
    public bool isHasCharacterSpawn;
    public bool isHasFB;
    public DesignData data = new();
    public List<HeroInfor> heroInfors = new();
    public List<KnifeController> activeControllers = new();
    public KnifeController? player;
    public Template? slowAreaGO, slowBladeGo, magnetGO, protectedGO, runGO, buffKnifeSpeedGO, waitSpawnEffect, hitEffect, buffSpeedQuada, deathBurst;
    /// <summary>The screens around the match.</summary>
    public IMatchHud hud = null!;

    /// <summary>Decides kills, what follows a death and when the match is over.</summary>
    public MatchReferee referee = null!;
    /// <summary>The match's timer and the record of its end.</summary>
    public MatchClock clock => referee.clock;
    /// <summary>The pause panel's hold on the match, and the stop of play under the results.</summary>
    public MatchPause pause = null!;

    bool hasBorder;

    /// <summary>Keeps the replay of the match being played; null in a game that keeps none.</summary>
    public MatchTape? tape;
    /// <summary>The replay of the last match that ended whole, this run.</summary>
    public MatchReplay? lastReplay;

    /// <summary>The match that just ended is kept, or will be at the end of the frame that ended it (the results open in that frame).</summary>
    public bool HasReplay => lastReplay is not null || tape?.Keeps == true;

    /// <summary>Asks to watch the match that just ended; nothing happens until it has ended whole.</summary>
    public void WatchLastMatch()
    {
        if (lastReplay is not null) GameRoot.Current.WatchRequested = lastReplay;
    }

    /// <summary>The camera's half-size as the first frame of the recorded run found it.</summary>
    public void RestoreBorder(Vector2 size)
    {
        hasBorder = true;
        camSize = size;
    }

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

    protected override void OnCreate()
    {
        ins = this;
        referee = new MatchReferee(this);
        pause = new MatchPause(this);
    }

    void IUpdatable.Update()
    {
        if (!hasBorder) GetBorder();
    }

    void GetBorder()
    {
        hasBorder = true;
        var cam = Scene.Camera;
        camSize = new Vector2(cam.OrthographicSize * cam.ScreenWidth / cam.ScreenHeight, cam.OrthographicSize);
    }

    /// <summary>Starts a match with every hero of it, the player's included: set up paused, play after the countdown.</summary>
    public void CacheOnStartGame(List<HeroInfor> enemies)
    {
        // A match begins between two frames, where a replay of it can begin too.
        if (Scene.InFrame)
        {
            Scene.BetweenFrames(() => CacheOnStartGame(enemies));
            return;
        }
        StartMatch(enemies, Scene.Random.Next());
    }

    /// <summary>
    /// Starts a match whose draws all come from <paramref name="seed"/>, so that the seed, the heroes and
    /// the input replay it; the game's own draws go on from the same seed after it.
    /// </summary>
    public void StartMatch(List<HeroInfor> enemies, int seed)
    {
        if (!hasBorder) GetBorder();
        Scene.Reseed(seed);
        GameRoot.Current.ReseedCosmetic(seed);
        lastReplay = null;
        tape?.Begin(MatchStart.Capture(GameRoot.Current, enemies, seed));
        AudioManager.ins.PlayMusic(MusicType.GamePlayMusic);
        heroInfors = enemies;
        referee.OnStartMatch();
        IsPauseGame = true;
        SpawnOnStartGame();
        hud.ShowOnStart(() =>
        {
            isHasFB = true;
            this.PostEvent(EventID.PlayMatch);
            IsPauseGame = false;
            pause.OnPlayStarted();
            IsCanRevival = true;
            isHasCharacterSpawn = false;
            TimeStart = Scene.Time.Time;
            StartProtection.Grant(activeControllers, configData.timeProtectedOnStart);
            MapController.ins!.SpawnKnife();
        });
    }

    public void SpawnOnStartGame() => MapController.ins!.GenerateMap(heroInfors);

    /// <summary>
    /// Ends the current match for good: nothing still pending (a revival, a scoring step, a buff)
    /// may reach into the next one, and every pooled object goes back to the pool.
    /// </summary>
    public void ClearMatch()
    {
        var pool = Poolers.ins!;
        foreach (var template in MapController.ins!.HeroTemplates)
            foreach (var hero in pool.CopiesOf(template)) ((KnifeController)hero).StopMatch();
        pool.ClearPools();
        activeControllers.Clear();
        heroInfors = new List<HeroInfor>();
        player = null;
        clock.Stop();
        IsPauseGame = true;
        IsCanRevival = false;
        isHasCharacterSpawn = false;
    }

    /// <summary>Runs a deferred step on the long-lived host, so hiding a hero never cancels it.</summary>
    public RoutineHandle StartAnyRoutine(IEnumerator<Wait> routine) => StartRoutine(routine);
}
