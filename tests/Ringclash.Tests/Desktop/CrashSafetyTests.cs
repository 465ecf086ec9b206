using System.Diagnostics;
using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;
using static Ringclash.Game.GameManager;
using Child = Ringclash.SaveLoop.Program;

namespace Ringclash.Tests.Desktop;

/// <summary>A child process saves the profile in a loop and is killed at random instants; every file must stay whole.</summary>
public sealed class CrashSafetyTests
{
    const int Kills = 15;

    [Fact]
    public void A_game_killed_at_any_instant_leaves_every_save_with_its_old_or_its_new_value()
    {
        using var temp = new TempFolder("ringclash-crash");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var before = new Rounds(0, 0, 0, 0);
        for (int kill = 0; kill < Kills; kill++)
        {
            var (first, printed, errors) = RunAndKill(temp.FullPath, TimeSpan.FromMilliseconds(random.Next(1, 120)));
            Assert.True(errors == "", $"seed {seed}, kill {kill}: the child reported: {errors}");
            Rounds now;
            try
            {
                now = ReadStrictly(temp.FullPath, $"seed {seed}, kill {kill}");
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new Xunit.Sdk.XunitException($"seed {seed}, kill {kill} after {printed.Count} rounds from {first}: a save did not read back: {e}");
            }
            // Saves reach the disk a moment after the round that made them, so a file holds what it held
            // before this run or a round of this run up to the one the child was in when it was killed.
            int last = printed.Count > 0 ? printed[^1] + 1 : first;
            foreach (var (what, value, old) in now.With(before))
                Assert.True(value == old || (value >= first && value <= last), $"seed {seed}, kill {kill}: {what} holds round {value}; before it held {old}, this run saved rounds {first} to {last}");
            before = now;
        }
        Assert.True(before.coin > 0, $"the child saved no round in {Kills} runs");
    }

    /// <summary>The round each checked save holds.</summary>
    record Rounds(int coin, int player, int knifes, int missions)
    {
        public IEnumerable<(string, int, int)> With(Rounds old) => new[]
        {
            (Fixed.PLAYER_COIN, coin, old.coin), (Fixed.PLAYER_INFOR, player, old.player),
            (Fixed.PLAYER_KNIFE, knifes, old.knifes), (Fixed.MISSION, missions, old.missions),
        };
    }

    /// <summary>Starts the child, waits until its profile is up, lets it save for <paramref name="saving"/>, then kills it.</summary>
    static (int first, List<int> printed, string errors) RunAndKill(string folder, TimeSpan saving)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "Ringclash.SaveLoop.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string ready = process.StandardOutput.ReadLine() ?? "";
        Assert.StartsWith("ready ", ready);
        Thread.Sleep(saving);
        process.Kill();
        string rest = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The last line may be cut by the kill; a whole number before it was printed after its round was saved.
        var lines = rest.Split('\n');
        var printed = lines.SkipLast(1).Select(int.Parse).ToList();
        return (int.Parse(ready["ready ".Length..]), printed, errors.Result);
    }

    /// <summary>Reads every file strictly, without the profile's recovery: each must be whole and consistent in itself.</summary>
    static Rounds ReadStrictly(string path, string context)
    {
        Assert.Empty(Directory.GetFiles(path, "*" + GameManager.DAMAGED_SUFFIX));
        using var folder = FileDataFolder.Open(path);
        var preferences = new PreferenceStore(folder);
        Assert.True(preferences.Damage is null, $"{context}: preferences: {preferences.Damage}");
        T Load<T>(string file) => SaveJson.Read<T>(EncryptHelper.DecryptString(folder.ReadAllText(file)));
        List<T> LoadList<T>(string file) => JsonHelper.FromJson<T>(EncryptHelper.DecryptString(folder.ReadAllText(file)));
        int coin = EncryptHelper.DecryptInt(preferences.GetString(Fixed.PLAYER_COIN));

        var player = Load<PlayerInfor>(Fixed.PLAYER_INFOR);
        int playerRound = Child.RoundOf(player.playerName);
        Assert.Equal(playerRound % 500, player.playerPoint);

        var knifes = LoadList<PlayerKnifeInfor>(Fixed.PLAYER_KNIFE);
        Assert.Equal(60, knifes.Count);
        Assert.All(knifes, k => Assert.Equal(knifes[0].knifeVideoCount, k.knifeVideoCount));

        var missions = LoadList<PlayerMissionInfor>(Fixed.MISSION);
        int missionRound = missions[0].missionValue;
        if (missionRound > 0) Assert.Equal(Child.Missions(missionRound), missions);
        return new Rounds(coin, playerRound, knifes[0].knifeVideoCount, missionRound);
    }
}
