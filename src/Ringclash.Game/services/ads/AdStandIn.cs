namespace Ringclash.Game;

/// <summary>Which local stand-in plays the ad networks' part on a desktop, which has none.</summary>
public enum AdStandIn
{
    /// <summary>Sponsor cards the player watches and closes.</summary>
    Card,
    /// <summary>Every video pays and every interstitial completes at once (tests, quick runs).</summary>
    Instant,
    /// <summary>Nothing ever loads.</summary>
    None,
}

/// <summary>The cards the stand-ins show in place of an ad.</summary>
public interface IAdCards
{
    /// <summary>A sponsor card with a progress bar; reaching its end calls <paramref name="rewarded"/>, then it closes.</summary>
    void ShowVideo(Action rewarded, Action closed);
    /// <summary>A card whose close button appears after a while.</summary>
    void ShowInterstitial(Action closed);
    void ShowBanner();
    void HideBanner();
}
