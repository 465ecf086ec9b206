using System.Numerics;

namespace Ringclash.Game;

/// <summary>The lesson's lines, in the order a newcomer meets them.</summary>
public enum LessonStep
{
    /// <summary>How to move; done once the hero has moved.</summary>
    Move = 0,
    /// <summary>Hold to attack and grow on free blades; done once the ring has grown.</summary>
    Grow = 1,
    /// <summary>Let go to defend when a bigger ring comes; done once the ring has folded.</summary>
    Defend = 2,
    /// <summary>An enemy blade on the body knocks the hero out; done once it has been up long enough to read.</summary>
    Danger = 3,
    Done = 4,
}

/// <summary>
/// Where a match's lesson stands: one line at a time, each leaving when the player has done what it
/// says. Fed with what the player's hero does in each frame of play.
/// </summary>
public sealed class LessonSteps
{
    /// <summary>How far (world units) the hero must get from where it stood for the move to count.</summary>
    public const float FIRST_MOVE = 0.05f;
    /// <summary>The warning, which asks for nothing to be done, stays this long.</summary>
    public const float DANGER_SECONDS = 4f;

    Vector3? start;
    int fewestBlades;
    float dangerShown;

    public LessonStep Step { get; private set; }

    /// <summary>A new match starts the lesson over.</summary>
    public void Restart()
    {
        Step = LessonStep.Move;
        start = null;
        dangerShown = 0f;
    }

    /// <summary>One frame of play of <paramref name="dt"/> seconds: the hero at <paramref name="at"/> with its ring.</summary>
    public void Observe(Vector3 at, int blades, KnifeState state, float dt)
    {
        switch (Step)
        {
            case LessonStep.Move:
                start ??= at;
                if (Vector3.Distance(at, start.Value) <= FIRST_MOVE) return;
                Step = LessonStep.Grow;
                fewestBlades = blades;
                break;
            case LessonStep.Grow:
                // Blades shed in defense meanwhile do not count against it: growing from the fewest held does.
                fewestBlades = Math.Min(fewestBlades, blades);
                if (blades > fewestBlades) Step = LessonStep.Defend;
                break;
            case LessonStep.Defend:
                if (state == KnifeState.Defense) Step = LessonStep.Danger;
                break;
            case LessonStep.Danger:
                dangerShown += dt;
                if (dangerShown >= DANGER_SECONDS) Step = LessonStep.Done;
                break;
        }
    }
}
