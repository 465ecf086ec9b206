/*
 * Checks that MatchClock.Text turns seconds into whole minutes and a zero-padded remainder, so 65
 * reads 1:05.
 */
using Ringclash.Game;

namespace Ringclash.Tests.Arena;

public sealed class MatchClockTests
{
    [Theory]
    [InlineData(89, "1:29")]
    [InlineData(65, "1:05")]
    [InlineData(60, "1:00")]
    [InlineData(59, "0:59")]
    [InlineData(9, "0:09")]
    [InlineData(0, "0:00")]
    public void The_timer_reads_minutes_and_two_digit_seconds(int secondsLeft, string text) => Assert.Equal(text, MatchClock.Text(secondsLeft));
}
