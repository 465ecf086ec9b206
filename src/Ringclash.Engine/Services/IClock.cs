namespace Ringclash.Engine;

/// <summary>The local date, behind a service so that a run can be told which day it is.</summary>
public interface IClock
{
    DateOnly Today { get; }
}

/// <summary>The device's local calendar date.</summary>
public sealed class SystemClock : IClock
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}

/// <summary>A date that stays where it is set: tests, and runs started with a chosen day.</summary>
public sealed class FixedClock(DateOnly today) : IClock
{
    public DateOnly Today { get; set; } = today;
}
