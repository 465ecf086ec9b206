namespace Ringclash.Game;

/// <summary>A whole match: how it started, each frame and its input changes, and the digest it ended with.</summary>
public sealed record MatchReplay(MatchStart Start, TapeFrame[] Frames, TapeEvent[] Events, string Digest)
{
    public const string FILE_NAME = "last-match.replay";

    /// <summary>Seconds of the match from its setup to its end, as they were played.</summary>
    public float Seconds => Frames.Sum(f => f.Dt);
}
