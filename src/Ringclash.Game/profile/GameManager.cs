using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The player's profile, the one owner of everything kept between runs. Every property saves its value
/// the moment it is assigned; getters return what is held in memory. Lists are saved whole: a caller that
/// changes one in place assigns it back to save it.
/// </summary>
public sealed partial class GameManager : Component, ISavedValues
{
    public static GameManager ins = null!;

    public Poolers poolers = null!;
    public IClock clock = new SystemClock();
    public SystemLanguage systemLanguage = SystemLanguage.English;
    /// <summary>Where the profile says what it could not save or had to reset.</summary>
    public TextWriter warnings = TextWriter.Null;
    /// <summary>The most rank points a profile holds (see <see cref="SavedBounds.PointLimit"/>).</summary>
    public int pointLimit = int.MaxValue;
    /// <summary>
    /// The saves are only looked at (printing them): the day does not move on, and a damaged value is
    /// reported at the value a game would reset it to, its file left where it is.
    /// </summary>
    public bool isReadOnly;

    int playerCoin;
    int playerGem;
    PlayerInfor playerInformation;
    List<PlayerKnifeInfor> playerKnifes = new();
    List<PlayerMaskInfor> playerMasks = new();
    int dayConnect;
    bool isSoundOn;
    bool isVibrate;
    List<bool> dailyGifts = new();
    List<int> dayOnLine = new();
    List<int> missionLevel = new();
    int seenEffects;
    List<PlayerMissionInfor> missionInfor = new();
    int videoCount;

    static IPreferences Preferences => GameRoot.Current.Preferences;

    /// <summary>From 0 to <see cref="SavedBounds.MAX_COINS"/>: an addition past the top stops there, and says so.</summary>
    public int PlayerCoin
    {
        get => playerCoin;
        set
        {
            value = Bounded(Fixed.PLAYER_COIN, value);
            playerCoin = value;
            Save(Fixed.PLAYER_COIN, () => EncryptHelper.SetInt(Fixed.PLAYER_COIN, value));
        }
    }

    /// <summary>From 0 to <see cref="SavedBounds.MAX_COINS"/>, like the coins.</summary>
    public int PlayerGem
    {
        get => playerGem;
        set
        {
            value = Bounded(Fixed.PLAYER_GEM, value);
            playerGem = value;
            Save(Fixed.PLAYER_GEM, () => EncryptHelper.SetInt(Fixed.PLAYER_GEM, value));
        }
    }

    int Bounded(string key, int value)
    {
        if (SavedBounds.IsCoins(value)) return value;
        int bounded = Math.Clamp(value, 0, SavedBounds.MAX_COINS);
        warnings.WriteLine($"Ringclash: '{key}' stops at {bounded}; {value} is out of range");
        return bounded;
    }

    /// <summary>
    /// A value: readers get a copy, and a change is written back whole. Rank points stay from 0 to
    /// <see cref="pointLimit"/>: at the top rank, where no step takes them, they stop there.
    /// </summary>
    public PlayerInfor PlayerInformation
    {
        get => playerInformation;
        set
        {
            value.playerPoint = Math.Clamp(value.playerPoint, 0, pointLimit);
            playerInformation = value;
            Save(Fixed.PLAYER_INFOR, () => EncryptHelper.SaveObject(Fixed.PLAYER_INFOR, value));
        }
    }

    public List<PlayerKnifeInfor> PlayerKnifes
    {
        get => playerKnifes;
        set { playerKnifes = value; Save(Fixed.PLAYER_KNIFE, () => SavingDataWithJson.SaveListDataWithEncrypt(value, Fixed.PLAYER_KNIFE)); }
    }

    public List<PlayerMaskInfor> PlayerMasks
    {
        get => playerMasks;
        set { playerMasks = value; Save(Fixed.PLAYER_MASK, () => SavingDataWithJson.SaveListDataWithEncrypt(value, Fixed.PLAYER_MASK)); }
    }

    /// <summary>The current day (0 to 6) of the seven-day gift.</summary>
    public int DayConnect
    {
        get => dayConnect;
        set { dayConnect = value; Save(Fixed.DAY_CONNECT, () => EncryptHelper.SetInt(Fixed.DAY_CONNECT, value)); }
    }

    public bool IsSoundOn
    {
        get => isSoundOn;
        set { isSoundOn = value; Save(Fixed.IS_SOUND_ON, () => Preferences.SetInt(Fixed.IS_SOUND_ON, value ? 1 : 0)); }
    }

    public bool IsVibrate
    {
        get => isVibrate;
        set { isVibrate = value; Save(Fixed.Is_USE_VIBRATE, () => Preferences.SetInt(Fixed.Is_USE_VIBRATE, value ? 1 : 0)); }
    }

    /// <summary>Seven flags, true once that day's gift has been claimed.</summary>
    public List<bool> DailyGifts
    {
        get => dailyGifts;
        set { dailyGifts = value; Save(Fixed.DAILY_GIFT, () => EncryptHelper.SaveList(Fixed.DAILY_GIFT, value)); }
    }

    /// <summary>The date <see cref="DayConnect"/> last moved: day of month, month, year.</summary>
    public List<int> DayOnLine
    {
        get => dayOnLine;
        set { dayOnLine = value; Save(Fixed.DAY_ONLINE, () => EncryptHelper.SaveList(Fixed.DAY_ONLINE, value)); }
    }

    /// <summary>One level counter per mission type, in enumeration order.</summary>
    public List<int> MissionLevel
    {
        get => missionLevel;
        set { missionLevel = value; Save(Fixed.MISSION_LEVEL, () => EncryptHelper.SaveList(Fixed.MISSION_LEVEL, value)); }
    }

    public List<PlayerMissionInfor> MissionInfor
    {
        get => missionInfor;
        set { missionInfor = value; Save(Fixed.MISSION, () => EncryptHelper.SaveList(Fixed.MISSION, value)); }
    }

    /// <summary>Rewarded videos watched for rewards over the whole life of the profile.</summary>
    public int VideoCount
    {
        get => videoCount;
        set { videoCount = value; Save(Fixed.VIDEO, () => EncryptHelper.SetInt(Fixed.VIDEO, value)); }
    }

    /// <summary>The effects of a match already named to the player, one bit per <see cref="EffectKind"/>.</summary>
    public int SeenEffects
    {
        get => seenEffects;
        set { seenEffects = value; Save(Fixed.SEEN_EFFECTS, () => EncryptHelper.SetInt(Fixed.SEEN_EFFECTS, value)); }
    }

    /// <summary>Values assigned until the scope is disposed reach the disk as one: after a crash, all of them or none.</summary>
    public IDisposable SaveTogether() => GameRoot.Current.DataFolder.BeginUnit();

    /// <summary>Replaces the entry of the same blade type and saves the whole list.</summary>
    public void ChangeKnifes(PlayerKnifeInfor infor)
    {
        int at = playerKnifes.FindIndex(k => k.knifeType == infor.knifeType);
        playerKnifes[at] = infor;
        PlayerKnifes = playerKnifes;
    }

    /// <summary>Replaces the entry of the same hero type and saves the whole list.</summary>
    public void ChangeMasks(PlayerMaskInfor infor)
    {
        int at = playerMasks.FindIndex(m => m.maskType == infor.maskType);
        playerMasks[at] = infor;
        PlayerMasks = playerMasks;
    }

    /// <summary>
    /// A write that fails leaves the file as it was; the game plays on with the value in memory and says
    /// so, rather than stopping in the middle of a match.
    /// </summary>
    void Save(string key, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warnings.WriteLine($"Ringclash: could not save '{key}': {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))}");
        }
    }
}
