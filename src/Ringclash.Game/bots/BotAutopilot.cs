namespace Ringclash.Game;

/// <summary>
/// Steers the player's hero with a bot's brain, for bot-only simulations. The brain sits on the
/// player's hero as a second steering component and becomes the ring's steering, so the ring's
/// speed changes and blade notifications reach it exactly as they reach a bot's; the player's
/// update drives it once a frame in place of the pointer.
/// </summary>
public sealed class BotAutopilot : IAutopilot
{
    BotAutopilot(EnemyAI brain) => this.brain = brain;

    public readonly EnemyAI brain;

    /// <summary>
    /// Puts the player's freshly formed ring <paramref name="player"/> on autopilot for this match:
    /// a personality drawn like a bot's, and the tier rules <paramref name="rankAI"/> (by default
    /// those of the player's own tier, as its bots get).
    /// </summary>
    public static BotAutopilot Attach(KnifeController player, RankAIData? rankAI = null)
    {
        var game = GameController.ins;
        var steering = player.Owner.Get<PlayerController>() ?? throw new InvalidOperationException("the autopilot steers the player's hero only");
        // The player's hero is pooled: a brain added in an earlier match is used again.
        var brain = player.Owner.Get<EnemyAI>() ?? player.Owner.Add<EnemyAI>();
        var pilot = new BotAutopilot(brain);
        brain.pilot = pilot;
        steering.autopilot = pilot;
        pilot.Hook(steering);
        var personality = game.configSets[GameHelper.RandomRange(0, game.configSets.Count)];
        brain.Init(personality, rankAI ?? game.rankAIData[RankTier.Of(player.heroInfor.rankType)]);
        // The player's ring forms folding into defense, waiting for a first touch; a bot's forms open
        // and takes the free blades around it from GO. Playing as a bot, the autopilot opens its ring too.
        player.SwitchToAttackState();
        return pilot;
    }

    /// <summary>One frame of the brain, in the player's update.</summary>
    public void Steer(PlayerController player)
    {
        Hook(player);
        brain.Think();
    }

    /// <summary>
    /// Makes the brain the ring's steering. Forming or reviving the ring hands the steering back to
    /// the player's component and resets its speed there, so the brain takes that speed over.
    /// </summary>
    void Hook(PlayerController steering)
    {
        var ring = brain.controller;
        if (ReferenceEquals(ring.iInput, brain)) return;
        brain.SetUpSpeed(steering.speed);
        brain.SetCanMove();
        ring.iInput = brain;
    }
}
