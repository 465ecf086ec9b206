/*
 * Compares the report text for a running profile with what JsonSerializer gives for the same
 * values. The player and blades are first filled with telling data, then the report is parsed and
 * checked key by key, and finally its entries are counted so that an extra or missing one is
 * noticed.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Ringclash.Game;
using static Ringclash.Game.GameManager;

namespace Ringclash.Tests.Profile;

/// <summary>The support report shows every saved value as the serializer would give its fields.</summary>
[Collection(GameCollection.Name)]
public sealed class ProfileReportTests
{
    /// <summary>
    /// The serializer skips public fields unless IncludeFields is set.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true, TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    [Fact]
    public void The_report_holds_every_saved_value_as_the_serializer_writes_its_fields()
    {
        using var game = new ProfileFixture().Start();
        var p = GameManager.ins;
        p.PlayerInformation = p.PlayerInformation with { playerName = "Ли Мин 名前", playerRank = RankType.Master2, playerPoint = 44 };
        // Every third blade is unlocked and each has its own count, so a dropped or swapped entry
        // would show.
        p.PlayerKnifes = p.PlayerKnifes.Select((k, i) => k with { isUnlock = i % 3 == 0, knifeVideoCount = i }).ToList();

        var report = JsonNode.Parse(ProfileReport.Json(p))!.AsObject();

        var saved = new (string key, object value)[]
        {
            (Fixed.PLAYER_INFOR, p.PlayerInformation), (Fixed.PLAYER_KNIFE, p.PlayerKnifes), (Fixed.PLAYER_MASK, p.PlayerMasks),
            (Fixed.DAILY_GIFT, p.DailyGifts), (Fixed.DAY_ONLINE, p.DayOnLine), (Fixed.MISSION_LEVEL, p.MissionLevel), (Fixed.MISSION, p.MissionInfor),
        };
        // Both sides are written with the same options, so escaping and spacing cannot differ and
        // only the content is compared.
        foreach (var (key, value) in saved)
            Assert.Equal(JsonSerializer.Serialize(value, value.GetType(), Fields), report[key]!.ToJsonString(Fields));
        Assert.Equal(p.PlayerCoin, (int)report[Fixed.PLAYER_COIN]!);
        Assert.Equal(p.SeenEffects, (int)report[Fixed.SEEN_EFFECTS]!);
        // Checked on the raw text, because parsing would hide escapes: the name must stand there
        // in readable letters.
        Assert.Contains("Ли Мин 名前", ProfileReport.Json(p));
        // The preferences, the effects already named among them, and the files.
        Assert.Equal(saved.Length + 8, report.Count);
    }
}
