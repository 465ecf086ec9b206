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
    /// <summary>Box hits; grows when a corridor holds more than it can, so counts are always exact.</summary>
    Collider[] hits = new Collider[256];
    /// <summary>Ray hits: only whether a ray hits anything matters.</summary>
    readonly Collider[] rayHits = new Collider[4];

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
        var physics = Scene.Physics;
        FillOthers();
        moveSpeed = GameHelper.RandomRange(v.speedFloor * speed, speed);
        float maxPoint = START_POINT;
        // Only consulted if every score fell below the start point, which would otherwise leave no heading.
        float best = float.NegativeInfinity;
        direction = Vector3.Zero;
        temps.Clear();
        maxDistance = moveSpeed * data.timeMove + controller.radius;
        var corridor = new Vector2(maxDistance + v.corridorExtra, 2f * controller.GetRadius());
        float r1 = GameHelper.RandomRange(0f, 1f);
        float c = rankAI.probabilityCheckDefense;
        var p = t.Position;
        var p2 = new Vector2(p.X, p.Y);
        int n = controller.knifeCount;
        bool weighHeroes = others.Count >= v.othersNeeded;
        float reach = moveSpeed * timeMoveCount;

        foreach (var (key, d) in GameController.Directions)
        {
            var centre = p + d * (maxDistance * 0.5f);
            var end = p + d * reach;
            var d2 = new Vector2(d.X, d.Y);
            var centre2 = new Vector2(centre.X, centre.Y);
            CountInCorridor(physics, centre2, corridor, key, game, out int blades, out int obstacles);
            int walls = physics.Raycast(p2, d2, maxDistance, game.wall, rayHits);

            float score = configSet.numeralForKnife * (data.pointForKnife * blades);
            if (weighHeroes)
            {
                var nearest = GameHelper.GetNearestController(others, end);
                float e = Vector3.Distance(end, nearest.Transform.Position);
                float E = ProximityTerm.Of(v.bands, e, data);
                score += ProximityTerm.Stance(E, n, nearest.knifeCount, nearest.state, r1, c, configSet);
            }
            if (v.pickupBeforeWall)
            {
                score = AddPickup(score, physics, p2, d2, game, data);
                score = AddWallAndObstacle(score, walls, obstacles, data);
            }
            else
            {
                score = AddWallAndObstacle(score, walls, obstacles, data);
                score = AddPickup(score, physics, p2, d2, game, data);
            }
            temps.Add(new Temp(key, score));
            if (score > maxPoint) maxPoint = score;
            if (score > best) best = score;
        }
        point = maxPoint;
        ChooseHeading(maxPoint, best, data);
    }

    static float AddWallAndObstacle(float score, int walls, int obstacles, EnemyAIData data)
    {
        if (walls >= 1) score += data.pointForOverWall;
        if (obstacles >= 1) score += data.pointForHitImpediment;
        return score;
    }

    float AddPickup(float score, PhysicsWorld physics, Vector2 from, Vector2 d, GameController game, EnemyAIData data)
    {
        if (rankAI.isCheckItem && physics.Raycast(from, d, maxDistance, game.buffType, rayHits) > 0) score += data.pointForItem;
        return score;
    }

    /// <summary>
    /// Free blades and obstacles in one corridor. One box query over both layers, split by layer
    /// afterwards, gives the same two counts as a query per layer at about half the cost.
    /// </summary>
    void CountInCorridor(PhysicsWorld physics, Vector2 centre, Vector2 size, float angle, GameController game, out int blades, out int obstacles)
    {
        int count;
        while ((count = physics.OverlapBox(centre, size, angle, game.free_knife | game.impediment, hits)) == hits.Length)
            hits = new Collider[hits.Length * 2];
        blades = obstacles = 0;
        for (int i = 0; i < count; i++)
        {
            int bit = 1 << hits[i].Owner.Layer;
            if ((game.free_knife & bit) != 0) blades++;
            if ((game.impediment & bit) != 0) obstacles++;
        }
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
