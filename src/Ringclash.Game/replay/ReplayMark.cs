namespace Ringclash.Game;

/// <summary>What a mark on the timeline stands for.</summary>
public enum MarkKind : byte
{
    Kill,
    /// <summary>The player's hero fell.</summary>
    Fall,
}

/// <summary>A moment of the match worth finding again: the frame after which it had happened, and who made the kill.</summary>
public readonly record struct ReplayMark(int Frame, float Seconds, MarkKind Kind, string Killer);
