using System.Numerics;
using Ringclash.Desktop.Replay;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Bench.Window;

/// <summary>One stretch of the tour: where it starts, what the player is doing, and whether the screen has settled (steady play).</summary>
sealed record TourStep(int Frame, string Doing, bool Steady);

/// <summary>
/// The window benchmark's run, played once headless as a player would (pointer at the widgets, keys,
/// typed text) and recorded, so the game can replay it in its window exactly: home, the names in four
/// scripts shown for the first time, twenty CJK characters typed in rename, the missions, the gift, the
/// settings, both shops, matchmaking, a sixteen-hero Legend match, the results, the reward and home.
/// Each stretch is named, so the slowest frames can be told by what they were doing.
/// </summary>
sealed class Tour
{
    public const int Seed = 21;
    static readonly DateOnly Today = new(2027, 1, 4);

    /// <summary>Names shown for the first time, each in a script whose glyphs nothing showed before.</summary>
    static readonly string[] Names = ["Ηλέκτρα", "Жанна", "さくらミク"];

    /// <summary>Twenty CJK characters no bot's name or menu text uses, typed one at a time.</summary>
    const string Typed = "龍鳳麒麟蒼穹雷霆劍盾星辰烈焰寒冰疾風";

    readonly Scene scene;
    readonly ReplayRecorder recorder;
    readonly List<TourStep> steps = new();
    int frame, heroes;

    Tour(Scene scene, ReplayRecorder recorder) => (this.scene, this.recorder) = (scene, recorder);

    UI Ui => UI.Ins;

    /// <summary>Plays the tour and writes its recording to <paramref name="file"/>; the stretches and the replay's expected digest.</summary>
    public static (IReadOnlyList<TourStep> steps, int frames, string digest, int matchFrames, int heroes) Record(string file)
    {
        var folder = new MemoryDataFolder();
        var options = new GameOptions { Seed = Seed, Ads = AdStandIn.Instant, Clock = new FixedClock(Today), DataFolder = folder };
        // A Legend3 player, so the match is the largest (sixteen heroes): the profile is made first and the tour starts from it.
        using (new GameRoot(options))
            GameManager.ins.PlayerInformation = GameManager.ins.PlayerInformation with { playerRank = RankType.Legend3 };
        using var root = new GameRoot(options);
        var scene = root.SceneHost;
        var recorder = new ReplayRecorder(file, ReplayRun.HeaderFor(options, folder, RunStart.Home), scene);
        var tour = new Tour(scene, recorder);
        int matchFrames;
        using (recorder)
            matchFrames = tour.Play();
        return (tour.steps, tour.frame, ReplayRun.Fingerprint(scene), matchFrames, tour.heroes);
    }

