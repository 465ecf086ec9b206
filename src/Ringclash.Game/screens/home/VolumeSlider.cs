using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A volume from 0 to 1: pressed or dragged along its track, or stepped by its minus and plus
/// buttons (which the keyboard and the pad reach like any button).
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler
{
    public const float STEP = 0.1f;

    public Image fill = null!;
    /// <summary>The volume in per cent, on the bar.</summary>
    public Label valueTxt = null!;
    public Button downBtn = null!, upBtn = null!;
    public event Action<float>? onChange;

    public float Value { get; private set; } = 1f;

    public void Bind()
    {
        downBtn.onClick += () => Set(Value - STEP);
        upBtn.onClick += () => Set(Value + STEP);
    }

    /// <summary>Shows <paramref name="value"/> without telling anyone.</summary>
    public void Show(float value)
    {
        Value = Volumes.Clamp(value);
        fill.FillAmount = Value;
        valueTxt.Text = Percent(Value);
    }

    /// <summary>"70 %": the volume in whole per cent.</summary>
    public static string Percent(float value) => $"{(int)MathF.Round(Volumes.Clamp(value) * 100f)} %";

    public void Set(float value)
    {
        // Steps land on tenths, so ten presses always reach the end.
        Show(MathF.Round(Volumes.Clamp(value) * 100f) / 100f);
        onChange?.Invoke(Value);
    }

    public void OnPointerDown(PointerData e) => SetAt(e);
    public void OnPointerUp(PointerData e) { }
    public void OnBeginDrag(PointerData e) => SetAt(e);
    public void OnDrag(PointerData e) => SetAt(e);
    public void OnEndDrag(PointerData e) { }

    void SetAt(PointerData e)
    {
        var r = fill.Rect.CanvasRect;
        if (r.Width > 0f) Set((e.Position.X - r.XMin) / r.Width);
    }
}
