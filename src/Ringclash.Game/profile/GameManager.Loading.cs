using System.Text.Json;

namespace Ringclash.Game;

/// <summary>
/// A later start. Each saved value is loaded on its own: one that is missing, unreadable or not of its
/// type falls back to its first-start value (saved again, the damaged file kept beside it as NAME.damaged)
/// while every other value is kept, and one line says what was reset. A read-only look says what a game
/// would reset and leaves the file alone.
/// </summary>
public sealed partial class GameManager
{
    public const string DAMAGED_SUFFIX = ".damaged";

    bool HasSaveFiles() => Fixed.FILES.Any(GameRoot.Current.DataFolder.Exists);

    /// <summary>The preference keys the profile keeps, apart from the first-start marker.</summary>
    public static readonly string[] PreferenceKeys =
        { Fixed.DAY_CONNECT, Fixed.PLAYER_COIN, Fixed.PLAYER_GEM, Fixed.IS_SOUND_ON, Fixed.Is_USE_VIBRATE, Fixed.VIDEO, Fixed.SEEN_EFFECTS };

    /// <summary>Preference keys whose values the store dropped as damaged.</summary>
    public IReadOnlyList<string> damagedPreferences = Array.Empty<string>();

    void LoadProfile()
    {
        // The store was lost while the save files are still there: a fresh first start would overwrite them.
        if (!Preferences.HasKey(Fixed.IS_FIRST_PLAY))
        {
            warnings.WriteLine($"Ringclash: saved value '{Fixed.IS_FIRST_PLAY}' {WasReset} to 1: it was missing beside the save files, which are kept rather than replaced by a first start");
            Preferences.SetInt(Fixed.IS_FIRST_PLAY, 1);
        }

        dayConnect = LoadInt(Fixed.DAY_CONNECT, 0, v => v is >= 0 and < GIFT_DAYS, v => DayConnect = v);
        playerCoin = LoadInt(Fixed.PLAYER_COIN, 0, SavedBounds.IsCoins, v => PlayerCoin = v);
        playerGem = LoadInt(Fixed.PLAYER_GEM, 0, SavedBounds.IsCoins, v => PlayerGem = v);
        playerInformation = LoadFile(Fixed.PLAYER_INFOR, EncryptHelper.LoadObject<PlayerInfor>, NewPlayerInformation, _ => null, v => PlayerInformation = v);
        Complete(ref playerInformation);
        playerKnifes = LoadFile(Fixed.PLAYER_KNIFE, EncryptHelper.LoadList<PlayerKnifeInfor>, NewKnifes, _ => null, v => PlayerKnifes = v);
        Complete(Fixed.PLAYER_KNIFE, playerKnifes, NewKnifes(), k => k.knifeType, k => k with { knifeVideoCount = Math.Max(0, k.knifeVideoCount) }, v => PlayerKnifes = v);
        playerMasks = LoadFile(Fixed.PLAYER_MASK, EncryptHelper.LoadList<PlayerMaskInfor>, NewMasks, _ => null, v => PlayerMasks = v);
        Complete(Fixed.PLAYER_MASK, playerMasks, NewMasks(), m => m.maskType, m => m, v => PlayerMasks = v);
        isSoundOn = LoadSwitch(Fixed.IS_SOUND_ON, v => IsSoundOn = v);
        isVibrate = LoadSwitch(Fixed.Is_USE_VIBRATE, v => IsVibrate = v);
        dailyGifts = LoadFile(Fixed.DAILY_GIFT, EncryptHelper.LoadList<bool>, NewDailyGifts,
            v => v.Count == GIFT_DAYS ? null : $"it holds {ShownCount(v.Count)} days instead of {GIFT_DAYS}", v => DailyGifts = v);
        dayOnLine = LoadFile(Fixed.DAY_ONLINE, EncryptHelper.LoadList<int>, Today,
            v => v.Count == 3 && IsDate(v[0], v[1], v[2]) ? null : "it is not a day, month and year", v => DayOnLine = v);
        missionLevel = LoadFile(Fixed.MISSION_LEVEL, EncryptHelper.LoadList<int>, NewMissionLevels,
            v => v.Count == NewMissionLevels().Count && v.All(l => l is >= 0 and <= MissionBook.MAX_LEVEL) ? null : "it is not one level from 0 to 2 per mission type", v => MissionLevel = v);
        missionInfor = LoadFile(Fixed.MISSION, EncryptHelper.LoadList<PlayerMissionInfor>, NewMissions, MissionProblem, v => MissionInfor = v);
        videoCount = LoadInt(Fixed.VIDEO, 0, v => v >= 0, v => VideoCount = v);
        // Profiles from before the effects were named have none met: nothing to say about that.
        seenEffects = Preferences.HasKey(Fixed.SEEN_EFFECTS) || damagedPreferences.Contains(Fixed.SEEN_EFFECTS)
            ? LoadInt(Fixed.SEEN_EFFECTS, 0, v => (v & ~EffectCaptions.ALL) == 0, v => SeenEffects = v)
            : 0;
    }

    /// <summary>The missions in progress: one per slot, each of a known type listed once, at a known level and state, with a count that never went below zero.</summary>
    static string? MissionProblem(List<PlayerMissionInfor> missions)
    {
        if (missions.Count != FirstMissions.Length) return $"it holds {ShownCount(missions.Count)} missions instead of {FirstMissions.Length}";
        if (missions.Select(m => m.missionType).Distinct().Count() != missions.Count) return "it lists a mission twice";
        return missions.All(m => Enum.IsDefined(m.missionType) && Enum.IsDefined(m.state) && m.levelOfMission is >= 0 and <= MissionBook.MAX_LEVEL && m.missionValue >= 0)
            ? null
            : "it holds an unknown mission";
    }

