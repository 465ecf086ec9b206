using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// One running game: the scene, the design data and the long-lived components. Building a root
/// sets the static access points (<see cref="GameController.ins"/>, <see cref="Poolers.ins"/>, …);
/// disposing it resets them, so every test builds a fresh game.
/// </summary>
public sealed class GameRoot : IDisposable
{
    public const string WALL_LAYER = "Wall";
    public const string ITEM_LAYER = "Item";

    static GameRoot? current;

    public GameRoot(GameOptions options)
    {
        if (current is not null) throw new InvalidOperationException("a game root is already running");
        Options = options;
        var data = options.Design ?? DesignDataLoader.Load(options.ContentDir);
        DataFolder = options.DataFolder;
        var preferences = OpenPreferences(DataFolder, options.Warnings, options.ReadOnlySaves);
        Preferences = preferences;
        SceneHost = new Scene(options.Seed, options.ScreenWidth, options.ScreenHeight);
        // Its own stream of the same seed, so a seeded run repeats its sounds too.
        ReseedCosmetic(options.Seed);
        current = this;
        try
        {
            SetUpLayers(SceneHost.Physics);
            Prefabs = new Prefabs(data.mapStages);

            var systems = SceneHost.CreateObject("Game");
            var profile = systems.Add<GameManager>();
            profile.poolers = systems.Add<Poolers>();
            // The developer keys move the calendar on, so they get a clock they can shift.
            var clock = options.Dev ? new ShiftedClock(options.Clock) : null;
            profile.clock = clock ?? options.Clock;
            profile.systemLanguage = options.Language;
            profile.warnings = options.Warnings;
            profile.pointLimit = SavedBounds.PointLimit(data.rankData);
            profile.damagedPreferences = preferences.DamagedKeys;
            profile.isReadOnly = options.ReadOnlySaves;
            profile.OnStart();
            if (clock is not null)
            {
                DevKeys = systems.Add<DevKeys>();
                DevKeys.clock = clock;
            }
            AudioManager.ins = BuildAudio(systems, data.soundData, options.Audio ?? new MemoryAudio(() => SceneHost.Time.UnscaledTime));
            AudioManager.ins.readSoundSwitch = () => profile.IsSoundOn;
            AudioManager.ins.musicVolume = Volumes.Read(preferences, Volumes.MUSIC);
            AudioManager.ins.effectsVolume = Volumes.Read(preferences, Volumes.EFFECTS);
            var game = systems.Add<GameController>();
            game.data = data;
            game.hitEffect = Prefabs.HitEffect;
            game.waitSpawnEffect = Prefabs.WaitSpawnEffect;
            game.deathBurst = Prefabs.DeathBurst;
            game.protectedGO = Prefabs.Protected;
            game.magnetGO = Prefabs.Magnet;
            game.runGO = Prefabs.Run;
            game.buffKnifeSpeedGO = Prefabs.BladeSpeed;
            game.buffSpeedQuada = Prefabs.BladeSpeedQuadra;
            game.slowAreaGO = Prefabs.SlowZone;
            game.slowBladeGo = Prefabs.SlowBladeZone;
            var physics = SceneHost.Physics;
            game.impediment = physics.Mask(LayerNames.IMPEDIMENT);
            game.free_knife = physics.Mask(LayerNames.FREE_KNIFE);
            game.wall = physics.Mask(WALL_LAYER);
            game.buffType = physics.Mask(ITEM_LAYER);
            GameController.IsPauseGame = false;
            if (options.KeepsReplay)
            {
                game.tape = new MatchTape(SceneHost, () => game.clock.IsOver);
                game.tape.onKept = KeepReplay;
            }

            var ui = new UiBuilder(SceneHost);
            var inGame = UI_InGameLayout.Build(ui);
            game.hud = inGame;
            var lesson = UILessonLayout.Build(ui, inGame);
            var pause = UIPauseLayout.Build(ui, inGame);
            BuildAds(systems, data.storeData, options);

            var map = systems.Add<MapController>();
            map.player = Prefabs.Player;
            map.enemy = Prefabs.Enemy;
            map.knife = Prefabs.Knife;
            map.ingameItem = Prefabs.IngameItem;
            map.impediments = Prefabs.Impediments;
            map.maps = Prefabs.Stages;
            map.camFollower = SceneHost.CreateObject("Camera").Add<CameraFollower>();
            MapController.ins = map;
            AudioManager.ins.OnStart();

            if (options.Menus)
            {
                UI.Ins = HomeLayout.Build(ui, inGame);
                UI.Ins.OnStart();
                pause.popups = UI.Ins.main.popup;
                lesson.popups = UI.Ins.main.popup;
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public GameOptions Options { get; }
    public Scene SceneHost { get; }
    public Prefabs Prefabs { get; }
    public IDataFolder DataFolder { get; }
    public IPreferences Preferences { get; }
    /// <summary>The developer keys, in a run started with them on; otherwise null.</summary>
    public DevKeys? DevKeys { get; }

    /// <summary>The player chose to quit: the host ends the run as if its window were closed, saves and all.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public static GameRoot Current => current ?? throw new InvalidOperationException("no game is running");
    public static Scene Scene => Current.SceneHost;

    /// <summary>The running game's generator, or a clock-seeded one when no game runs.</summary>
    public static Random Random => current?.SceneHost.Random ?? System.Random.Shared;

    /// <summary>
    /// The generator of what is only seen or heard (which clash sound, which highlight clip). It is
    /// apart from <see cref="Random"/> so that a setting that skips a sound never changes how a match plays.
    /// </summary>
    public static Random CosmeticRandom => current?.cosmetic ?? System.Random.Shared;

    const int CosmeticSeedMix = 0x5EED_C05;
    Random cosmetic;

    /// <summary>A match draws its sounds from its own seed, so its replay hears the same clash variants.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(cosmetic))]
    public void ReseedCosmetic(int seed) => cosmetic = new Random(unchecked(seed ^ CosmeticSeedMix));

    /// <summary>
    /// The preferences store, having said in one line what was damaged in it. A file that may not be read
    /// stops the start: an <see cref="UnreadableSaveException"/>.
    /// </summary>
    static PreferenceStore OpenPreferences(IDataFolder folder, TextWriter warnings, bool readOnly)
    {
        PreferenceStore preferences;
        try
        {
            preferences = new PreferenceStore(folder);
        }
        catch (Exception e) when (UnreadableSaveException.IsUnreadable(e))
        {
            throw new UnreadableSaveException(PreferenceStore.FILE_NAME, e);
        }
        string kept = $"'{PreferenceStore.FILE_NAME}{PreferenceStore.DAMAGED_SUFFIX}'";
        if (preferences.Damage is { } damage)
            warnings.WriteLine(readOnly
                ? $"Ringclash: the preferences would be reset: {ShownValue.Escaped(damage, 120)}"
                : $"Ringclash: the preferences were reset: {ShownValue.Escaped(damage, 120)} (kept as {kept})");
        // The profile says what it reset of its own values; the others take their defaults where they are read.
        var others = preferences.DamagedKeys.Where(key => !GameManager.PreferenceKeys.Contains(key)).ToList();
        if (preferences.DamagedKeys.Count > 0)
            warnings.WriteLine($"Ringclash: the preferences held {preferences.DamagedKeys.Count} value(s) of the wrong kind, dropped alone{(others.Count > 0 ? $" (among them {string.Join(", ", others.Take(5).Select(k => ShownValue.Quoted(k)))})" : "")}{(readOnly ? "" : $"; the file as it was is kept as {kept}")}");
        return preferences;
    }

    readonly MatchReplayFile.Encoder replayEncoder = new();

    /// <summary>The match that just ended can be watched again, in this run and from its file in the data folder.</summary>
    void KeepReplay(MatchReplay replay)
    {
        GameController.ins.lastReplay = replay;
        if (Options.ReadOnlySaves) return;
        try
        {
            DataFolder.WriteAllText(MatchReplay.FILE_NAME, replayEncoder.Text(replay, Options.Build));
        }
        catch (IOException e)
        {
            Options.Warnings.WriteLine($"Ringclash: the last match's replay could not be saved: {ShownValue.Escaped(e.Message, 120)}");
        }
    }

    public static int Layer(string name) => Scene.Physics.LayerIndex(name);

    /// <summary>The advertising service on its stand-ins; it starts itself in its first update.</summary>
    void BuildAds(SceneObject systems, StoreData store, GameOptions options)
    {
        var cards = AdCardsLayout.Build(new UiBuilder(SceneHost));
        var ads = systems.Add<ManagerAds>();
        ads.network = new LocalAdNetwork(options.Ads, cards);
        ads.placementNetwork = new LocalPlacementNetwork(options.Ads, cards);
        ads.links = options.Links;
        ads.notice = cards.ShowNotice;
        ads.storeHost = store.storeHost;
        ads.packageId = store.packageId;
        ads.ID_MORE = store.ID_MORE;
        ads.Onstart();
    }

    static AudioManager BuildAudio(SceneObject systems, SoundData table, IAudioOutput output)
    {
        var audio = systems.Add<AudioManager>();
        audio.output = output;
        audio.musicAudio = output.CreateSource();
        audio.maxAudioSource = table.maxAudioSource;
        audio.homeMusic = output.Clip(nameof(MusicType.HomeMusic));
        audio.ingameMusic = output.Clip(nameof(MusicType.GamePlayMusic));
        audio.homeVolume = table.homeVolume;
        audio.ingameVolume = table.ingameVolume;
        foreach (var row in table.listClip)
            audio.listClip.Add(new ClipInfor { type = row.type, clip = output.Clip(row.type.ToString()), volume = row.volume });
        return audio;
    }

    /// <summary>Which layers' triggers meet: blades with everything they act on, heroes with what they pick up.</summary>
    static void SetUpLayers(PhysicsWorld physics)
    {
        int player = physics.AddLayer(LayerNames.PLAYER);
        int enemy = physics.AddLayer(LayerNames.ENEMY);
        int impediment = physics.AddLayer(LayerNames.IMPEDIMENT);
        int inner = physics.AddLayer(LayerNames.INNER_KNIFE);
        int free = physics.AddLayer(LayerNames.FREE_KNIFE);
        int item = physics.AddLayer(ITEM_LAYER);
        physics.AddLayer(WALL_LAYER);

        foreach (int other in new[] { player, enemy, impediment, inner, free })
            physics.SetLayersMeet(inner, other, true);
        foreach (int other in new[] { player, enemy, impediment })
            physics.SetLayersMeet(free, other, true);
        physics.SetLayersMeet(item, player, true);
        physics.SetLayersMeet(item, enemy, true);
    }

    /// <summary>The player asked to watch this replay (the results' REPLAY); the host shows it and clears this.</summary>
    public MatchReplay? WatchRequested { get; set; }

    /// <summary>
    /// Steps aside for another game (a replay watched beside the profile): the access points are let go of
    /// and kept, and <see cref="Suspension.Dispose"/> puts them and this game back as they were.
    /// </summary>
    public Suspension StepAside()
    {
        if (current != this) throw new InvalidOperationException("only the running game can step aside");
        var kept = new Suspension(this, GameController.ins, GameManager.ins, UI.Ins, AudioManager.ins, ManagerAds.Ins, MapController.ins, Poolers.ins,
            EventDispatcher.Current, GameController.IsPauseGame, GameController.IsCanRevival, GameController.TimeStart, GameController.camSize);
        Dispose();
        return kept;
    }

    /// <summary>A game stepped aside, with what its access points held.</summary>
    public sealed class Suspension(GameRoot root, GameController game, GameManager profile, UI ui, AudioManager audio, ManagerAds ads, MapController? map,
        Poolers? pool, EventDispatcher? events, bool paused, bool canRevive, float timeStart, System.Numerics.Vector2 camSize) : IDisposable
    {
        public void Dispose()
        {
            if (current is not null) throw new InvalidOperationException("another game still runs");
            current = root;
            (GameController.ins, GameManager.ins, UI.Ins, AudioManager.ins, ManagerAds.Ins, MapController.ins, Poolers.ins) = (game, profile, ui, audio, ads, map, pool);
            EventDispatcher.Current = events;
            (GameController.IsPauseGame, GameController.IsCanRevival, GameController.TimeStart, GameController.camSize) = (paused, canRevive, timeStart, camSize);
        }
    }

    public void Dispose()
    {
        if (current != this) return;
        GameController.ins = null!;
        GameManager.ins = null!;
        UI.Ins = null!;
        GameController.IsPauseGame = false;
        GameController.IsCanRevival = false;
        GameController.TimeStart = 0f;
        AudioManager.ins = null!;
        ManagerAds.Ins = null!;
        MapController.ins = null;
        Poolers.ins = null;
        EventDispatcher.Reset();
        current = null;
    }
}
