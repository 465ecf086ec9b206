using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Starts a quick match straight away: the heroes as matchmaking would build them, no menus.</summary>
public static class QuickMatchRunner
{
    /// <summary>Starts a match for a new player of rank <paramref name="rank"/> (a new player has none).</summary>
    public static QuickMatchHud Start(RankType rank = RankType.DontRank)
    {
        var game = GameController.ins;
        var hud = game.hud as QuickMatchHud ?? throw new InvalidOperationException("the quick match needs its own screen");
        var player = QuickMatch.NewPlayer(GameRoot.Current.Options.CountryCode) with { playerRank = rank };
        game.CacheOnStartGame(MatchingRoster.Generate(ref player, game.data));
        return hud;
    }

    /// <summary>Ends whatever is still pending from the last match, returns everything to the pool and starts anew.</summary>
    public static QuickMatchHud Restart(RankType rank = RankType.DontRank)
    {
        GameController.ins.ClearMatch();
        return Start(rank);
    }
}
