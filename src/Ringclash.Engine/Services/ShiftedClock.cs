namespace Ringclash.Engine;

/// <summary>Another clock's date moved on by a number of days: the developer key that skips to tomorrow.</summary>
public sealed class ShiftedClock(IClock inner) : IClock
{
    public int Days { get; set; }

    public DateOnly Today => inner.Today.AddDays(Days);
}
