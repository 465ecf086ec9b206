namespace Ringclash.Desktop.Ui;

/// <summary>A font the window draws with is missing or damaged: the game does not start drawing boxes for every letter. The message is one line naming the file.</summary>
public sealed class FontException(string message) : Exception(message);
