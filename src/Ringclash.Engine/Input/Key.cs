namespace Ringclash.Engine;

/// <summary>The keys whose held state the game reads (steering, menus, pause, the window and the developer keys).</summary>
public enum Key : byte
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    LeftShift,
    RightShift,
    Tab,
    Enter,
    Escape,
    LeftAlt,
    RightAlt,
    F1,
    F5,
    F6,
    F7,
    F8,
    F9,
    F11,
}