    void Begin(string doing, bool steady = false) => steps.Add(new TourStep(frame, doing, steady));

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            recorder.BeginFrame(HeadlessHost.FrameTime);
            scene.Step(HeadlessHost.FrameTime);
            frame++;
        }
    }

    void Until(Func<bool> done, string what, int limit = 60 * 10)
    {
        for (int i = 0; i < limit && !done(); i++) Step();
        if (!done()) throw new InvalidOperationException($"the tour is stuck: {what}");
    }

    void Click(Component widget)
    {
        var at = scene.UI.CanvasToScreen(widget.Owner.Get<RectTransform>()!.CanvasCenter);
        scene.Pointer.Report(true, at);
        Step();
        scene.Pointer.Report(false, at);
        Step();
    }

    /// <summary>Opens a screen, lets it settle, shows it steadily for <paramref name="steady"/> frames, and closes it.</summary>
    void Visit(string name, Button open, Func<bool> shown, Func<Button> close, Func<bool> closed, int steady = 120)
    {
        Begin($"opening {name}");
        Click(open);
        Until(shown, $"{name} never opened");
        Step(30);
        Begin($"{name}", steady: true);
        Step(steady);
        Begin($"closing {name}");
        Click(close());
        Until(closed, $"{name} never closed");
        Step(30);
    }

    int Play()
    {
        var home = Ui.main.home;
        var popups = Ui.main.popup;
        Begin("first frames");
        Step(60);
        Begin("home", steady: true);
        Step(180);

        foreach (string name in Names) Rename($"a {name} name", name);
        TypeSlowly();

        Visit("missions", home.missionBtn, () => popups.mission!.IsActive, () => Closer(popups.mission!), () => !popups.Owner.ActiveSelf);
        Visit("the gift", home.giftBtn, () => popups.ui7Day!.IsActive, () => Closer(popups.ui7Day!), () => !popups.Owner.ActiveSelf);
        Visit("settings", Ui.main.general.settingBtn, () => popups.setting.IsActive, () => popups.setting.closeBtn, () => !popups.Owner.ActiveSelf);
        var shop = (ShopController)Ui.main.shop!;
        Visit("the blade shop", home.knifeShopBtn, () => shop.knifeShop.IsActive, () => shop.knifeShop.closeBtn, () => home.IsActive);
        Visit("the hero shop", home.heroShopBtn, () => shop.heroShop.IsActive, () => shop.heroShop.closeBtn, () => home.IsActive);

        Begin("matchmaking");
        Click(home.playBtn);
        Until(() => Ui.isInGamePlay, "matchmaking never led to the match");
        Begin("countdown");
        Until(() => !GameController.IsPauseGame, "the countdown never ended");
        int matchStart = frame;
        heroes = GameController.ins.heroInfors.Count;
        Begin("match, first second");
        Step(60);
        Begin("match", steady: true);
        var hud = Ui.inGame;
        Until(() => Steer(hud), "the match never ended", 60 * (MatchClock.MATCH_SECONDS + 30));
        int matchFrames = frame - matchStart;
        Keys(Vector2.Zero, attack: false);
        Begin("results");
        Step(90);
        Click(hud.champion.okBtn);
        Until(() => hud.bonus.IsActive, "no reward screen");
        Begin("reward");
        Step(60);
        Click(hud.bonus.claimBtn);
        Until(() => home.IsActive && !Ui.isInGamePlay, "the reward never led home");
        Begin("home after the match", steady: true);
        Step(120);
        return matchFrames;
    }

    /// <summary>The close button of a popup whose type is being reworked: the first button named for closing.</summary>
    static Button Closer(Component popup)
    {
        var buttons = new List<Button>();
        popup.Owner.GetInChildren(buttons);
        return buttons.First(b => b.Owner.Name.Contains("close", StringComparison.OrdinalIgnoreCase));
    }

    void Rename(string doing, string name)
    {
        var popups = Ui.main.popup;
        Begin($"renaming: {doing}");
        Click(Ui.main.home.uiPLayer.changeNameBtn);
        Until(() => popups.rename.IsActive, "rename never opened");
        Click(popups.rename.nameInput);
        for (int i = 0; i < 20; i++) scene.Keyboard.ReportKey(EditKey.Backspace);
        scene.Keyboard.ReportText(name);
        Step(20);
        Click(popups.rename.okBtn);
        Begin($"showing {doing}");
        Until(() => !popups.Owner.ActiveSelf, "rename never closed");
        Step(60);
    }

    /// <summary>Types the CJK characters one every ten frames, clearing the field when it is full.</summary>
    void TypeSlowly()
    {
        var popups = Ui.main.popup;
        Begin("typing CJK in rename");
        Click(Ui.main.home.uiPLayer.changeNameBtn);
        Until(() => popups.rename.IsActive, "rename never opened");
        Click(popups.rename.nameInput);
        for (int i = 0; i < 20; i++) scene.Keyboard.ReportKey(EditKey.Backspace);
        Step();
        for (int i = 0; i < Typed.Length; i++)
        {
            if (i == Typed.Length / 2)
                for (int k = 0; k < 20; k++) scene.Keyboard.ReportKey(EditKey.Backspace);
            scene.Keyboard.ReportText(Typed[i].ToString());
            Step(10);
        }
        Click(popups.rename.okBtn);
        Until(() => !popups.Owner.ActiveSelf, "rename never closed");
        Step(60);
    }

    Vector2 held;
    bool attacking;

    /// <summary>
    /// One frame of the player's match, by the keys: away from the nearest rings and back toward the
    /// middle, attacking only with nobody close, so the hero lives long into the match. A fall is
    /// answered with the revival. True once the results show.
    /// </summary>
    bool Steer(UI_InGame hud)
    {
        if (hud.champion.Owner.ActiveSelf) return true;
        if (hud.revenge.IsActive && hud.revenge.revivalBtn.Owner.IsActiveInScene)
        {
            Click(hud.revenge.revivalBtn);
            return false;
        }
        var game = GameController.ins;
        if (game.player is { isDeath: false } me)
        {
            var p = new Vector2(me.Transform.Position.X, me.Transform.Position.Y);
            var away = -p * 0.02f;
            float nearest = float.MaxValue;
            foreach (var ring in game.activeControllers)
            {
                if (ring == me || ring.isDeath) continue;
                var d = p - new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y);
                float l = MathF.Max(0.3f, d.Length());
                nearest = MathF.Min(nearest, l);
                if (l < 10f) away += d / (l * l);
            }
            Keys(away, attack: nearest > 6f);
        }
        Step();
        return false;
    }

    /// <summary>Holds the arrow keys nearest <paramref name="way"/> and Space while attacking, reporting only what changed.</summary>
    void Keys(Vector2 way, bool attack)
    {
        var want = new Vector2(MathF.Abs(way.X) > 0.01f ? MathF.Sign(way.X) : 0f, MathF.Abs(way.Y) > 0.01f ? MathF.Sign(way.Y) : 0f);
        var keyboard = scene.Keyboard;
        if (want.X != held.X)
        {
            if (held.X != 0f) keyboard.ReportKeyState(held.X > 0f ? Key.D : Key.A, false);
            if (want.X != 0f) keyboard.ReportKeyState(want.X > 0f ? Key.D : Key.A, true);
        }
        if (want.Y != held.Y)
        {
            if (held.Y != 0f) keyboard.ReportKeyState(held.Y > 0f ? Key.W : Key.S, false);
            if (want.Y != 0f) keyboard.ReportKeyState(want.Y > 0f ? Key.W : Key.S, true);
        }
        if (attack != attacking) keyboard.ReportKeyState(Key.Space, attack);
        held = want;
        attacking = attack;
    }
}
