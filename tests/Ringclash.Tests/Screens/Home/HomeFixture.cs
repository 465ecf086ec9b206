using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Screens.Home;

/// <summary>A fresh game on its home screen, driven through the pointer and keyboard like a player.</summary>
public sealed class HomeFixture : IDisposable
{
    public HomeFixture(GameOptions? options = null)
    {
        Game = new TestGame(options ?? new GameOptions { Seed = 5 });
        Game.Step();
    }

    public TestGame Game { get; }
    public Scene Scene => Game.Scene;
    public UI Ui => UI.Ins;
    public UIHome Home => Ui.main.home;
    public PopupManager Popups => Ui.main.popup;

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>The names of the clips the game started playing, in order.</summary>
    public IEnumerable<string> Played => ((MemoryAudio)AudioManager.ins.output).Started.Select(s => s.clip.Name);

    /// <summary>Presses and releases on the middle of <paramref name="widget"/>'s rectangle, a frame each.</summary>
    public void Click(Component widget) => Click(widget.Owner.Get<RectTransform>()!.CanvasCenter);

    public void Click(Vector2 canvasPoint)
    {
        var at = Scene.UI.CanvasToScreen(canvasPoint);
        Scene.Pointer.Report(true, at);
        Step();
        Scene.Pointer.Report(false, at);
        Step();
    }

    public void Type(params object[] entries)
    {
        foreach (var e in entries)
        {
            if (e is string s) Scene.Keyboard.ReportText(s);
            else Scene.Keyboard.ReportKey((EditKey)e);
        }
        Step();
    }

    /// <summary>Steps until <paramref name="done"/> holds; false after <paramref name="limit"/> frames.</summary>
    public bool StepUntil(Func<bool> done, int limit = 600)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    public void Dispose() => Game.Dispose();
}
