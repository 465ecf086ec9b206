using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests;

/// <summary>Tests that build a game root share its static access points, so they never run at once.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}

/// <summary>A fresh headless game with the shipped design data.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(int seed = 1234) : this(new GameOptions { Seed = seed }) { }

    public TestGame(GameOptions options) => Root = new GameRoot(options);

    public GameRoot Root { get; }
    public Scene Scene => Root.SceneHost;
    public GameController Game => GameController.ins;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(HeadlessHost.FrameTime);
    }

    /// <summary>Presses <paramref name="key"/> for a frame and lets it go for a frame.</summary>
    public void Tap(Key key)
    {
        Scene.Keyboard.ReportKeyState(key, true);
        Step();
        Scene.Keyboard.ReportKeyState(key, false);
        Step();
    }

    /// <summary>Presses and releases the pointer on the middle of <paramref name="widget"/>, a frame each.</summary>
    public void Click(Component widget)
    {
        var at = Scene.UI.CanvasToScreen(widget.Owner.Get<RectTransform>()!.CanvasCenter);
        Scene.Pointer.Report(true, at);
        Step();
        Scene.Pointer.Report(false, at);
        Step();
    }

    public static HeroInfor Hero(KnifeType blade = KnifeType.Bronze, MaskType mask = MaskType.Asguard, bool isPlayer = false) => new()
    {
        heroName = isPlayer ? "Me" : "Bot",
        knifeType = blade,
        maskType = mask,
        isPlayer = isPlayer,
        rankType = RankType.Bronze1,
        color = new Rgba(1f, 0f, 0f),
    };

    /// <summary>Takes a hero from the pool at <paramref name="at"/> and forms its ring.</summary>
    public KnifeController Spawn(HeroInfor hero, Vector3 at = default)
    {
        var template = hero.isPlayer ? MapController.ins!.player : MapController.ins!.enemy;
        var ring = Poolers.ins!.GetObject(template, at, 0f).Cast<KnifeController>()!;
        ring.OnInstance(hero);
        return ring;
    }

    public void Dispose() => Root.Dispose();
}
