using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;
using Ringclash.Desktop.Ui;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// The parts of a windowed start that need neither the window nor the game, each begun on a worker
/// thread as soon as the command line is read: the design tables, the atlas's pictures and the
/// fonts' glyphs. The game thread takes them when it gets to them; until then they cost it nothing.
/// </summary>
public sealed class WindowStart
{
    WindowStart(Task<DesignData> design, Task<SpriteAtlas> art, Task<FontBook.Prepared> fonts) => (Design, Art, Fonts) = (design, art, fonts);

    /// <summary>The design tables; a bad file ends it with the loader's DesignDataException.</summary>
    public Task<DesignData> Design { get; }

    /// <summary>Every picture of a match read from the cache (or drawn) and the flags, composed on atlas pages.</summary>
    public Task<SpriteAtlas> Art { get; }

    public Task<FontBook.Prepared> Fonts { get; }

    public static WindowStart Begin(string contentDir, string cacheDir) =>
        new(Task.Run(() => DesignDataLoader.Load(contentDir)),
            Task.Run(() => new SpriteAtlas(contentDir, new GeneratedArt(new ArtCache(cacheDir), new ArtCache(GeneratedArt.ShippedFolder)))),
            Task.Run(() => FontBook.Prepare(Path.Combine(contentDir, "fonts"))));
}
