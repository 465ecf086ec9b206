namespace Ringclash.Game;

/// <summary>Bot rules of one rank tier.</summary>
public sealed class RankAIData
{
    /// <summary>Chance that a struck bot stays frozen instead of moving again after a moment.</summary>
    public float probabilityDontCanMove;
    /// <summary>Chance per decision that the bot shuns a defending nearest hero and ignores an attacking one.</summary>
    public float probabilityCheckDefense;
    /// <summary>The bot steers toward pickups.</summary>
    public bool isCheckItem;
    public float probabilityLikeIdle;
    /// <summary>Chance that the bot stops for good after a delay.</summary>
    public float probabilityAFK;
    /// <summary>Chance that the bot turns reckless after a delay; decided by the same draw as probabilityAFK.</summary>
    public float probilityDareDevil;
    /// <summary>The latest a bot that stops for good stops: its moment is drawn from 1 s after GO up to this.</summary>
    public float timeToAFKMax = BotTemperament.AFK_MAX_DELAY;
    /// <summary>At most this many other bots may go for one hero at once before a bot of this tier goes for the next hero instead.</summary>
    public int chaseCap = MatchSizing.MAX_HEROES - 1;
    /// <summary>Seconds from GO during which a bot of this tier goes for nobody and keeps clear of every hero, as of a shielded one.</summary>
    public float timeCalm;
}
