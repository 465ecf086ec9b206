namespace Ringclash.Engine;

/// <summary>The devices a player can steer and press with; the one used last drives.</summary>
public enum InputDevice : byte
{
    Pointer,
    Keyboard,
    Gamepad,
}
