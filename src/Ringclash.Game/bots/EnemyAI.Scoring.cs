using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Direction scoring. Each of the sixteen directions gets a score from what lies in a corridor
/// ahead (free blades, obstacles), whether the path crosses a wall or a pickup, and how close the
/// move would bring the bot to the nearest other hero. The bot then heads along a best direction,
/// keeping its previous heading when that is among the best and a draw says so.
/// </summary>
public sealed partial class EnemyAI
{
    /// <summary>One scored direction: its angle (a key of the direction table) and its score.</summary>
    public record struct Temp(float key, float point);

    const float START_POINT = -5000f;

    /// <summary>This scoring's directions, reused so that rescoring every frame makes no garbage.</summary>
    public readonly List<Temp> temps = new(16);
    /// <summary>One scoring's corridors and rays, one per direction in the table's order, and what each meets.</summary>
    QueryBox[] corridors = new QueryBox[16];
    Vector2[] headings = new Vector2[16];
    /// <summary>Free blades in each corridor, then obstacles in each.</summary>
    int[] inCorridors = new int[32];
    /// <summary>Whether each ray crosses a wall, then whether each crosses a pickup.</summary>
    bool[] onRays = new bool[32];
    /// <summary>What lies around the bot, gathered once per scoring for the corridor and ray queries of all directions.</summary>
    readonly QueryArea around = new();
    /// <summary>Where the other heroes stand during one scoring, read once instead of once per direction.</summary>
    Vector3[] otherPositions = new Vector3[MatchSizing.MAX_HEROES];

    /// <summary>Open space, once per move leg.</summary>
    public void CheckDirection() => Score(ScoringVariant.Open);

    /// <summary>A hero between 3 and 5 units beyond the ring.</summary>
    public void CheckDirection1() => Score(ScoringVariant.Middle);

    /// <summary>A hero within 3 units beyond the ring.</summary>
    public void CheckDirection2() => Score(ScoringVariant.Close);

    /// <summary>The reckless temperament.</summary>
    public void CheckDirectionForDareDevil() => Score(ScoringVariant.DareDevil);

    void Score(in ScoringVariant v)
    {
        var game = Game;
        var data = aiData!;
        FillOthers();
        moveSpeed = GameHelper.RandomRange(v.speedFloor * speed, speed);
        float maxPoint = START_POINT;
        // Only consulted if every score fell below the start point, which would otherwise leave no heading.
        float best = float.NegativeInfinity;
        direction = Vector3.Zero;
        temps.Clear();
        maxDistance = moveSpeed * data.timeMove + controller.radius;
        // As wide as the ring sweeps: its radius and the half of each blade that stands beyond it.
        var corridor = new Vector2(maxDistance + v.corridorExtra, 2f * controller.GetRadius() + Prefabs.BLADE_LENGTH);
        float r1 = GameHelper.RandomRange(0f, 1f);
        float c = rankAI.probabilityCheckDefense;
        var p = t.Position;
        int n = controller.knifeCount;
        bool weighHeroes = others.Count >= v.othersNeeded;
        float reach = moveSpeed * timeMoveCount;
        Survey(p, corridor, game);
        if (otherPositions.Length < others.Count) otherPositions = new Vector3[others.Count];
        for (int i = 0; i < others.Count; i++) otherPositions[i] = others[i].Transform.Position;
        WeighOthers();

        int j = 0, count = GameController.Directions.Count;
        foreach (var (key, d) in GameController.Directions)
        {
            var end = p + d * reach;
            int at = j++;
            int blades = inCorridors[at], obstacles = inCorridors[count + at] + (HeroInTheWay(corridors[at], d) ? 1 : 0);
            bool wall = onRays[at], pickup = onRays[count + at];

            float score = configSet.numeralForKnife * (data.pointForKnife * blades);
            pulls[at] = null;
            if (weighHeroes) score += Pull(end, n, r1, c, v.bands, data, out pulls[at]);
            if (v.pickupBeforeWall)
            {
                score = AddPickup(score, pickup, data);
                score = AddWallAndObstacle(score, wall, obstacles, data);
            }
            else
            {
                score = AddWallAndObstacle(score, wall, obstacles, data);
                score = AddPickup(score, pickup, data);
            }
            temps.Add(new Temp(key, score));
            if (score > maxPoint) maxPoint = score;
            if (score > best) best = score;
        }
        point = maxPoint;
        ChooseHeading(maxPoint, best, data);
        chasing = curState == AIState.Move ? PullOf(direction) : null;
    }

