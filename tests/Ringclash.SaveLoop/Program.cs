using Ringclash.Desktop;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.SaveLoop;

/// <summary>
/// The child of the crash tests: opens the game's profile on a data folder and saves in a loop until it
/// is killed. Round i stores i in a number, a record (in a name whose length changes with i), a fixed
/// list and the missions, then prints i. It starts from the round after the saved coins, so runs on one
/// folder go on where the last one stopped. With "until-signal" after the folder it listens to the stop
/// signals as the game does and, asked to stop, ends the round, quits and prints "stopped". With
/// "actions" it plays the rounds of <see cref="PlayerActions"/> instead, printing each round's number.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        using var signals = args.Length > 1 && args[1] == "until-signal" ? StopSignals.Listen() : null;
        using var folder = FileDataFolder.Open(args[0]);
        signals?.FlushWith(folder.Flush);
        using (var root = new GameRoot(new GameOptions { Menus = false, DataFolder = folder, Clock = new FixedClock(new DateOnly(2026, 1, 1)) }))
        {
            var p = GameManager.ins;
            // The test kills from "ready" on; a first start's files must be on disk by then to be read back.
            folder.Flush();
            if (args.Length > 1 && args[1] == "actions")
            {
                PlayerActions.Begin();
                int start = PlayerActions.RoundOf(p);
                Console.WriteLine($"ready {start}");
                for (int round = start; ; round++)
                {
                    PlayerActions.Round(round, () => { });
                    Console.WriteLine(round);
                }
            }
            int first = p.PlayerCoin + 1;
            Console.WriteLine($"ready {first}");
            for (int i = first; signals?.Requested != true; i++)
            {
                p.PlayerCoin = i;
                p.PlayerInformation = p.PlayerInformation with { playerName = Name(i), playerPoint = i % 500 };
                p.PlayerKnifes = p.PlayerKnifes.Select(k => k with { knifeVideoCount = i }).ToList();
                p.MissionInfor = Missions(i);
                Console.WriteLine(i);
            }
        }
        folder.Dispose();
        Console.WriteLine("stopped");
        return 0;
    }

    /// <summary>Within the rename rules' twelve characters, in three scripts.</summary>
    public static string Name(int round) => $"{round}Жа中";

    /// <summary>The round a name of <see cref="Name"/> was saved in; 0 for the first-start name.</summary>
    public static int RoundOf(string name) => name == "PlayerName" ? 0 : int.Parse(name[..^3]);

    public static List<PlayerMissionInfor> Missions(int round) =>
        Enum.GetValues<MissionType>().Take(5).Select(type => new PlayerMissionInfor { missionType = type, missionValue = round }).ToList();
}
