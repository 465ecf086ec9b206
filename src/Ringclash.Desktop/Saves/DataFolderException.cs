namespace Ringclash.Desktop;

/// <summary>The data folder cannot be used: the game stops at start with this message.</summary>
public sealed class DataFolderException(string message, Exception? inner = null) : Exception(message, inner);
