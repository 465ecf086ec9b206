using Ringclash.Game;

namespace Ringclash.Tests.Payments;

/// <summary>The saved values held in memory, with every assignment noted in order, as the profile would save them.</summary>
public sealed class MemorySaves : ISavedValues
{
    int coin, gem, video, seen;
    PlayerInfor player = new() { playerName = "Me", playerRank = RankType.DontRank };
    List<PlayerKnifeInfor> knifes = Enum.GetValues<KnifeType>().Select(t => new PlayerKnifeInfor { knifeType = t }).ToList();
    List<PlayerMaskInfor> masks = Enum.GetValues<MaskType>().Select(t => new PlayerMaskInfor { maskType = t }).ToList();
    List<bool> gifts = Enumerable.Repeat(false, SevenDayGifts.DAYS).ToList();
    List<int> levels = Enumerable.Repeat(0, Enum.GetValues<MissionType>().Length).ToList();
    List<PlayerMissionInfor> missions = new();

    /// <summary>The values written, in order.</summary>
    public List<string> Writes { get; } = new();

    /// <summary>The values written together, one list per outermost unit; a write outside any unit is a unit of its own.</summary>
    public List<List<string>> Units { get; } = new();

    int depth;

    T Write<T>(string name, T value)
    {
        Writes.Add(name);
        if (depth == 0) Units.Add(new List<string> { name });
        else Units[^1].Add(name);
        return value;
    }

    public IDisposable SaveTogether()
    {
        if (depth++ == 0) Units.Add(new List<string>());
        return new Unit(this);
    }

    sealed class Unit(MemorySaves saves) : IDisposable
    {
        public void Dispose()
        {
            if (--saves.depth == 0 && saves.Units[^1].Count == 0) saves.Units.RemoveAt(saves.Units.Count - 1);
        }
    }

    public int PlayerCoin { get => coin; set => coin = Write(nameof(PlayerCoin), value); }
    public int PlayerGem { get => gem; set => gem = Write(nameof(PlayerGem), value); }
    public int VideoCount { get => video; set => video = Write(nameof(VideoCount), value); }
    public int SeenEffects { get => seen; set => seen = Write(nameof(SeenEffects), value); }
    public PlayerInfor PlayerInformation { get => player; set => player = Write(nameof(PlayerInformation), value); }
    public List<PlayerKnifeInfor> PlayerKnifes { get => knifes; set => knifes = Write(nameof(PlayerKnifes), value); }
    public List<PlayerMaskInfor> PlayerMasks { get => masks; set => masks = Write(nameof(PlayerMasks), value); }
    public List<bool> DailyGifts { get => gifts; set => gifts = Write(nameof(DailyGifts), value); }
    public List<int> MissionLevel { get => levels; set => levels = Write(nameof(MissionLevel), value); }
    public List<PlayerMissionInfor> MissionInfor { get => missions; set => missions = Write(nameof(MissionInfor), value); }
}

/// <summary>An economy over saves in memory, with the events it posts noted: no scene, no files.</summary>
public sealed class EconomyFixture
{
    public MemorySaves Saves { get; } = new();
    public List<EventID> Posted { get; } = new();
    public Economy Economy { get; }

    public EconomyFixture() => Economy = new Economy(Saves, Posted.Add);
}
