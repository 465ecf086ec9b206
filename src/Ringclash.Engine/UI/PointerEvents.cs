using System.Numerics;

namespace Ringclash.Engine;

/// <summary>What a widget handler learns about the pointer, in canvas units (Y up).</summary>
public readonly record struct PointerData(Vector2 Position, Vector2 Delta, Vector2 PressPosition);

/// <summary>Told when a press lands on it or on a widget under it that no nearer handler takes.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerData e);
    /// <summary>The press it took ended (wherever the pointer was).</summary>
    void OnPointerUp(PointerData e);
}

/// <summary>Told when a press that began on it ends on it too, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerData e);
}

/// <summary>Takes the press once the pointer has moved far enough (a drag cancels the click).</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerData e);
    void OnDrag(PointerData e);
    void OnEndDrag(PointerData e);
}

/// <summary>Told of the wheel while the pointer is over it.</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="steps"/> wheel notches, positive away from the user.</summary>
    void OnScroll(float steps);
}

/// <summary>Told when the pointer comes over it and leaves it (the hover look of buttons).</summary>
public interface IHoverHandler
{
    void OnHover(bool over);
}

/// <summary>A widget that takes the keyboard while it has the focus (the text input).</summary>
public interface IFocusHandler
{
    void OnFocusLost();
    void OnKeyboard(KeyboardInput keys);
}
