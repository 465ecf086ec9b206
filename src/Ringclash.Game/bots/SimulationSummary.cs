namespace Ringclash.Game;

/// <summary>The averages of a run of simulated matches.</summary>
public sealed class SimulationSummary
{
    public SimulationSummary(IReadOnlyList<MatchReport> reports, RankType rank, RankType? pilot = null)
    {
        Rank = rank;
        Pilot = pilot;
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
        $"summary: {Matches} matches at {Rank}{(Pilot is RankType p ? $" (pilot plays as {p})" : "")}, {AverageHeroes:0.0} heroes, {AverageSeconds:0.0} s, {AverageSurvivors:0.0} alive at the end, "
        + $"winner holds {AverageWinnerBlades:0.0} blades, {AverageKills:0.0} kills; endings {Percent(FightShare)} fights / "
        + $"{Percent(ObstacleShare)} obstacles / {Percent(DecayShare)} decay / {Percent(TimeoutShare)} timeouts; "
        + $"blades lost {Percent(EnemyLossShare)} to enemies / {Percent(ObstacleLossShare)} obstacles / {Percent(DecayLossShare)} decay; {Percent(TimerShare)} to the timer; player won {Percent(PlayerWinShare)}, survived {Percent(PlayerSurvivalShare)}; "
        + $"player earned {AveragePlayerCoins:0} coins and {AveragePlayerPoints:0.0} rank points per match; {Errors} errors";

    static string Percent(float share) => $"{share * 100f:0}%";
}
