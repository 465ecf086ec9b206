using System.Globalization;

namespace Ringclash.Game;

/// <summary>The part of a match a clip shows, in seconds from the replay's start.</summary>
public readonly record struct ClipSpan(float From, float To)
{
    public const float DEFAULT_SECONDS = 8f;
    public const float MAX_SECONDS = 20f;
    public const int FRAMES_PER_SECOND = 15;

    public float Seconds => To - From;

    /// <summary>The 8 s before the player's last kill or fall; the match's last 8 s when it has neither.</summary>
    public static ClipSpan Default(IReadOnlyList<ReplayMark> marks, string player, float duration)
    {
        float end = duration;
        for (int i = marks.Count - 1; i >= 0; i--)
            if (marks[i].Kind == MarkKind.Fall || marks[i].Killer == player)
            {
                end = marks[i].Seconds;
                break;
            }
        return new ClipSpan(MathF.Max(0f, end - DEFAULT_SECONDS), end);
    }

    /// <summary>Why the span cannot be a clip of a match of <paramref name="duration"/> seconds, in one line; null when it can.</summary>
    public string? Problem(float duration)
    {
        string Shown(float s) => s.ToString("0.##", CultureInfo.InvariantCulture);
        if (!float.IsFinite(From) || !float.IsFinite(To) || From < 0f) return "the clip must start at 0 s or later";
        if (To <= From) return $"the clip must end after it starts ({Shown(From)} s to {Shown(To)} s)";
        if (To > duration + 0.001f) return $"the match lasts {Shown(duration)} s; the clip ends at {Shown(To)} s";
        if (Seconds > MAX_SECONDS + 0.001f) return $"a clip lasts at most {Shown(MAX_SECONDS)} s, not {Shown(Seconds)} s";
        return null;
    }
}
