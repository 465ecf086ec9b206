namespace Ringclash.Game;

public sealed partial class GameManager
{
    /// <summary>The profile's start, once the game root has set its fields: the access point, the pool, then the saved profile.</summary>
    public void OnStart()
    {
        ins = this;
        Economy.ins = new Economy(this, id => EventDispatcher.Instance.PostEvent(id, null));
        poolers.OnStart();
        IsFirstPlayGame();
    }

    /// <summary>Loads the saved profile, or creates a fresh one on the very first start.</summary>
    public void IsFirstPlayGame()
    {
        if (Preferences.HasKey(Fixed.IS_FIRST_PLAY) || HasSaveFiles())
        {
            LoadProfile();
            if (!isReadOnly) CheckNewDay();
            return;
        }
        // The whole first profile, or none of it: a start killed half-way starts afresh.
        using var firstStart = SaveTogether();
        Preferences.SetInt(Fixed.IS_FIRST_PLAY, 1);
        PlayerCoin = 0;
        PlayerGem = 0;
        DayConnect = 0;
        IsSoundOn = true;
        IsVibrate = true;
        VideoCount = 0;
        SeenEffects = 0;
        DayOnLine = Today();
        PlayerInformation = NewPlayerInformation();
        InitKnifes();
        InitMasks();
        InitDailyGift();
        InitMissionLevel();
        InitMission();
    }

    /// <summary>Advances the seven-day counter by one on any date other than the stored one, up to day 6.</summary>
    public void CheckNewDay()
    {
        var today = Today();
        if (dayOnLine.SequenceEqual(today)) return;
        if (DayConnect > 5) return;
        using var newDay = SaveTogether();
        DayConnect = DayConnect + 1;
        DayOnLine = today;
    }

    public void InitKnifes() => PlayerKnifes = NewKnifes();

    public void InitMasks() => PlayerMasks = NewMasks();

    public void InitDailyGift() => DailyGifts = NewDailyGifts();

    public void InitMissionLevel() => MissionLevel = NewMissionLevels();

    public void InitMission() => MissionInfor = NewMissions();

    List<int> Today()
    {
        var today = clock.Today;
        return new List<int> { today.Day, today.Month, today.Year };
    }

    PlayerInfor NewPlayerInformation() => QuickMatch.NewPlayer(GameHelper.ToCountryCode(systemLanguage));

    /// <summary>Every blade type not owned, in ascending order, then the default blade owned, last.</summary>
    static List<PlayerKnifeInfor> NewKnifes()
    {
        var list = new List<PlayerKnifeInfor>();
        foreach (var type in Enum.GetValues<KnifeType>())
            if (type != KnifeType.Default) list.Add(new PlayerKnifeInfor { knifeType = type, isUnlock = false, knifeVideoCount = 0 });
        list.Add(new PlayerKnifeInfor { knifeType = KnifeType.Default, isUnlock = true, knifeVideoCount = 0 });
        return list;
    }

    /// <summary>Every hero type not owned, in ascending order, then the default hero owned, last.</summary>
    static List<PlayerMaskInfor> NewMasks()
    {
        var list = new List<PlayerMaskInfor>();
        foreach (var type in Enum.GetValues<MaskType>())
            if (type != MaskType.Default) list.Add(new PlayerMaskInfor { maskType = type, isUnlock = false });
        list.Add(new PlayerMaskInfor { maskType = MaskType.Default, isUnlock = true });
        return list;
    }

    const int GIFT_DAYS = 7;

    static List<bool> NewDailyGifts() => Enumerable.Repeat(false, GIFT_DAYS).ToList();

    static List<int> NewMissionLevels() => Enumerable.Repeat(0, Enum.GetValues<MissionType>().Length).ToList();

    static readonly MissionType[] FirstMissions =
        { MissionType.Top1, MissionType.DoubleKill, MissionType.PlayMatch, MissionType.UpRank, MissionType.UnlockNewKnife };

    static List<PlayerMissionInfor> NewMissions() =>
        FirstMissions.Select(type => new PlayerMissionInfor { missionType = type, levelOfMission = 0, missionValue = 0, state = MissionState.Doing }).ToList();
}
