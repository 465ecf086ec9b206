namespace Ringclash.Engine;

/// <summary>
/// Another clock's date moved on by a number of days: the developer key that skips to tomorrow. The
/// calendar ends at 9999-12-31; days past it stay on it.
/// </summary>
public sealed class ShiftedClock(IClock inner) : IClock
{
    public int Days { get; set; }

    public DateOnly Today => DateOnly.FromDayNumber((int)Math.Min((long)inner.Today.DayNumber + Days, DateOnly.MaxValue.DayNumber));

    /// <summary>Whether another day can still be skipped to.</summary>
    public bool CanSkip => Today < DateOnly.MaxValue;
}
