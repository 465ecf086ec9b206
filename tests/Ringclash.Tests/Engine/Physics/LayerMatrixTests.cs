/*
 * Checks which pairs of layers report contacts, and how layers are named and numbered. The first
 * test puts two overlapping circles in a scene and compares the logged events; the others ask the
 * physics object of an empty scene directly. Each test builds its own scene, so no layer or
 * setting carries over.
 */
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

public class LayerMatrixTests
{
    [Theory]
    [InlineData("A", "B", "A-B", true)]
    [InlineData("B", "A", "A-B", true)]
    [InlineData("A", "A", "A-B", false)]
    [InlineData("A", "A", "A-A", true)]
    [InlineData("A", "C", "A-B", false)]
    [InlineData("Default", "Default", "", false)]
    [InlineData("A", "B", "A-B,!A-B", false)]
    [InlineData("B", "C", "C-B", true)]
    public void Only_layers_that_meet_report_contacts(string layerOfA, string layerOfB, string settings, bool reported)
    {
        var w = new TriggerScene();
        // Clears the A-B pair first, so that the settings of the case alone decide. They apply
        // left to right: "A-B,!A-B" switches the pair on and then off again.
        w.Physics.SetLayersMeet(w.A, w.B, false);
        foreach (var setting in settings.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            bool meet = !setting.StartsWith('!');
            var names = setting.TrimStart('!').Split('-');
            w.Physics.SetLayersMeet(w.Physics.LayerIndex(names[0]), w.Physics.LayerIndex(names[1]), meet);
        }
        w.Circle("a", w.Physics.LayerIndex(layerOfA), 0f, 0f);
        // The centres lie 0.5 apart, so the circles overlap and a missing event can come from the
        // layers alone.
        w.Circle("b", w.Physics.LayerIndex(layerOfB), 0.5f, 0f);

        w.Step(3);

        Assert.Equal(reported ? new[] { "enter a<b", "enter b<a" } : Array.Empty<string>(), w.Take());
    }

    [Fact]
    public void Layers_are_named_once_and_start_apart()
    {
        var physics = new Scene().Physics;

        Assert.Equal(0, physics.LayerIndex("Default"));
        int blades = physics.AddLayer("Blades");
        Assert.Equal(blades, physics.AddLayer("Blades"));
        Assert.Equal(-1, physics.LayerIndex("Nowhere"));
        Assert.Equal((1 << 0) | (1 << blades), physics.Mask("Default", "Blades"));
        Assert.Throws<ArgumentException>(() => physics.Mask("Blades", "Nowhere"));
        // Covers same-layer pairs and indices without a name too.
        for (int a = 0; a < 32; a++)
            for (int b = 0; b < 32; b++)
                Assert.False(physics.LayersMeet(a, b));

        // Set as (blades, 0) but read back as (0, blades), so the order of the two must not
        // matter.
        physics.SetLayersMeet(blades, 0, true);
        Assert.True(physics.LayersMeet(0, blades));
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetLayersMeet(32, 0, true));
    }

    [Fact]
    public void At_most_32_layers()
    {
        var physics = new Scene().Physics;
        // Index 0 belongs to "Default", so these 31 names fill the table.
        for (int i = 1; i < 32; i++) Assert.Equal(i, physics.AddLayer($"L{i}"));

        Assert.Throws<InvalidOperationException>(() => physics.AddLayer("one too many"));
    }
}
