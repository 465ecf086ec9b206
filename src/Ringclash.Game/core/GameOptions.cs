using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>How a game root is built: the seed of every random draw, where content and saves live, and the device it runs on.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>The folder that holds data/, flags/ and fonts/.</summary>
    public string ContentDir { get; init; } = DefaultContentDir;
    /// <summary>The content shipped beside the game's binaries.</summary>
    public static string DefaultContentDir => Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>The design tables of ContentDir when the host has read them already (it reads them while its window opens); null reads them at build.</summary>
    public DesignData? Design { get; init; }
    /// <summary>Where saves go; the host hands in the player's folder, tests keep them in memory.</summary>
    public IDataFolder DataFolder { get; init; } = new MemoryDataFolder();
    /// <summary>The saves are only looked at: the profile moves no day on and sets no damaged file aside (printing the profile).</summary>
    public bool ReadOnlySaves { get; init; }
    /// <summary>The local date the profile and the gifts go by.</summary>
    public IClock Clock { get; init; } = new SystemClock();
    /// <summary>The device language, which gives a new player's country.</summary>
    public SystemLanguage Language { get; init; } = SystemLanguage.English;
    /// <summary>Where the profile reports a value it had to reset or could not save.</summary>
    public TextWriter Warnings { get; init; } = Console.Error;
    /// <summary>The audio device; null plays nothing (headless runs and tests).</summary>
    public IAudioOutput? Audio { get; init; }
    /// <summary>Whether the menus are built: tools and fixtures that drive the match on its own leave them out.</summary>
    public bool Menus { get; init; } = true;
    /// <summary>Which local stand-in plays the ad networks.</summary>
    public AdStandIn Ads { get; init; } = AdStandIn.Card;
    /// <summary>The browser and the clipboard; tests keep the links in memory.</summary>
    public ILinkOpener Links { get; init; } = new MemoryLinkOpener();
    /// <summary>The developer keys are on (--dev).</summary>
    public bool Dev { get; init; }
    /// <summary>The code and design data the game was built from; a replay made by another build is refused.</summary>
    public string Build { get; init; } = "";
    /// <summary>Each match keeps its replay and writes it to the data folder when it ends.</summary>
    public bool KeepsReplay { get; init; } = true;
    public float ScreenWidth { get; init; } = 1080;
    public float ScreenHeight { get; init; } = 1920;
}
