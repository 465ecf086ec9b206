/*
 * Pins down by example how ClipSpan.Default chooses a clip from the marks, and how Problem answers
 * null for a usable span or one line for a bad one.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Replay;

/// <summary>Which part of the match a clip shows, and the spans that cannot be one.</summary>
public sealed class ClipSpanTests
{
    static readonly ReplayMark[] Marks =
    [
        new(100, 10f, MarkKind.Kill, "Me"),
        new(200, 30f, MarkKind.Kill, "Bot"),
        new(300, 40f, MarkKind.Fall, ""),
        new(400, 60f, MarkKind.Kill, "Bot"),
    ];

    [Fact]
    public void The_default_clip_is_the_8_s_before_the_players_last_kill_or_fall()
    {
        // The fall at 40 s counts although it names nobody, and the bot's later kill does not, so
        // the clip is 32 to 40 s. A mark at 5 s would start it at -3 s, which becomes 0; without
        // marks the match's last 8 s are taken.
        Assert.Equal(new ClipSpan(32f, 40f), ClipSpan.Default(Marks, "Me", 90f));
        Assert.Equal(new ClipSpan(2f, 10f), ClipSpan.Default(Marks[..2], "Me", 90f));
        Assert.Equal(new ClipSpan(0f, 5f), ClipSpan.Default([new(50, 5f, MarkKind.Kill, "Me")], "Me", 90f));
        Assert.Equal(new ClipSpan(82f, 90f), ClipSpan.Default([], "Me", 90f));
    }

    /// <summary>
    /// 70 to 90 s sits on both limits, 20 s long and ending with the match, and is allowed.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f, null)]
    [InlineData(70f, 90f, null)]
    [InlineData(-1f, 5f, "the clip must start at 0 s or later")]
    [InlineData(5f, 5f, "the clip must end after it starts (5 s to 5 s)")]
    [InlineData(80f, 95f, "the match lasts 90 s; the clip ends at 95 s")]
    [InlineData(10f, 40f, "a clip lasts at most 20 s, not 30 s")]
    [InlineData(float.NaN, 5f, "the clip must start at 0 s or later")]
    public void Bad_spans_are_told_in_one_line(float from, float to, string? problem) =>
        Assert.Equal(problem, new ClipSpan(from, to).Problem(90f));
}
