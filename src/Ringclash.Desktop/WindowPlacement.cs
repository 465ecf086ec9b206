using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Desktop;

/// <summary>
/// The window's size, position and fullscreen state, kept in the preferences with the settings so
/// the next run opens where this one closed. A saved window that would land on no screen (a monitor
/// unplugged since) opens centred on the first screen instead; a saved size that does not fit is
/// shrunk to fit.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string X_KEY = "WindowX";
    public const string Y_KEY = "WindowY";
    public const string WIDTH_KEY = "WindowWidth";
    public const string HEIGHT_KEY = "WindowHeight";
    public const string FULLSCREEN_KEY = "IsFullscreen";
    /// <summary>The smallest window the game opens with.</summary>
    public const int MIN_SIDE = 160;
    /// <summary>How much of the window's title strip must lie on a screen for the saved spot to count.</summary>
    const int Grip = 48;

    /// <summary>What the preferences hold, or null when no window was saved.</summary>
    public static WindowPlacement? Read(IPreferences preferences)
    {
        if (!preferences.HasKey(WIDTH_KEY) || !preferences.HasKey(HEIGHT_KEY)) return null;
        return new WindowPlacement(preferences.GetInt(X_KEY), preferences.GetInt(Y_KEY),
            preferences.GetInt(WIDTH_KEY), preferences.GetInt(HEIGHT_KEY), preferences.GetInt(FULLSCREEN_KEY) == 1);
    }

    public void Save(IPreferences preferences)
    {
        preferences.SetInt(X_KEY, X);
        preferences.SetInt(Y_KEY, Y);
        preferences.SetInt(WIDTH_KEY, Width);
        preferences.SetInt(HEIGHT_KEY, Height);
        preferences.SetInt(FULLSCREEN_KEY, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Where the window opens on the given screens (each by its top-left corner and size, the first
    /// being the primary): the saved placement when its top strip is on a screen, otherwise centred
    /// on the primary screen (as is a first run, with nothing saved); in both cases no larger than the
    /// screen it is on.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement? saved, IReadOnlyList<(Vector2 at, Vector2 size)> screens, int defaultWidth, int defaultHeight)
    {
        (Vector2 at, Vector2 size) primary = screens.Count > 0 ? screens[0] : (Vector2.Zero, new Vector2(defaultWidth, defaultHeight));
        var want = saved ?? new WindowPlacement(0, 0, defaultWidth, defaultHeight, false);
        foreach (var screen in saved is null ? [] : screens)
        {
            if (!TopStripOn(want, screen)) continue;
            var (w, h) = Shrink(want, screen.size);
            return want with { Width = w, Height = h };
        }
        var (width, height) = Shrink(want, primary.size);
        int x = (int)(primary.at.X + (primary.size.X - width) / 2f);
        int y = (int)(primary.at.Y + (primary.size.Y - height) / 2f);
        return new WindowPlacement(x, y, width, height, want.Fullscreen);
    }

    static bool TopStripOn(WindowPlacement p, (Vector2 at, Vector2 size) screen)
    {
        if (p.Width <= 0 || p.Height <= 0) return false;
        float left = MathF.Max(p.X, screen.at.X), right = MathF.Min(p.X + p.Width, screen.at.X + screen.size.X);
        return right - left >= Grip && p.Y >= screen.at.Y && p.Y + Grip <= screen.at.Y + screen.size.Y;
    }

    static (int, int) Shrink(WindowPlacement p, Vector2 screen)
    {
        int w = Math.Clamp(p.Width, MIN_SIDE, Math.Max(MIN_SIDE, (int)screen.X));
        int h = Math.Clamp(p.Height, MIN_SIDE, Math.Max(MIN_SIDE, (int)screen.Y));
        return (w, h);
    }
}
