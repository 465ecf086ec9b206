using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The bot names of one country.</summary>
public sealed class CountryBotName
{
    public string countryName = "";
    /// <summary>Two-letter code as the language table gives it.</summary>
    public string countryCode = "";
    /// <summary>The flag.</summary>
    public Sprite? icon;
    public List<string> botName = new();
}
