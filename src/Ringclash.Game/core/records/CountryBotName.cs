using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The bot names of one country.</summary>
public record struct CountryBotName
{
    /// <summary>A row with every text empty and every list new, as the loader starts one.</summary>
    public CountryBotName() { }

    public string countryName = "";
    /// <summary>Two-letter code as the language table gives it.</summary>
    public string countryCode = "";
    /// <summary>The flag.</summary>
    public Sprite? icon;
    public List<string> botName = new();
}
