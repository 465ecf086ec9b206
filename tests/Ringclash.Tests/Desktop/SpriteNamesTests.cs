using Ringclash.Desktop.Art;
using Ringclash.Desktop.Drawing;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Desktop;

/// <summary>The templates and the design data name pictures; the art generator (or a flag file) must draw every one.</summary>
[Collection(GameCollection.Name)]
public sealed class SpriteNamesTests : IDisposable
{
    readonly TestGame game = new(seed: 5);

    // The art tests check that the generator draws every name on its list.
    static readonly HashSet<string> Drawn = new(ArtBook.Names);

    static bool Resolves(string name) =>
        name.StartsWith(SpriteNames.FLAG + "/", StringComparison.Ordinal)
            ? SpriteAtlas.FlagFile(GameRoot.Current.Options.ContentDir, name) is not null
            : Drawn.Contains(name);

    /// <summary>Every sprite on a renderer or an image in the scene, and where it sits.</summary>
    IEnumerable<(string name, string where)> SceneSprites()
    {
        foreach (var r in game.Scene.Sprites)
            if (r.Sprite is { } s) yield return (s.Name, r.Owner.Name);
        foreach (var image in game.Scene.Components.OfType<Image>())
            if (image.Sprite is { } s) yield return (s.Name, image.Owner.Name);
    }

    /// <summary>Every sprite the design tables hand out: blades, heroes, pickups, flags, tiers and menu icons.</summary>
    static IEnumerable<(string name, string where)> DesignSprites()
    {
        var data = GameController.ins.data;
        foreach (var row in data.knifeData.knifeData) yield return (row.icon!.Name, $"blade {row.knifeType}");
        foreach (var row in data.maskData.maskData) yield return (row.icon!.Name, $"hero {row.type}");
        foreach (var row in data.boosterData.boosterData) yield return (row.icon!.Name, $"booster {row.type}");
        foreach (var row in data.botData.botNames) yield return (row.icon!.Name, $"bot names of {row.countryCode}");
        foreach (var icon in data.rankData.rankIcon.Concat(data.rankData.rankIconInRankUp)) yield return (icon!.Name, "rank table");
        foreach (var field in typeof(BaseIconData).GetFields())
            if (field.GetValue(data.iconData) is Sprite s) yield return (s.Name, $"menu icon {field.Name}");
    }

    [Fact]
    public void Every_sprite_of_the_templates_and_of_a_running_match_is_drawn()
    {
        // Every arena template once, whether or not a match happens to need it.
        var prefabs = GameRoot.Current.Prefabs;
        var templates = typeof(Prefabs).GetProperties()
            .SelectMany(p => p.GetValue(prefabs) switch
            {
                Template t => new[] { t },
                IEnumerable<Template> list => list,
                _ => Array.Empty<Template>(),
            });
        // Copies made outside the pool are hidden at once: they are looked at, not played with.
        foreach (var template in templates) template.Instantiate(game.Scene).SetActive(false);
        QuickMatchRunner.Start();
        game.Step(600);

        var sprites = SceneSprites().ToList();
        Assert.Contains(sprites, s => s.name.StartsWith(SpriteNames.BLADE + "/", StringComparison.Ordinal));
        Assert.Contains(sprites, s => s.name.StartsWith(SpriteNames.FLAG + "/", StringComparison.Ordinal));
        var unknown = sprites.Where(s => !Resolves(s.name)).Distinct().ToList();
        Assert.True(unknown.Count == 0, string.Join("; ", unknown.Select(s => $"{s.name} on {s.where}")));
    }

    [Fact]
    public void Every_sprite_the_design_data_names_is_drawn()
    {
        var unknown = DesignSprites().Where(s => !Resolves(s.name)).ToList();
        Assert.True(unknown.Count == 0, string.Join("; ", unknown.Select(s => $"{s.name} for {s.where}")));
    }

    public void Dispose() => game.Dispose();
}
