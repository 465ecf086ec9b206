/*
 * Starts the game on a prepared profile and checks two kinds of trouble with its save files. A
 * file that cannot be read makes the GameRoot constructor throw and leaves the earlier files
 * alone; RefusingFolder produces that case by wrapping the fixture's folder. A preference file
 * that can be read but holds a missing or wrong-typed value lets the game start, with that value
 * reset and a warning logged; those tests edit the stored text between two starts. GameManager.ins
 * is static, so it is used only while a started game is open, and the shared collection keeps
 * these tests from running beside others in it.
 */
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

/// <summary>A save that is there but cannot be read stops the start with one line: it is never reset, since its values may be fine.</summary>
[Collection(GameCollection.Name)]
public sealed class UnreadableSaveTests
{
    /// <summary>A folder one of whose files the system refuses to read, the way another user's file is refused.</summary>
    sealed class RefusingFolder(IDataFolder inner, string refused, Exception refusal) : IDataFolder
    {
        /// <summary>
        /// The refused file still counts as present, which is what sets an unreadable save apart
        /// from a missing one.
        /// </summary>
        public bool Exists(string name) => inner.Exists(name);

        public string ReadAllText(string name) => name == refused ? throw refusal : inner.ReadAllText(name);

        /// <summary>
        /// Writes and moves reach the inner folder even for the refused file, so an attempt to
        /// reset it or set it aside would show up in the checks.
        /// </summary>
        public void WriteAllText(string name, string text) => inner.WriteAllText(name, text);

        public void Move(string name, string newName) => inner.Move(name, newName);
    }

    public static TheoryData<string, string> Refusals()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in Fixed.FILES.Append(PreferenceStore.FILE_NAME))
            foreach (var refusal in new[] { "permission", "disk error" })
                cases.Add(file, refusal);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_unreadable_save_stops_the_start_in_one_line_and_changes_nothing(string file, string refusal)
    {
        var f = new ProfileFixture().WithProfile();
        var before = f.Folder.Names.ToDictionary(n => n, f.Folder.ReadAllText);
        // The disk error has a second line on purpose: the check for a single-line message would
        // prove little if the cause had only one.
        Exception error = refusal == "permission" ? new UnauthorizedAccessException("Access to the path is denied.") : new IOException("Input/output error\nsecond line");
        var e = Assert.Throws<UnreadableSaveException>(() => new GameRoot(new GameOptions { DataFolder = new RefusingFolder(f.Folder, file, error), Clock = f.Clock }));
        Assert.Equal(file, e.FileName);
        Assert.Contains($"\"{file}\"", e.Message);
        Assert.Contains(refusal == "permission" ? "permission denied" : "Input/output error", e.Message);
        Assert.Contains("make it readable", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // Only names that were there before are compared, so the failed start may add files, but a
        // changed or vanished one fails.
        Assert.Equal(before, f.Folder.Names.Where(before.ContainsKey).ToDictionary(n => n, f.Folder.ReadAllText));
        // The comparison above ignores new names, so a copy set aside as damaged has to be looked
        // for separately.
        Assert.DoesNotContain(f.Folder.Names, n => n.EndsWith(DAMAGED_SUFFIX));
        // The game can start again once the file can be read.
        using (f.Start()) Assert.Empty(f.WarningLines);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("text")]
    [InlineData("damaged")]
    public void A_switch_that_is_missing_or_of_the_wrong_kind_comes_back_on(string how)
    {
        var f = new ProfileFixture().WithProfile();
        using (var game = f.Start())
        {
            // Both switches are stored as off, so a reset of the sound shows as a change to on,
            // while vibration staying off shows that the reset touched nothing else.
            GameManager.ins.IsSoundOn = false;
            GameManager.ins.IsVibrate = false;
        }
        string prefs = f.Folder.ReadAllText(PreferenceStore.FILE_NAME);
        // Each edit looks for the stored "IsSoundOn":0. If the text were not found, the file would
        // stay unchanged, the sound would stay off and the check for it below would fail.
        f.Folder.WriteAllText(PreferenceStore.FILE_NAME, how switch
        {
            "missing" => prefs.Replace("\"IsSoundOn\":0,", ""),
            "text" => prefs.Replace("\"IsSoundOn\":0", "\"IsSoundOn\":\"0\""),
            _ => prefs.Replace("\"IsSoundOn\":0", "\"IsSoundOn\":1.5"),
        });
        using (f.Start())
        {
            Assert.True(GameManager.ins.IsSoundOn);
            Assert.False(GameManager.ins.IsVibrate);
            Assert.Contains(f.WarningLines, l => l.Contains("'IsSoundOn' was reset to on"));
        }
        // A second start without warnings shows that the reset value was stored and not merely
        // used for one run.
        using (f.Start())
        {
            Assert.True(GameManager.ins.IsSoundOn);
            Assert.Empty(f.WarningLines);
        }
    }

    [Fact]
    public void A_wrong_typed_coin_count_resets_the_coins_alone()
    {
        var f = new ProfileFixture().WithProfile();
        using (f.Start())
        {
            GameManager.ins.PlayerCoin = 800;
            GameManager.ins.PlayerGem = 40;
            GameManager.ins.IsVibrate = false;
        }
        string prefs = f.Folder.ReadAllText(PreferenceStore.FILE_NAME);
        // Takes the key with its whole quoted value; a backslash and the character after it are
        // matched as a pair, so an escaped quote does not end the value early.
        string coins = System.Text.RegularExpressions.Regex.Match(prefs, "\"Player Coin\":\"(?:[^\"\\\\]|\\\\.)*\"").Value;
        Assert.NotEmpty(coins);
        // A number where the ciphered text was: moved from the texts to the numbers table.
        f.Folder.WriteAllText(PreferenceStore.FILE_NAME, prefs.Replace(coins + ",", "").Replace(coins, "").Replace("\"ints\":{", "\"ints\":{\"Player Coin\":800,"));
        using (f.Start())
        {
            var p = GameManager.ins;
            // Only the coins fall to 0. The gems and the vibration switch keep values set above,
            // and the sound switch, never touched, is still on.
            Assert.Equal((0, 40, false, true), (p.PlayerCoin, p.PlayerGem, p.IsVibrate, p.IsSoundOn));
            Assert.Contains(f.WarningLines, l => l.Contains("'Player Coin' was reset to 0"));
        }
    }
}
