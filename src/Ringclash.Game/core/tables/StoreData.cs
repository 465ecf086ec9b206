namespace Ringclash.Game;

/// <summary>Where the store links lead. Empty until the game has a store page; an empty link only shows a notice.</summary>
public sealed class StoreData
{
    /// <summary>The store's address, such as https://store.example.</summary>
    public string storeHost = "";
    /// <summary>This app's identifier in the store.</summary>
    public string packageId = "";
    /// <summary>The developer identifier of the more-games page.</summary>
    public string ID_MORE = "";
}
