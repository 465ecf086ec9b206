using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.SaveLoop;

/// <summary>
/// The child of the crash tests: opens the game's profile on a data folder and saves in a loop until it
/// is killed. Round i stores i in a number, a record, a fixed list and a list whose length changes, then
/// prints i. It starts from the round after the saved coins, so runs on one folder go on where the last one stopped.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var folder = FileDataFolder.Open(args[0]);
        using var root = new GameRoot(new GameOptions { Menus = false, DataFolder = folder, Clock = new FixedClock(new DateOnly(2026, 1, 1)) });
        var p = GameManager.ins;
        // The test kills from "ready" on; a first start's files must be on disk by then to be read back.
        folder.Flush();
        int first = p.PlayerCoin + 1;
        Console.WriteLine($"ready {first}");
        for (int i = first; ; i++)
        {
            p.PlayerCoin = i;
            p.PlayerInformation = p.PlayerInformation with { playerName = Name(i), playerPoint = i };
            p.PlayerKnifes = p.PlayerKnifes.Select(k => k with { knifeVideoCount = i }).ToList();
            p.MissionInfor = Missions(i);
            Console.WriteLine(i);
        }
    }

    public static string Name(int round) => $"round {round} Жанна 中文";

    public static List<PlayerMissionInfor> Missions(int round) =>
        Enumerable.Range(0, 1 + round % 7).Select(_ => new PlayerMissionInfor { missionType = MissionType.HasKnife, missionValue = round }).ToList();
}
