using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Starts a quick match straight away: the heroes as matchmaking would build them, no menus.</summary>
public static class QuickMatchRunner
{
    /// <summary>Starts a match for the profile's player, at rank <paramref name="rank"/> instead of the saved one when given.</summary>
    public static UI_InGame Start(RankType? rank = null)
    {
        var game = GameController.ins;
        var hud = game.hud as UI_InGame ?? throw new InvalidOperationException("the quick match needs its own screen");
        var player = GameManager.ins.PlayerInformation;
        if (rank is RankType r) player.playerRank = r;
        game.CacheOnStartGame(MatchingRoster.Generate(ref player, game.data));
        return hud;
    }

    /// <summary>Back to the home screen and its music, once the match is cleared.</summary>
    public static void BackHome()
    {
        UI.Ins.ShowDefault();
        AudioManager.ins.PlayMusic(MusicType.HomeMusic);
    }

    /// <summary>Ends whatever is still pending from the last match, returns everything to the pool and starts anew.</summary>
    public static UI_InGame Restart(RankType? rank = null)
    {
        GameController.ins.ClearMatch();
        return Start(rank);
    }
}
