namespace Ringclash.Game;

/// <summary>The store links of the settings popup: rate this game, more games, share.</summary>
public interface IStoreLinks
{
    void RateApp();
    void MoreGame();
    void ShareApp();
}
