namespace Ringclash.Game;

/// <summary>Countries and the names bots from there play under.</summary>
public sealed class BotNameData
{
    public List<CountryBotName> botNames = new();
}
