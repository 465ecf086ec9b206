/*
 * Checks WindowPlacement.Fit against a table of saved placements on two fixed screens standing
 * side by side, and checks that Save and Read carry a placement through a PreferenceStore kept in
 * memory. Fit is handed the saved value, the screens and the default size of 540 by 960, so
 * neither test needs a real display.
 */
using System.Numerics;
using Ringclash.Desktop;
using Ringclash.Engine;

namespace Ringclash.Tests.Desktop;

/// <summary>Where the window opens from what the last run saved, on the screens there are now.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// The second screen begins where the first ends, at x 1920, so a window at x 2000 belongs to
    /// it and is cut to its height of 1024.
    /// </summary>
    static readonly (Vector2, Vector2)[] TwoScreens =
    {
        (Vector2.Zero, new Vector2(1920f, 1080f)),
        (new Vector2(1920f, 0f), new Vector2(1280f, 1024f)),
    };

    /// <summary>
    /// Centring halves the room left over: (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. The
    /// fullscreen flag is kept even where the saved position is dropped.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, WindowPlacement> Cases() => new()
    {
        { "first run: centred on the primary screen", null, new(690, 60, 540, 960, false) },
        { "kept on the primary screen", new(100, 50, 600, 900, true), new(100, 50, 600, 900, true) },
        { "kept on the second screen", new(2000, 10, 540, 960, false), new(2000, 10, 540, 960, false) },
        { "left of every screen: centred", new(-5000, 100, 540, 960, false), new(690, 60, 540, 960, false) },
        { "below every screen: centred", new(100, 4000, 540, 960, false), new(690, 60, 540, 960, false) },
        { "title strip above the top: centred", new(100, -300, 540, 960, true), new(690, 60, 540, 960, true) },
        { "taller than its screen: shrunk", new(2000, 0, 540, 3000, false), new(2000, 0, 540, 1024, false) },
        { "nonsense size: at least the smallest window", new(-5000, 0, -4, 0, false), new(880, 460, WindowPlacement.MIN_SIDE, WindowPlacement.MIN_SIDE, false) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_opens_where_it_was_unless_no_screen_shows_it(string why, WindowPlacement? saved, WindowPlacement expected)
    {
        Assert.True(expected == WindowPlacement.Fit(saved, TwoScreens, 540, 960), why);
    }

    [Fact]
    public void The_placement_round_trips_through_the_preferences_with_the_settings()
    {
        var prefs = new PreferenceStore(new MemoryDataFolder());
        Assert.Null(WindowPlacement.Read(prefs));
        // The negative x has to come back unchanged: Read is given no screens, so fitting is left
        // to Fit.
        var place = new WindowPlacement(-30, 45, 720, 1280, true);

        place.Save(prefs);

        Assert.Equal(place, WindowPlacement.Read(prefs));
        Assert.Equal(1, prefs.GetInt(WindowPlacement.FULLSCREEN_KEY));
    }
}
