namespace Ringclash.Game;

/// <summary>
/// The steering contract's notifications: the behaviour profile follows the blade count, a lost
/// blade calls for a new decision, and a blade knocked out by an enemy freezes the bot for a moment.
/// A bot that has no brain yet (no profile) ignores them.
/// </summary>
public sealed partial class EnemyAI
{
    /// <summary>Up to this many blades every bot plays the starting profile.</summary>
    public const int PROFILE_SMALL_RING = 40;

    Action release = null!;
    /// <summary>The blade count when an obstacle or the decay first gave notice this frame, or −1.</summary>
    int noticedCount = -1;
    LossCause noticedCause;

    /// <summary>
    /// The profile for a ring of <paramref name="n"/> blades. Only a gain can reach the full ring's
    /// profile; a loss from a full ring falls back to the 41-49 profile.
    /// </summary>
    public static EnemyAIData ProfileFor(GameController game, int n, bool isLikeIdle, bool withFullRing)
    {
        if (n <= PROFILE_SMALL_RING) return game.below40Data;
        if (withFullRing && n >= Config.MAX_KNIFE) return isLikeIdle ? game.for50DataLikeIdle : game.for50DataLikeMove;
        return isLikeIdle ? game.above40DataLikeIdle : game.above40LikeMove;
    }

    /// <summary>An obstacle or the defense decay is about to take a blade (the count has not fallen yet).</summary>
    public void OnRemoveKnifeFromImpediment()
    {
        if (aiData is null) return;
        if (noticedCount < 0)
        {
            noticedCount = controller.knifeCount;
            noticedCause = controller.state == KnifeState.Defense ? LossCause.Decay : LossCause.Obstacle;
        }
        if (!isDareDevil) aiData = ProfileFor(Game, controller.knifeCount, isLikeIdle, withFullRing: false);
        isChangeState = true;
    }

    /// <summary>An enemy blade knocked one of ours loose (the count has already fallen): rethink, and freeze.</summary>
    public void OnRemoveKnifeFromE(KnifeController c)
    {
        if (aiData is null) return;
        losses.enemies++;
        losses.last = LossCause.Enemy;
        if (!isDareDevil) aiData = ProfileFor(Game, controller.knifeCount, isLikeIdle, withFullRing: false);
        isChangeState = true;
        isCanMove = false;
        canMoveCT.Stop();
        // A pooled timed call rather than a new routine, so a struck bot allocates nothing.
        if (GameHelper.RandomRange(0f, 1f) > rankAI.probabilityDontCanMove)
            canMoveCT = Invoke(release, Config.BASE_TIME_CAN_MOVE);
    }

    /// <summary>
    /// Tallies an obstacle or decay loss once the frame's contacts are over, and only if the count
    /// really fell: a thrown blade that touches an obstacle gives the same notice without costing a blade.
    /// </summary>
    void SettleLoss()
    {
        if (noticedCount < 0) return;
        if (controller.knifeCount < noticedCount)
        {
            if (noticedCause == LossCause.Decay) losses.decay++;
            else losses.obstacles++;
            losses.last = noticedCause;
        }
        noticedCount = -1;
    }

    /// <summary>A blade is about to join (the count has not risen yet); this switches a reckless bot too.</summary>
    public void OnAddKnife()
    {
        if (aiData is not null) aiData = ProfileFor(Game, controller.knifeCount, isLikeIdle, withFullRing: true);
    }
}