    /// <summary>
    /// The other hero nearest to <paramref name="point"/> and not in <paramref name="passed"/> (a bit per
    /// other), as an index into the others, or −1 if none is left; the first of equals wins.
    /// </summary>
    int Nearest(Vector3 point, int passed = 0)
    {
        float best = float.MaxValue;
        int index = -1;
        for (int i = 0; i < others.Count; i++)
        {
            if ((passed & (1 << i)) != 0) continue;
            float d = Vector3.Distance(otherPositions[i], point);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        return index;
    }

    static float AddWallAndObstacle(float score, bool wall, int obstacles, EnemyAIData data)
    {
        if (wall) score += data.pointForOverWall;
        if (obstacles >= 1) score += data.pointForHitImpediment;
        return score;
    }

    float AddPickup(float score, bool pickup, EnemyAIData data)
    {
        if (rankAI.isCheckItem && pickup) score += data.pointForItem;
        return score;
    }

    /// <summary>
    /// What each direction meets: free blades and obstacles in its corridor, which runs from the bot
    /// over the leg's reach and a little more, and whether its ray crosses a wall or a pickup. All
    /// directions are asked at once of what lies around the bot.
    /// </summary>
    void Survey(Vector3 p, Vector2 size, GameController game)
    {
        var from = new Vector2(p.X, p.Y);
        // No corner of a corridor, and no end of a ray, lies farther from the bot than this.
        float span = new Vector2(size.X, size.Y * 0.5f).Length() + 0.1f;
        Scene.Physics.Gather(around, from, span, game.free_knife | game.impediment | game.wall | game.buffType);

        var table = GameController.Directions;
        if (corridors.Length < table.Count)
        {
            corridors = new QueryBox[table.Count];
            headings = new Vector2[table.Count];
            inCorridors = new int[2 * table.Count];
            onRays = new bool[2 * table.Count];
        }
        int n = 0;
        foreach (var (key, d) in table)
        {
            var centre = p + d * (maxDistance * 0.5f);
            headings[n] = new Vector2(d.X, d.Y);
            corridors[n++] = new QueryBox(new Vector2(centre.X, centre.Y), size, key);
        }
        around.CountInBoxes(corridors.AsSpan(0, n), [game.free_knife, game.impediment], inCorridors);
        // A bot that ignores pickups asks only for walls, and its pickup answers are left alone.
        around.RaysHit(from, headings.AsSpan(0, n), maxDistance, rankAI.isCheckItem ? [game.wall, game.buffType] : [game.wall], onRays);
    }

    /// <summary>
    /// Holds the last heading when it is among the best and the draw allows; otherwise takes a best
    /// direction uniformly at random (shuffled, first match) and remembers it.
    /// </summary>
    void ChooseHeading(float maxPoint, float best, EnemyAIData data)
    {
        var table = GameController.Directions;
        if (GameHelper.RandomRange(0f, 1f) < data.probabilityMoveOnLastDirection)
        {
            for (int i = 0; i < temps.Count; i++)
            {
                var entry = temps[i];
                if (entry.point != maxPoint || table[entry.key] != lastDirection) continue;
                direction = table[entry.key];
                TurnToAttack();
                return;
            }
        }
        GameHelper.Shuffle(temps);
        if (!TakeFirst(maxPoint, table)) TakeFirst(best, table);
    }

    bool TakeFirst(float score, DirectionTable table)
    {
        for (int i = 0; i < temps.Count; i++)
        {
            if (temps[i].point != score) continue;
            direction = lastDirection = table[temps[i].key];
            TurnToAttack();
            return true;
        }
        return false;
    }

    /// <summary>A bot on the move attacks: its ring opens if it was folded.</summary>
    void TurnToAttack()
    {
        if (controller.state == KnifeState.Defense || controller.maskController.isHasDefense) controller.SwitchToAttackState();
    }
}
