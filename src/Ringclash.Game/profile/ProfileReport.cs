using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringclash.Game;

/// <summary>Every saved value of the profile, deciphered, as indented JSON keyed by its save key: what a support person needs to see.</summary>
public static class ProfileReport
{
    static readonly JsonSerializerOptions Print = new()
    {
        WriteIndented = true,
        // Names are shown in their own script.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Json(GameManager profile)
    {
        var preferences = GameRoot.Current.Preferences;
        var report = new JsonObject
        {
            [GameManager.Fixed.IS_FIRST_PLAY] = preferences.GetInt(GameManager.Fixed.IS_FIRST_PLAY),
            [GameManager.Fixed.PLAYER_COIN] = profile.PlayerCoin,
            [GameManager.Fixed.PLAYER_GEM] = profile.PlayerGem,
            [GameManager.Fixed.DAY_CONNECT] = profile.DayConnect,
            [GameManager.Fixed.VIDEO] = profile.VideoCount,
            [GameManager.Fixed.SEEN_EFFECTS] = profile.SeenEffects,
            [GameManager.Fixed.IS_SOUND_ON] = profile.IsSoundOn ? 1 : 0,
            [GameManager.Fixed.Is_USE_VIBRATE] = profile.IsVibrate ? 1 : 0,
            [GameManager.Fixed.PLAYER_INFOR] = JsonNode.Parse(SaveJson.Write(profile.PlayerInformation)),
            [GameManager.Fixed.PLAYER_KNIFE] = Items(profile.PlayerKnifes),
            [GameManager.Fixed.PLAYER_MASK] = Items(profile.PlayerMasks),
            [GameManager.Fixed.DAILY_GIFT] = Items(profile.DailyGifts),
            [GameManager.Fixed.DAY_ONLINE] = Items(profile.DayOnLine),
            [GameManager.Fixed.MISSION_LEVEL] = Items(profile.MissionLevel),
            [GameManager.Fixed.MISSION] = Items(profile.MissionInfor),
        };
        return report.ToJsonString(Print);
    }

    /// <summary>A saved list as a bare array, in the members its save file gives every entry.</summary>
    static JsonNode? Items<T>(List<T>? items)
    {
        if (items is null) return null;
        var wrapper = JsonNode.Parse(JsonHelper.ToJson(items))!.AsObject();
        var list = wrapper["Items"];
        wrapper.Remove("Items");
        return list;
    }
}
