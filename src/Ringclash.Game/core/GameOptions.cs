using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>How a game root is built: the seed of every random draw and where content and saves live.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>The folder that holds data/, flags/ and fonts/.</summary>
    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>Where saves go; null means the user's data folder.</summary>
    public string? DataDir { get; init; }
    /// <summary>The country a new player starts in.</summary>
    public string CountryCode { get; init; } = "US";
    /// <summary>The audio device; null plays nothing (headless runs and tests).</summary>
    public IAudioOutput? Audio { get; init; }
    public float ScreenWidth { get; init; } = 1080;
    public float ScreenHeight { get; init; } = 1920;
}
