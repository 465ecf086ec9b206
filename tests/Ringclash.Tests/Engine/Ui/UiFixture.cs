using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Ui;

/// <summary>A scene with one canvas, driven through the pointer the way the host drives it.</summary>
sealed class UiFixture
{
    public UiFixture()
    {
        Scene = new Scene();
        Ui = new UiBuilder(Scene);
        Canvas = Ui.Canvas("Canvas");
        Scene.Step(EngineFixture.Dt);
    }

    public Scene Scene { get; }
    public UiBuilder Ui { get; }
    public Canvas Canvas { get; }

    public void Step(int frames = 1) => Scene.Run(frames);

    /// <summary>Moves the pointer to a canvas point with the button held or not, and steps a frame.</summary>
    public void Pointer(Vector2 canvasPoint, bool down)
    {
        Scene.Pointer.Report(down, Scene.UI.CanvasToScreen(canvasPoint));
        Step();
    }

    public void Press(Vector2 at) => Pointer(at, true);
    public void Release(Vector2 at) => Pointer(at, false);

    public void Click(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Click(Component widget) => Click(widget.Owner.Get<RectTransform>()!.CanvasCenter);

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        if (release) Release(to);
    }

    /// <summary>A button that counts its clicks.</summary>
    public (Button button, Func<int> clicks) CountingButton(Component parent, string name, Place place)
    {
        var b = Ui.Button(parent, name, place, null, Rgba.White);
        int n = 0;
        b.onClick += () => n++;
        return (b, () => n);
    }
}
