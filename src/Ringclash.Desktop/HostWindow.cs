using System.Numerics;
using Raylib_cs;
using Ringclash.Engine;

namespace Ringclash.Desktop;

/// <summary>
/// The window's place between runs and its fullscreen switch. Fullscreen is a borderless window
/// the size of its screen, so the letterboxed 9:16 view only grows; the windowed place is
/// remembered under it, so leaving fullscreen (or the next run) comes back to the same window.
/// </summary>
public sealed class HostWindow(IPreferences preferences, int defaultWidth, int defaultHeight)
{
    WindowPlacement windowed;

    bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the just-opened, hidden window where the last run left it and shows it.</summary>
    public void Restore()
    {
        var place = WindowPlacement.Fit(WindowPlacement.Read(preferences), Screens(), defaultWidth, defaultHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        windowed = place with { Fullscreen = false };
        if (place.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void ToggleFullscreen()
    {
        if (!IsFullscreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
        Save();
    }

    /// <summary>Keeps the place in the preferences; a folder that cannot be written loses only this.</summary>
    public void Save()
    {
        var place = IsFullscreen ? windowed with { Fullscreen = true } : Current();
        try
        {
            place.Save(preferences);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write($"could not save the window's place: {e.Message}");
        }
    }

    static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Every screen by its top-left corner and size; the first is the primary one.</summary>
    static List<(Vector2 at, Vector2 size)> Screens()
    {
        var screens = new List<(Vector2, Vector2)>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
            screens.Add((Raylib.GetMonitorPosition(i), new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i))));
        return screens;
    }
}
