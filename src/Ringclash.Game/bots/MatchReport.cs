namespace Ringclash.Game;

/// <summary>How a match ended.</summary>
public enum MatchEnd
{
    /// <summary>The 90-second timer ran out.</summary>
    Timer = 0,
    /// <summary>The player's last rival died.</summary>
    LastRival = 1,
    /// <summary>The player died and the match ended with it.</summary>
    PlayerDefeat = 2,
}

/// <summary>What one simulated match came to.</summary>
public sealed record MatchReport
{
    public int index;
    /// <summary>The stage's index among the map templates.</summary>
    public int stage;
    public int heroes;
    /// <summary>The best-ranked hero still standing at the end (the first of the ranking if none is).</summary>
    public string winner = "";
    public bool winnerIsPlayer;
    /// <summary>Blades in the winner's ring at the end.</summary>
    public int winnerBlades;
    /// <summary>Seconds on the match clock, which starts with the countdown: a match that runs out the timer lasts 90.</summary>
    public float duration;
    /// <summary>Seconds of play from GO until the match was decided.</summary>
    public float length;
    /// <summary>Seconds of play the player's hero stood on the arena.</summary>
    public float playerAlive;
    /// <summary>Seconds of play when the player first went down, or null if it never did.</summary>
    public float? playerFirstDown;
    public int kills;
    /// <summary>Heroes alive when the match ended.</summary>
    public int survivors;
    public MatchEnd end;
    /// <summary>Deaths whose hero last lost a blade to an enemy (or lost none before the fatal hit).</summary>
    public int deathsInFight;
    /// <summary>Deaths whose hero last lost a blade to an obstacle.</summary>
    public int deathsAfterObstacle;
    /// <summary>Deaths whose hero last lost a blade to the defense decay.</summary>
    public int deathsAfterDecay;
    /// <summary>Heroes still alive when the timer ran out.</summary>
    public int timeouts;
    public int revivals;
    public bool playerSurvived;
    /// <summary>What the end of the match would pay the player: coins and rank points.</summary>
    public int playerCoins, playerPoints;
    /// <summary>Blades lost over the match, by cause, all heroes together.</summary>
    public int lostToEnemies, lostToObstacles, lostToDecay;
    /// <summary>What went wrong, when the match threw.</summary>
    public string? error;

    public int Deaths => deathsInFight + deathsAfterObstacle + deathsAfterDecay;

    public string Line()
    {
        if (error is not null) return $"match {index}: stage {stage}, {heroes} heroes, FAILED: {error}";
        return $"match {index}: stage {stage}, {heroes} heroes, winner {ShownValue.Escaped(winner, BotTableRules.MAX_BOT_NAME)}{(winnerIsPlayer ? " (player)" : "")} with {winnerBlades} blades, "
            + $"{duration:0.0} s, {kills} kills, {survivors} alive at the end, {EndText(end)}";
    }

    static string EndText(MatchEnd end) => end switch
    {
        MatchEnd.Timer => "time up",
        MatchEnd.LastRival => "last rival down",
        _ => "player down",
    };
}
