/*
 * Gathers the values GameManager holds in memory into one JSON object and returns it as indented
 * text, so after a failed save it shows the value in play, not the one on disk.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringclash.Game;

/// <summary>Every saved value of the profile, deciphered, as indented JSON keyed by its save key: what a support person needs to see.</summary>
public static class ProfileReport
{
    /// <summary>
    /// The saved records keep their data in fields, which the serializer skips by default; without
    /// this option they would come out as empty objects.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    static readonly JsonSerializerOptions Print = new()
    {
        WriteIndented = true,
        // Names are shown in their own script.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Json(GameManager profile)
    {
        // Needed for the first-play mark alone, which GameManager does not expose as a property.
        var preferences = GameRoot.Current.Preferences;
        JsonNode? Node<T>(T value) => JsonSerializer.SerializeToNode(value, Fields);
        var report = new JsonObject
        {
            [GameManager.Fixed.IS_FIRST_PLAY] = preferences.GetInt(GameManager.Fixed.IS_FIRST_PLAY),
            [GameManager.Fixed.PLAYER_COIN] = profile.PlayerCoin,
            [GameManager.Fixed.PLAYER_GEM] = profile.PlayerGem,
            [GameManager.Fixed.DAY_CONNECT] = profile.DayConnect,
            [GameManager.Fixed.VIDEO] = profile.VideoCount,
            [GameManager.Fixed.IS_SOUND_ON] = profile.IsSoundOn ? 1 : 0,
            [GameManager.Fixed.Is_USE_VIBRATE] = profile.IsVibrate ? 1 : 0,
            [GameManager.Fixed.PLAYER_INFOR] = Node(profile.PlayerInformation),
            [GameManager.Fixed.PLAYER_KNIFE] = Node(profile.PlayerKnifes),
            [GameManager.Fixed.PLAYER_MASK] = Node(profile.PlayerMasks),
            [GameManager.Fixed.DAILY_GIFT] = Node(profile.DailyGifts),
            [GameManager.Fixed.DAY_ONLINE] = Node(profile.DayOnLine),
            [GameManager.Fixed.MISSION_LEVEL] = Node(profile.MissionLevel),
            [GameManager.Fixed.MISSION] = Node(profile.MissionInfor),
        };
        // Indentation and the relaxed encoder take effect here, as the finished tree becomes text;
        // the nodes above were built with Fields.
        return report.ToJsonString(Print);
    }
}