    static string ShownCount(int count) => count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    int LoadInt(string key, int fallback, Func<int, bool> isValid, Action<int> save)
    {
        string problem;
        if (damagedPreferences.Contains(key)) problem = "it was not a value of its kind";
        else if (!Preferences.HasKey(key)) problem = "it was missing";
        else
        {
            try
            {
                int value = EncryptHelper.GetInt(key);
                if (isValid(value)) return value;
                problem = $"{value} is out of range";
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                problem = "it is not a ciphered whole number";
            }
        }
        warnings.WriteLine($"Ringclash: saved value '{key}' {WasReset} to {fallback}: {problem}");
        save(fallback);
        return fallback;
    }

    /// <summary>
    /// A switch reads as on only for the stored 1. A switch that is missing or not a number takes its
    /// first-start value, on, rather than reading as off.
    /// </summary>
    bool LoadSwitch(string key, Action<bool> save)
    {
        const int NotANumber = int.MinValue;
        int stored = Preferences.GetInt(key, NotANumber);
        if (stored != NotANumber && !damagedPreferences.Contains(key)) return stored == 1;
        string problem = Preferences.HasKey(key) || damagedPreferences.Contains(key) ? "it was not a whole number" : "it was missing";
        warnings.WriteLine($"Ringclash: saved value '{key}' {WasReset} to on: {problem}");
        save(true);
        return true;
    }

    T LoadFile<T>(string key, Func<string, T> load, Func<T> fallback, Func<T, string?> problemOf, Action<T> save)
    {
        var folder = GameRoot.Current.DataFolder;
        string problem;
        if (!folder.Exists(key)) problem = "it was missing";
        else
        {
            try
            {
                var value = load(key);
                if (problemOf(value) is not string bad) return value;
                problem = bad;
            }
            catch (Exception e) when (UnreadableSaveException.IsUnreadable(e))
            {
                throw new UnreadableSaveException(key, e);
            }
            catch (Exception e) when (e is JsonException or InvalidDataException or FileNotFoundException)
            {
                problem = ShownValue.Escaped(e.Message, 120);
            }
            if (!isReadOnly) problem = KeepDamaged(key, problem);
        }
        warnings.WriteLine($"Ringclash: save '{key}' {WasReset} to its first-start value: {problem}");
        var fresh = fallback();
        save(fresh);
        return fresh;
    }

    string WasReset => isReadOnly ? "would be reset" : "was reset";

    static string KeepDamaged(string key, string problem)
    {
        try
        {
            GameRoot.Current.DataFolder.Move(key, key + DAMAGED_SUFFIX);
            return $"{problem} (kept as '{key}{DAMAGED_SUFFIX}')";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{problem} (could not keep it: {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))})";
        }
    }

    /// <summary>
    /// A name or country missing from the file or unfit, rank points out of their bounds, or a rank or
    /// loadout the game does not know, takes its first-start value; a name keeps the part of it that fits.
    /// </summary>
    void Complete(ref PlayerInfor saved)
    {
        var fresh = NewPlayerInformation();
        var whole = saved;
        whole.countryName = SavedBounds.Country(whole.countryName) ?? fresh.countryName;
        whole.countryCode = SavedBounds.Country(whole.countryCode) ?? fresh.countryCode;
        whole.playerName = whole.playerName is null ? fresh.playerName : SavedBounds.Name(whole.playerName);
        if (!Enum.IsDefined(whole.playerRank)) whole.playerRank = fresh.playerRank;
        if (whole.playerPoint < 0 || whole.playerPoint > pointLimit) whole.playerPoint = fresh.playerPoint;
        if (!Enum.IsDefined(whole.playerEquipKnife)) whole.playerEquipKnife = fresh.playerEquipKnife;
        if (!Enum.IsDefined(whole.playerEquipMask)) whole.playerEquipMask = fresh.playerEquipMask;
        if (whole == saved) return;
        warnings.WriteLine($"Ringclash: save '{Fixed.PLAYER_INFOR}' had missing, unknown or unfit fields; they {(isReadOnly ? "would take" : "took")} their first-start values (a name keeps what fits)");
        PlayerInformation = whole;
        saved = whole;
    }

    /// <summary>
    /// One entry per known type in first-start order: the saved entry where there is one (the first, if
    /// repeated), a first-start entry where there is none; entries of unknown types are dropped, and a
    /// field out of its bounds is brought back into them by <paramref name="bounded"/>.
    /// </summary>
    void Complete<E, K>(string key, List<E> saved, List<E> fresh, Func<E, K> typeOf, Func<E, E> bounded, Action<List<E>> save) where K : struct, Enum
    {
        var byType = new Dictionary<K, E>();
        foreach (var entry in saved) byType.TryAdd(typeOf(entry), bounded(entry));
        var whole = fresh.Select(f => byType.TryGetValue(typeOf(f), out var kept) ? kept : f).ToList();
        if (whole.SequenceEqual(saved)) return;
        warnings.WriteLine($"Ringclash: save '{key}' lacked some types, held unknown ones or counts below zero; it {(isReadOnly ? "would get" : "now has")} one entry per type");
        save(whole);
    }

    static bool IsDate(int day, int month, int year) =>
        year is >= 1 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month);
}
