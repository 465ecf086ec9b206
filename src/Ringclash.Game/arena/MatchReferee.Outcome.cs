namespace Ringclash.Game;

/// <summary>The end of a match: every way a match ends comes here, and the outcome is recorded once.</summary>
public sealed partial class MatchReferee
{
    /// <summary>The match's timer and the record of its end.</summary>
    public readonly MatchClock clock;
    readonly Action endMatch;

    /// <summary>The outcome of the current match, once the results have asked for it.</summary>
    public MatchOutcome? outcome;

    /// <summary>
    /// The match is over (time up, the player down for good, the last rival down, the revival offer
    /// run out or the player gone): the clock records the end once, and the results are shown on
    /// every call, as a later end of two bots fighting on asks for them again.
    /// </summary>
    public void EndMatch()
    {
        clock.End();
        Hud.ShowResults();
    }

    /// <summary>
    /// The outcome as the heroes stand when the results first ask for it, kept for the rest of the
    /// match; the first asking also posts the player's win.
    /// </summary>
    public MatchOutcome Settle()
    {
        if (outcome is { } settled) return settled;
        outcome = MatchOutcome.Of(match.heroInfors, match.rankData);
        if (outcome.PlayerWon) match.PostEvent(EventID.Top1);
        return outcome;
    }

    /// <summary>The player leaves the reward screen: the match is over for good, and whatever it still had pending dies with its pooled objects.</summary>
    public void LeaveMatch() => match.ClearMatch();

    /// <summary>The double claim's multiplier, drawn once per outcome when the reward screen opens.</summary>
    public int DrawMultiplier()
    {
        var settled = Settle();
        if (settled.multiplier == 0) settled.multiplier = MatchRewards.DrawMultiplier();
        return settled.multiplier;
    }
}
