namespace Ringclash.Game;

/// <summary>The end of a match: its rank points when the results open, its coins at the claim, the rank-up.</summary>
public sealed partial class Economy
{
    // The outcomes already paid: a clip cut short or a screen shown twice can neither skip nor repeat a payment.
    MatchOutcome? pointsPaidFor, coinsPaidFor;

    /// <summary>Pays the outcome's rank points, once per outcome; false when they were paid already or there is no player.</summary>
    public bool PayMatchPoints(MatchOutcome outcome)
    {
        using var action = profile.SaveTogether();
        if (pointsPaidFor == outcome || outcome.place == 0) return false;
        pointsPaidFor = outcome;
        profile.PlayerInformation = profile.PlayerInformation with { playerPoint = profile.PlayerInformation.playerPoint + outcome.points };
        return true;
    }

    /// <summary>The plain claim: the outcome's coins, once per outcome. Returns the coins paid, 0 when already claimed or there is no player.</summary>
    public int ClaimMatchCoins(MatchOutcome outcome) => PayMatchCoins(outcome, 1);

    /// <summary>The claim after a watched video: the coins times the drawn multiplier, and the video counted, once per outcome.</summary>
    public int ClaimMatchCoinsWithVideo(MatchOutcome outcome)
    {
        using var action = profile.SaveTogether();
        if (coinsPaidFor == outcome || outcome.place == 0) return 0;
        profile.VideoCount++;
        return PayMatchCoins(outcome, outcome.multiplier);
    }

    int PayMatchCoins(MatchOutcome outcome, int times)
    {
        using var action = profile.SaveTogether();
        if (coinsPaidFor == outcome || outcome.place == 0) return 0;
        coinsPaidFor = outcome;
        int coins = outcome.coins * times;
        AddCoins(coins);
        return coins;
    }

    /// <summary>
    /// The rank display found <paramref name="points"/> at rank <paramref name="rank"/> reaching
    /// <paramref name="pointToUp"/>: the player moves up a step with the points left over, and the
    /// rank-up is posted. False, and nothing changed, below the threshold.
    /// </summary>
    public bool TryRankUp(RankType rank, int points, int pointToUp)
    {
        using var action = profile.SaveTogether();
        if (points < pointToUp) return false;
        var player = profile.PlayerInformation;
        profile.PlayerInformation = player with { playerRank = (RankType)((int)rank + 1), playerPoint = player.playerPoint - pointToUp };
        post(EventID.UpRank);
        return true;
    }
}
