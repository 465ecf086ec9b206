/*
 * Serializes small hand-made tables through DesignJson.Options and checks both the text and what
 * is read back. Text checks pin the written form, which a round trip alone would not notice, while
 * read-back checks show that nothing is lost on the way. The tests share no state, so each one
 * builds its own tables.
 */
using System.Numerics;
using System.Text.Json;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>Tables written with the design options read back the same, so files can be generated from the row builders.</summary>
public class DesignJsonTests
{
    [Fact]
    public void Combo_rows_built_by_the_builder_round_trip_by_member_name()
    {
        var built = new RankSelectionComboData();
        built.Add();

        string json = JsonSerializer.Serialize(built, DesignJson.Options);
        var read = JsonSerializer.Deserialize<RankSelectionComboData>(json, DesignJson.Options)!;

        // Numbers in place of names would survive the round trip below too, so the quoted member
        // name is looked for in the text itself.
        Assert.Contains("\"OptimusPrime\"", json);
        Assert.Equal(built.data.Select(r => r.knifeTypes), read.data.Select(r => r.knifeTypes));
        Assert.Equal(built.data.Select(r => r.maskTypes), read.data.Select(r => r.maskTypes));
    }

    [Fact]
    public void Sprites_stay_out_of_the_files()
    {
        var blades = new KnifeData { knifeData = { new KnifeInfor { icon = new Sprite("blade/Bronze") } } };
        var ranks = new RankData { rankIcon = { new Sprite("rank/0") } };

        Assert.DoesNotContain("icon", JsonSerializer.Serialize(blades, DesignJson.Options));
        Assert.DoesNotContain("rankIcon", JsonSerializer.Serialize(ranks, DesignJson.Options));
    }

    [Fact]
    public void Colours_and_positions_use_their_short_forms()
    {
        // A channel is written as two hex digits of its value times 255: 0.5019608 gives 128,
        // which is 80. The opaque colour ends after six digits, and the blade colour adds its
        // alpha as a fourth pair.
        var colours = new ColorData { colors = { new Rgba(1f, 0.5019608f, 0f) }, bladeColor = new Rgba(0f, 0f, 1f, 0.5019608f) };
        var stage = new MapStageData { map = { size = new Vector2(12, 18) }, spawnPoints = { new Vector3(-7.5f, 11f, 0f) } };

        string colourJson = JsonSerializer.Serialize(colours, DesignJson.Options);
        string stageJson = JsonSerializer.Serialize(stage, DesignJson.Options);
        var stageRead = JsonSerializer.Deserialize<MapStageData>(stageJson, DesignJson.Options)!;

        Assert.Contains("\"#FF8000\"", colourJson);
        Assert.Contains("\"#0000FF80\"", colourJson);
        Assert.Equal(colours.colors, JsonSerializer.Deserialize<ColorData>(colourJson, DesignJson.Options)!.colors);
        Assert.Equal((new Vector2(12, 18), new Vector3(-7.5f, 11f, 0f)), (stageRead.map.size, stageRead.spawnPoints[0]));
    }
}
