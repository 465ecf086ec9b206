namespace Ringclash.Game;

/// <summary>The settings, the lesson's end and the player's name and country, changed by the screens' intents and saved at once.</summary>
public sealed partial class GameManager
{
    /// <summary>Flips the sound switch; returns the new state.</summary>
    public bool ToggleSound() => IsSoundOn = !IsSoundOn;

    /// <summary>Flips the vibration switch; returns the new state.</summary>
    public bool ToggleVibrate() => IsVibrate = !IsVibrate;

    /// <summary>A volume slider moved: its value is kept beside the sound switch.</summary>
    public void SetVolume(string key, float value) => Save(key, () => Volumes.Write(Preferences, key, value));

    /// <summary>The player won a match, so the first-match lesson is over for good.</summary>
    public void MarkMatchWon() => Save(UILesson.WON_KEY, () => Preferences.SetInt(UILesson.WON_KEY, 1));

    /// <summary>The rename screen's commit: the name as stored and the chosen country, saved as one record.</summary>
    public void Rename(string name, string country) =>
        PlayerInformation = PlayerInformation with { playerName = name, countryName = country, countryCode = country };

    /// <summary>Matchmaking found the name of the player's country: saved when it differs from the one held.</summary>
    public void NameCountry(string countryName)
    {
        if (playerInformation.countryName != countryName) PlayerInformation = playerInformation with { countryName = countryName };
    }
}
