namespace Ringclash.Game;

/// <summary>
/// The rules of the five active missions, on plain lists: counting events, reading a mission's design
/// row, and the claim that raises the type's level and puts a new mission of an unlisted type in its slot.
/// The economy applies them to the profile; the missions popup reads them to draw a mission.
/// </summary>
public static class MissionBook
{
    public const int MAX_LEVEL = 2;

    /// <summary>The mission each event advances: event n counts for mission type n - 1.</summary>
    public static MissionType TypeOf(EventID eventID) => (MissionType)((int)eventID - 1);

    public static EventID EventOf(MissionType type) => (EventID)((int)type + 1);

    /// <summary>Adds one to the first mission of the type, past its target too. False when none is listed.</summary>
    public static bool Advance(List<PlayerMissionInfor> missions, MissionType type)
    {
        int i = IndexOf(missions, type);
        if (i < 0) return false;
        var mission = missions[i];
        mission.missionValue++;
        missions[i] = mission;
        return true;
    }

    /// <summary>Where the mission of <paramref name="type"/> stands, or -1; a plain loop, since it runs on every counted event.</summary>
    public static int IndexOf(IReadOnlyList<PlayerMissionInfor> missions, MissionType type)
    {
        for (int i = 0; i < missions.Count; i++)
            if (missions[i].missionType == type) return i;
        return -1;
    }

    /// <summary>The design row of a mission: the first row of its level's table with its type.</summary>
    public static MissionInfor Record(IReadOnlyList<MissionData> levels, PlayerMissionInfor mission) =>
        levels[mission.levelOfMission].missionData.First(row => row.missionType == mission.missionType);

    public static bool IsComplete(PlayerMissionInfor mission, MissionInfor record) => mission.missionValue >= record.valueToGet;

    /// <summary>Whether one of <paramref name="missions"/> has reached its target and waits to be claimed. Looked at
    /// every frame on the home screen, so it walks the lists without allocating.</summary>
    public static bool AnyComplete(IReadOnlyList<MissionData> levels, IReadOnlyList<PlayerMissionInfor> missions)
    {
        for (int i = 0; i < missions.Count; i++)
        {
            var mission = missions[i];
            var rows = levels[mission.levelOfMission].missionData;
            for (int r = 0; r < rows.Count; r++)
            {
                if (rows[r].missionType != mission.missionType) continue;
                if (IsComplete(mission, rows[r])) return true;
                break;
            }
        }
        return false;
    }

    public static string Description(MissionInfor record) => record.missionDescription.Replace("@", record.valueToGet.ToString());

    /// <summary>At most the target, so seven on a target of five reads 5/5: the count past it earns nothing more.</summary>
    public static string Progress(PlayerMissionInfor mission, MissionInfor record) => $"{Math.Min(mission.missionValue, record.valueToGet)}/{record.valueToGet}";

    public static float Fill(PlayerMissionInfor mission, MissionInfor record) =>
        Math.Min(1f, (float)mission.missionValue / record.valueToGet);

    /// <summary>The types a replacement may be drawn from, in enumeration order: every type not listed.</summary>
    public static List<MissionType> Candidates(IReadOnlyList<PlayerMissionInfor> missions)
    {
        var candidates = new List<MissionType>();
        foreach (var type in Enum.GetValues<MissionType>())
        {
            if (!missions.Any(m => m.missionType == type)) candidates.Add(type);
        }
        return candidates;
    }

    /// <summary>
    /// Claims the mission in slot <paramref name="slot"/>: its type's level rises (at most to 2), and a
    /// fresh mission of a type drawn from those not listed takes the slot at that type's level.
    /// Both lists are changed in place; the caller stores them.
    /// </summary>
    public static PlayerMissionInfor Claim(List<PlayerMissionInfor> missions, List<int> levels, int slot, Random random)
    {
        var claimed = missions[slot].missionType;
        if (levels[(int)claimed] < MAX_LEVEL) levels[(int)claimed]++;

        var candidates = Candidates(missions);
        var drawn = candidates[random.Next(0, candidates.Count)];
        var replacement = New(drawn, levels[(int)drawn]);
        missions.Insert(slot, replacement);
        missions.RemoveAt(slot + 1);
        return replacement;
    }

    public static PlayerMissionInfor New(MissionType type, int level) => new()
    {
        missionType = type,
        levelOfMission = level,
        missionValue = 0,
        state = MissionState.Doing,
    };

    /// <summary>The reward popup's offer: two, three or four times the reward for one more video.</summary>
    public static int DrawMultiplier(Random random) => random.Next(2, 5);

    /// <summary>What the multiply button pays, in the mission's own currency: "×4 coins" or "×4 gems".</summary>
    public static string MultiplyText(int times, bool isCoin) => $"×{times} {(isCoin ? "coins" : "gems")}";
}
