using System.Numerics;

namespace Ringclash.Engine;

/// <summary>The colours a button's face takes in each of its states.</summary>
public readonly record struct ButtonLook(Rgba Normal, Rgba Hover, Rgba Pressed, Rgba Disabled)
{
    /// <summary>Tints for a face whose picture carries the colour: hover 8 % lighter, disabled grey.</summary>
    public static readonly ButtonLook Tinted = new(Rgba.White, new(1.08f, 1.08f, 1.08f), new(0.92f, 0.92f, 0.92f), new(0.55f, 0.58f, 0.64f));
}

/// <summary>
/// A pressable widget. A click fires when a press that began on the button is released on it,
/// with no drag between; a disabled button (not <see cref="Interactable"/>) still catches the press
/// but does nothing. While held, <see cref="Face"/> (or the button itself) drops by
/// <see cref="PressDrop"/> and shrinks to <see cref="PressScale"/>, showing the lip under it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerClickHandler, IHoverHandler
{
    bool interactable = true;
    bool held;
    bool over;
    Vector3 faceRest;
    bool restKnown;

    /// <summary>The graphic the looks colour; the one on the button's object when not set.</summary>
    public Graphic? Target { get; set; }
    /// <summary>What moves when pressed; the button's own transform when not set.</summary>
    public Transform? Face { get; set; }
    public ButtonLook Look { get; set; } = ButtonLook.Tinted;
    public float PressDrop { get; set; } = 6f;
    public float PressScale { get; set; } = 0.97f;
    /// <summary>Shown instead of <see cref="Target"/>'s look while disabled, when set (the grey "cannot buy" face).</summary>
    public SceneObject? DisabledFace { get; set; }
    /// <summary>Esc or the pad's B presses this button when it is the front-most such (a popup's close, a back button).</summary>
    public bool IsCancel { get; set; }

    public event Action? onClick;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) Release();
            Refresh();
        }
    }

    public bool IsHeld => held;

    protected internal override void OnCreate() => Target ??= Owner.Get<Graphic>();

    protected internal override void OnEnable()
    {
        Refresh();
    }

    protected internal override void OnDisable()
    {
        over = false;
        Release();
    }

    public void OnPointerDown(PointerData e)
    {
        if (!interactable) return;
        held = true;
        var face = Face ?? Transform;
        if (!restKnown) { faceRest = face.LocalPosition; restKnown = true; }
        face.LocalPosition = faceRest - new Vector3(0f, PressDrop, 0f);
        face.LocalScale = new Vector3(PressScale, PressScale, 1f);
        Refresh();
    }

    public void OnPointerUp(PointerData e) => Release();

    public void OnPointerClick(PointerData e)
    {
        if (interactable) onClick?.Invoke();
    }

    public void OnHover(bool over)
    {
        this.over = over;
        Refresh();
    }

    /// <summary>Runs the click as if pressed, for keyboard activation.</summary>
    public void Click()
    {
        if (interactable && IsActive) onClick?.Invoke();
    }

    void Release()
    {
        if (!held) return;
        held = false;
        var face = Face ?? Transform;
        face.LocalPosition = faceRest;
        face.LocalScale = Vector3.One;
        Refresh();
    }

    void Refresh()
    {
        if (DisabledFace is not null) DisabledFace.SetActive(!interactable);
        if (Target is null) return;
        Target.Color = !interactable ? Look.Disabled : held ? Look.Pressed : over ? Look.Hover : Look.Normal;
    }
}
