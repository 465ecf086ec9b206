namespace Ringclash.Game;

/// <summary>The averages of a run of simulated matches.</summary>
public sealed class SimulationSummary
{
    /// <summary>A player still standing this long after GO has come through the opening.</summary>
    public const float OPENING_SECONDS = 10f;

    public SimulationSummary(IReadOnlyList<MatchReport> reports, RankType rank, RankType? pilot = null, bool idlePilot = false)
    {
        Rank = rank;
        Pilot = pilot;
        IdlePilot = idlePilot;
        Matches = reports.Count;
        var played = reports.Where(r => r.error is null).ToList();
        Errors = Matches - played.Count;
        if (played.Count == 0) return;
        AverageSeconds = played.Average(r => r.duration);
        AverageSurvivors = played.Average(r => r.survivors);
        AverageWinnerBlades = played.Average(r => r.winnerBlades);
        AverageHeroes = played.Average(r => r.heroes);
        AverageKills = played.Average(r => r.kills);
        float endings = played.Sum(r => r.Deaths + r.timeouts);
        if (endings > 0f)
        {
            FightShare = played.Sum(r => r.deathsInFight) / endings;
            ObstacleShare = played.Sum(r => r.deathsAfterObstacle) / endings;
            DecayShare = played.Sum(r => r.deathsAfterDecay) / endings;
            TimeoutShare = played.Sum(r => r.timeouts) / endings;
        }
        PlayerWinShare = played.Count(r => r.winnerIsPlayer) / (float)played.Count;
        PlayerSurvivalShare = played.Count(r => r.playerSurvived) / (float)played.Count;
        PlayerAliveMedian = Quantile(played.Select(r => r.playerAlive), 0.5);
        PlayerAliveP25 = Quantile(played.Select(r => r.playerAlive), 0.25);
        PlayerOpeningShare = played.Count(r => r.playerFirstDown is not float down || down >= OPENING_SECONDS) / (float)played.Count;
        LengthMedian = Quantile(played.Select(r => r.length), 0.5);
        AveragePlayerCoins = played.Average(r => r.playerCoins);
        AveragePlayerPoints = played.Average(r => r.playerPoints);
        TimerShare = played.Count(r => r.end == MatchEnd.Timer) / (float)played.Count;
        float lost = played.Sum(r => r.lostToEnemies + r.lostToObstacles + r.lostToDecay);
        if (lost > 0f)
        {
            EnemyLossShare = played.Sum(r => r.lostToEnemies) / lost;
            ObstacleLossShare = played.Sum(r => r.lostToObstacles) / lost;
            DecayLossShare = played.Sum(r => r.lostToDecay) / lost;
        }
    }

    public RankType Rank { get; }
    /// <summary>The rank whose rules a steady autopilot played by, if one did.</summary>
    public RankType? Pilot { get; }
    /// <summary>Nobody steered the player's hero.</summary>
    public bool IdlePilot { get; }
    public int Matches { get; }
    public int Errors { get; }
    public double AverageSeconds { get; }
    public double AverageSurvivors { get; }
    public double AverageWinnerBlades { get; }
    public double AverageHeroes { get; }
    public double AverageKills { get; }
    /// <summary>Shares of all hero endings (deaths plus heroes alive at the timer): killed in a fight,
    /// killed after an obstacle took the last blade lost, after the defense decay did, or timed out.</summary>
    public float FightShare { get; }
    public float ObstacleShare { get; }
    public float DecayShare { get; }
    public float TimeoutShare { get; }
    public float PlayerWinShare { get; }
    public float PlayerSurvivalShare { get; }
    /// <summary>Seconds the player stood on the arena from GO, over the matches: the median and the lower quartile.</summary>
    public double PlayerAliveMedian { get; }
    public double PlayerAliveP25 { get; }
    /// <summary>Matches in which the player was not down within the first <see cref="OPENING_SECONDS"/> after GO.</summary>
    public float PlayerOpeningShare { get; }
    /// <summary>Seconds of play from GO until the match was decided, the median over the matches.</summary>
    public double LengthMedian { get; }
    /// <summary>Coins and rank points the end of a match paid the player, per match.</summary>
    public double AveragePlayerCoins { get; }
    public double AveragePlayerPoints { get; }
    /// <summary>Matches that ran to the timer.</summary>
    public float TimerShare { get; }
    /// <summary>Of every blade lost, the shares knocked out by enemies, stripped by obstacles and shed in defense.</summary>
    public float EnemyLossShare { get; }
    public float ObstacleLossShare { get; }
    public float DecayLossShare { get; }

    public string Line() =>
        $"summary: {Matches} matches at {Rank}{PilotText()}, {AverageHeroes:0.0} heroes, {AverageSeconds:0.0} s, {AverageSurvivors:0.0} alive at the end, "
        + $"winner holds {AverageWinnerBlades:0.0} blades, {AverageKills:0.0} kills; endings {Percent(FightShare)} fights / "
        + $"{Percent(ObstacleShare)} obstacles / {Percent(DecayShare)} decay / {Percent(TimeoutShare)} timeouts; "
        + $"blades lost {Percent(EnemyLossShare)} to enemies / {Percent(ObstacleLossShare)} obstacles / {Percent(DecayLossShare)} decay; {Percent(TimerShare)} to the timer; player won {Percent(PlayerWinShare)}, survived {Percent(PlayerSurvivalShare)}, "
        + $"player alive median {PlayerAliveMedian:0.0} s, player alive p25 {PlayerAliveP25:0.0} s, player survived first {OPENING_SECONDS:0} s {Percent(PlayerOpeningShare)}; "
        + $"match length median {LengthMedian:0.0} s, kills per match {AverageKills:0.0}; "
        + $"player earned {AveragePlayerCoins:0} coins and {AveragePlayerPoints:0.0} rank points per match; {Errors} errors";

    string PilotText() => IdlePilot ? " (pilot idle)" : Pilot is RankType p ? $" (pilot plays as {p})" : "";

    static string Percent(float share) => $"{share * 100f:0}%";

    /// <summary>The <paramref name="q"/> quantile of <paramref name="values"/>, read between the two nearest of the sorted values.</summary>
    public static double Quantile(IEnumerable<float> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        double at = q * (sorted.Length - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (at - below) * (sorted[above] - sorted[below]);
    }
}
