namespace Ringclash.Game;

/// <summary>
/// A design file that cannot be used. The message is one line naming the file, then the row and the
/// field where there is one, so a designer can go straight to it.
/// </summary>
public sealed class DesignDataException : Exception
{
    public DesignDataException(string message) : base(message) { }
    public DesignDataException(string message, Exception inner) : base(message, inner) { }
}
