namespace Ringclash.Engine;

/// <summary>
/// A reference to a picture by name ("blade/Bronze", "hero/body", "flag/US").
/// The engine never looks inside: the host resolves the name to whatever it draws with.
/// </summary>
public sealed record Sprite(string Name)
{
    public override string ToString() => Name;
}
