using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Builds the heroes of a match the way matchmaking does: the player from the profile record,
/// bots with names and flags from the bot-name table, ranks next to the player's, loadouts from
/// the player's tier and one colour each.
/// </summary>
public static class QuickMatch
{
    /// <summary>The record a new profile starts with.</summary>
    public static PlayerInfor NewPlayer(string countryCode) => new()
    {
        countryName = countryCode,
        countryCode = countryCode,
        playerName = "PlayerName",
        playerRank = RankType.DontRank,
        playerPoint = 0,
        playerEquipKnife = KnifeType.Default,
        playerEquipMask = MaskType.Default,
    };

    public static List<HeroInfor> Build(PlayerInfor p)
    {
        var game = GameController.ins;
        var enemies = new List<HeroInfor>();
        var colors = game.colorData.colors;
        GameHelper.Shuffle(colors);
        var countries = game.botData.botNames;

        if (p.countryCode == p.countryName)
            p.countryName = countries.FirstOrDefault(c => c.countryCode == p.countryCode)?.countryName ?? "";
        var home = countries.FirstOrDefault(c => c.countryName == p.countryName);
        enemies.Add(new HeroInfor
        {
            heroName = p.playerName,
            heroCountry = home?.countryName ?? "",
            iconAvt = home?.icon,
            rankType = p.playerRank,
            knifeType = p.playerEquipKnife,
            maskType = p.playerEquipMask,
            isPlayer = true,
            color = colors[0],
        });

        int rank = (int)p.playerRank;
        int count = MatchSizing.CharacterCount(rank);
        var combo = game.rankselectCombo.data[Math.Clamp(rank / 3, 0, 6)];
        for (int i = 1; i < count; i++)
        {
            var country = countries[GameHelper.RandomRange(0, countries.Count)];
            enemies.Add(new HeroInfor
            {
                heroName = country.botName[GameHelper.RandomRange(0, country.botName.Count)],
                heroCountry = country.countryName,
                iconAvt = country.icon,
                rankType = (RankType)Math.Clamp(GameHelper.RandomRange(rank - 1, rank + 2), -1, 20),
                knifeType = combo.knifeTypes[GameHelper.RandomRange(0, combo.knifeTypes.Count)],
                maskType = combo.maskTypes[GameHelper.RandomRange(0, combo.maskTypes.Count)],
                isPlayer = false,
                color = colors[i % colors.Count],
            });
        }
        GameHelper.Shuffle(enemies);
        return enemies;
    }
}
