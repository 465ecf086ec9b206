/*
 * Checks that DesignDataLoader refuses a damaged sounds.json with a message that names the place.
 * The constructor copies the shipped JSON files into a fresh temporary content/data folder, a test
 * changes that copy through Edit and loads it, and Dispose deletes it. xUnit builds a new instance
 * for each test case, so damage from one case cannot reach another.
 */
using System.Text.Json.Nodes;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>The sound table: a copy of the shipped data with one value damaged at a time.</summary>
public sealed class SoundTableTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "ringclash-sounds-" + Guid.NewGuid().ToString("N"), "content");

    public SoundTableTests()
    {
        string source = Path.Combine(AppContext.BaseDirectory, "content", "data");
        Directory.CreateDirectory(Path.Combine(content, "data"));
        foreach (string file in Directory.GetFiles(source, "*.json")) File.Copy(file, Path.Combine(content, "data", Path.GetFileName(file)));
    }

    /// <summary>
    /// The unique name is on the parent of content, so the parent is what has to go.
    /// </summary>
    public void Dispose() => Directory.Delete(Path.GetDirectoryName(content)!, recursive: true);

    [Theory]
    [InlineData("maxAudioSource", 0, "content/data/sounds.json: field maxAudioSource: 0 is not a whole number from 1 to 32")]
    [InlineData("maxAudioSource", 33, "content/data/sounds.json: field maxAudioSource: 33 is not a whole number from 1 to 32")]
    [InlineData("homeVolume", 1.5, "content/data/sounds.json: field homeVolume: 1.5 is not a number from 0 to 1")]
    [InlineData("ingameVolume", -0.1, "content/data/sounds.json: field ingameVolume: -0.1 is not a number from 0 to 1")]
    [InlineData("row 3 volume", 2, "content/data/sounds.json: row 3: field volume: 2 is not a number from 0 to 1")]
    [InlineData("row 2 type", "bang", "content/data/sounds.json: row 2: field type: \"bang\" is not a ClipType")]
    public void A_bad_value_is_refused_with_its_place(string field, object value, string message)
    {
        Edit(json =>
        {
            // Whole numbers arrive boxed as int and fractions as double. Both become double, and
            // 33.0 is written to JSON as 33, which is how the message quotes it.
            JsonNode node = value is string text ? JsonValue.Create(text) : JsonValue.Create(Convert.ToDouble(value));
            if (field.StartsWith("row "))
            {
                // "row 3 volume" sets listClip[3]["volume"], so rows count from zero, here and in
                // the message.
                var parts = field.Split(' ');
                json["listClip"]![int.Parse(parts[1])]![parts[2]] = node;
            }
            else json[field] = node;
        });

        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void An_empty_table_is_refused_since_missing_effects_fall_back_to_its_first_row()
    {
        Edit(json => json["listClip"] = new JsonArray());

        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content));

        Assert.StartsWith("content/data/sounds.json: field listClip: 0 entries, expected from 1", error.Message);
    }

    [Fact]
    public void The_shipped_table_gives_every_effect_a_row()
    {
        var table = DesignDataLoader.Load(content).soundData;

        // Sorting both sides leaves row order free, yet a missing or doubled type still fails.
        Assert.Equal(Enum.GetValues<ClipType>().Order(), table.listClip.Select(r => r.type).Order());
    }

    void Edit(Action<JsonNode> change)
    {
        string path = Path.Combine(content, "data", "sounds.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }
}
