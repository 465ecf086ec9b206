using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Starts a quick match straight away: the heroes as matchmaking would build them, no menus.</summary>
public static class QuickMatchRunner
{
    public static QuickMatchHud Start()
    {
        var game = GameController.ins;
        var hud = game.hud as QuickMatchHud ?? throw new InvalidOperationException("the quick match needs its own screen");
        game.CacheOnStartGame(QuickMatch.Build(QuickMatch.NewPlayer(GameRoot.Current.Options.CountryCode)));
        return hud;
    }

    /// <summary>Ends whatever is still pending from the last match, returns everything to the pool and starts anew.</summary>
    public static QuickMatchHud Restart()
    {
        GameController.ins.ClearMatch();
        return Start();
    }
}
