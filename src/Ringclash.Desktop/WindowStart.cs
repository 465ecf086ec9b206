using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// The parts of a windowed start that need neither the window nor the game, each begun on a worker
/// thread as soon as the command line is read: the design tables and the atlas's pictures. The game
/// thread takes them when it gets to them; until then they cost it nothing.
/// </summary>
public sealed class WindowStart
{
    WindowStart(Task<DesignData> design, Task<SpriteAtlas> art) => (Design, Art) = (design, art);

    /// <summary>The design tables; a bad file ends it with the loader's DesignDataException.</summary>
    public Task<DesignData> Design { get; }
    public Task<SpriteAtlas> Art { get; }

    public static WindowStart Begin(string contentDir, string cacheDir) =>
        new(Task.Run(() => DesignDataLoader.Load(contentDir)), DesktopHost.PrepareArt(contentDir, cacheDir));
}
