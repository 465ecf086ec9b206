/*
 * Checks that DesignDataLoader.Load refuses design files holding text, names or colours the game
 * cannot show, and still accepts a few unusual but valid ones. Each case starts from a fresh copy
 * of the content/data JSON files in a temporary folder, damages it through Replace, Edit or
 * BotName, then loads the parent content folder. The refusals are judged by the error message:
 * where it points, why it refuses, and that it stays one short line. The cases are picked by their
 * description string, so the InlineData text and the switch label must match exactly.
 */
using System.Text.Json.Nodes;
using Ringclash.Game;

namespace Ringclash.Tests.Core;

/// <summary>What design texts, names and colours may hold, and the byte-order mark a text editor may put first.</summary>
public sealed class DesignTextRulesTests : IDisposable
{
    readonly TempFolder root = new("ringclash-text-rules");
    readonly string content;
    readonly string data;

    /// <summary>
    /// xUnit builds a new instance for each case, so the damage one case does never reaches the
    /// next. The files are copied from beside the test binaries, which stay untouched.
    /// </summary>
    public DesignTextRulesTests()
    {
        content = Path.Combine(root.FullPath, "content");
        data = Path.Combine(content, "data");
        Directory.CreateDirectory(data);
        foreach (string file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "data"), "*.json"))
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
    }

    public void Dispose() => root.Dispose();

    void Replace(string file, string from, string to)
    {
        string path = Path.Combine(data, file);
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    void Edit(string file, Action<JsonNode> change)
    {
        string path = Path.Combine(data, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        change(json);
        File.WriteAllText(path, json.ToJsonString());
    }

    /// <summary>
    /// Sets the second name of the first row, which is why the expected messages point at row 0,
    /// botName[1].
    /// </summary>
    void BotName(string name) => Edit("bot_names.json", json => json["botNames"]![0]!["botName"]![1] = name);

    [Theory]
    [InlineData("a lone surrogate in a tip", "content/data/tips.json: row 0: \"\\\\ud800", "half a character")]
    [InlineData("a lone low surrogate in a bot name", "content/data/bot_names.json: row 0: field botName[0]: ", "half a character")]
    [InlineData("a lone surrogate in a field's name", "content/data/ingame_config.json: ", "half a character")]
    [InlineData("a lone surrogate in an enumeration", "content/data/blades.json: row 1: field knifeType: ", "half a character")]
    [InlineData("a lone surrogate in a colour", "content/data/colors.json: row 0: ", "half a character")]
    [InlineData("a right-to-left override in a bot name", "content/data/bot_names.json: row 0: field botName[1]: ", "direction control U+202E")]
    [InlineData("an isolate in a country name", "content/data/bot_names.json: row 0: field countryName: ", "direction control U+2067")]
    [InlineData("a zero-width space in a bot name", "content/data/bot_names.json: row 0: field botName[1]: ", "invisible character U+200B")]
    [InlineData("a non-character in a tip", "content/data/tips.json: row 1: ", "non-character U+FFFE")]
    [InlineData("a transparent colour", "content/data/colors.json: row 2: \"#FFCC0000\" is not a colour", "opaque")]
    [InlineData("a half-transparent blade colour", "content/data/colors.json: field bladeColor: ", "opaque")]
    [InlineData("every bot named alike", "content/data/bot_names.json: field botNames: holds 1 different bot names", "15 bots")]
    [InlineData("one country with one name", "content/data/bot_names.json: field botNames: holds 1 different bot names", "15 bots")]
    public void A_text_or_colour_the_game_cannot_show_is_refused_in_one_line(string damage, string expectedStart, string reason)
    {
        // A description that matches no label changes nothing; the load then succeeds and
        // Assert.Throws fails the case.
        switch (damage)
        {
            case "a lone surrogate in a tip": Replace("tips.json", "\"tipData\": [\"Hold", "\"tipData\": [\"\\ud800Hold"); break;
            case "a lone low surrogate in a bot name": Replace("bot_names.json", "\"Thabo_Spin\"", "\"Thabo\\udc00Spin\""); break;
            case "a lone surrogate in a field's name": Replace("ingame_config.json", "\"probabilityAFK\"", "\"probabilityAFK\\ud800\""); break;
            case "a lone surrogate in an enumeration": Replace("blades.json", "\"knifeType\": \"Silver\"", "\"knifeType\": \"Sil\\ud800ver\""); break;
            case "a lone surrogate in a colour": Replace("colors.json", "\"#FF3B30\"", "\"#FF3B3\\ud800\""); break;
            case "a right-to-left override in a bot name": BotName("\u202EnipS"); break;
            case "an isolate in a country name": Edit("bot_names.json", json => json["botNames"]![0]!["countryName"] = "South \u2067Africa"); break;
            case "a zero-width space in a bot name": BotName("Lin\u200Bdiwe"); break;
            case "a non-character in a tip": Edit("tips.json", json => json["tipData"]![1] = "Let go \uFFFE"); break;
            // The added 00 is an alpha of zero. The same colour ending in FF is opaque and must
            // load, as the other test shows.
            case "a transparent colour": Replace("colors.json", "\"#FFCC00\"", "\"#FFCC0000\""); break;
            // Hex 80 is 128 of 255, about half opaque.
            case "a half-transparent blade colour": Edit("colors.json", json => json["bladeColor"] = "#FFFFFF80"); break;
            case "every bot named alike":
                Edit("bot_names.json", json =>
                {
                    // Keeps the number of rows and names and makes them all equal, so only a count
                    // of different names can notice. A separate node is made for each name because
                    // a JsonNode can have only one parent.
                    foreach (var row in json["botNames"]!.AsArray())
                        row!["botName"] = new JsonArray(row["botName"]!.AsArray().Select(_ => (JsonNode)"Same").ToArray());
                });
                break;
            case "one country with one name":
                Edit("bot_names.json", json =>
                {
                    // Cuts the list to its first row by removing from the end, then leaves that
                    // row one name: one different name again, this time because there is only one.
                    var rows = json["botNames"]!.AsArray();
                    while (rows.Count > 1) rows.RemoveAt(rows.Count - 1);
                    rows[0]!["botName"] = new JsonArray("Alone");
                });
                break;
        }

        // Assert.Throws wants exactly this exception type; a JsonException escaping from the
        // parser would fail the case.
        var error = Assert.Throws<DesignDataException>(() => DesignDataLoader.Load(content));

        Assert.StartsWith(expectedStart, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // Passes the message as the text to show on failure, as does the length check below it.
        Assert.False(ShownValue.HoldsLineBreaking(error.Message), error.Message);
        Assert.True(error.Message.Length < 300, error.Message);
    }

    [Theory]
    [InlineData("a byte-order mark")]
    [InlineData("joiners in an emoji and a script")]
    [InlineData("an opaque colour written with its alpha")]
    public void What_a_designer_may_write_loads(string edit)
    {
        switch (edit)
        {
            case "a byte-order mark":
                // Works on bytes because reading the file as text would drop a mark already there
                // and hide what is written. The old bytes are read in full before the file is
                // overwritten.
                foreach (string file in Directory.GetFiles(data, "*.json"))
                    File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(file)]);
                break;
            case "joiners in an emoji and a script":
                // The literal holds invisible characters: U+200D joins the emoji family and U+200C
                // sits inside the Persian word. They must load although U+200B is refused, and an
                // editor that strips them would empty this case of its point.
                BotName("👩‍👩‍👧 می‌خواهم");
                break;
            case "an opaque colour written with its alpha":
                Replace("colors.json", "\"#FFCC00\"", "\"#FFCC00FF\"");
                break;
        }
        Assert.NotNull(DesignDataLoader.Load(content));
    }
}
