namespace Ringclash.Game;

/// <summary>The match timer's length, the moment revivals close, and the texts it shows.</summary>
public static class MatchClock
{
    public const int MATCH_SECONDS = 90;
    /// <summary>From this many seconds left no hero may come back.</summary>
    public const int NO_REVIVAL_SECONDS = 14;

    // Written once a second for the whole match: every text is made once.
    static readonly string[] Texts = Enumerable.Range(0, MATCH_SECONDS + 1).Select(Format).ToArray();

    /// <summary>Minutes, then seconds in two digits (1:05, 0:09), as a clock reads.</summary>
    public static string Text(int secondsLeft) => (uint)secondsLeft < (uint)Texts.Length ? Texts[secondsLeft] : Format(secondsLeft);

    static string Format(int s) => $"{s / 60}:{s % 60:00}";
}
