using System.Numerics;

namespace Ringclash.Game;

/// <summary>Map stages: every hero of every match they serve gets a spawn point, clear of walls, rivals and obstacles.</summary>
internal static class StageTableRules
{
    /// <summary>Spawn points this far from a wall hold a full ring inside the arena.</summary>
    public const float WALL_CLEARANCE = Config.MAX_RADIUS;
    /// <summary>Two full rings spawned this far apart do not touch.</summary>
    public const float SPAWN_SPACING = 2f * Config.MAX_RADIUS;
    /// <summary>A sliding obstacle travels this far, and must still miss a fresh ring.</summary>
    public const float OBSTACLE_CLEARANCE = MapConfig.MAX_DISTANCE_MOVE + Config.BASE_RADIUS;
    /// <summary>The most free blades a stage may lay out in one match: the worst match the game is built for.</summary>
    public const int MAX_FREE_BLADES = 200;
    /// <summary>Half-extent of the largest arena, in world units.</summary>
    public const float MAX_HALF_SIZE = 60f;

    /// <summary>
    /// Bounds of map_stages.json: ten stages, every field required. map.size, the arena's half-width and
    /// half-height, from 6 to 60 world units; map.knifeMax, the free-blade budget of a match (half laid out
    /// at once, the rest over time), from 0 to 200; map.spawnKnifePerSecond from 0 to 20; map.difficult
    /// from 0 to 10; 6 to 32 spawn points, each at least 2.1 inside the walls and 4.2 from the others;
    /// 0 to 40 obstacles inside the arena, each at least 3.9 from every spawn point; the pause between
    /// pickups from minSpawnItem1 to maxSpawnItem1 seconds, 1 to 120, the first no larger than the second.
    /// </summary>
    public static readonly FieldRules Fields = new FieldRules()
        .Number<MapData>(nameof(MapData.size), 6f, MAX_HALF_SIZE)
        .Whole<MapData>(nameof(MapData.knifeMax), 0, MAX_FREE_BLADES)
        .Whole<MapData>(nameof(MapData.spawnKnifePerSecond), 0, 20)
        .Whole<MapData>(nameof(MapData.difficult), 0, 10)
        .Number<MapStageData>(nameof(MapStageData.spawnPoints), -MAX_HALF_SIZE, MAX_HALF_SIZE)
        .Entries<MapStageData>(nameof(MapStageData.spawnPoints), MatchSizing.MIN_HEROES, 32)
        .Number<MapStageData>(nameof(MapStageData.impedimentPos), -MAX_HALF_SIZE, MAX_HALF_SIZE)
        .Entries<MapStageData>(nameof(MapStageData.impedimentPos), 0, 40)
        .Number<MapStageData>(nameof(MapStageData.minSpawnItem1), 1f, 120f)
        .Number<MapStageData>(nameof(MapStageData.maxSpawnItem1), 1f, 120f);

    public static void Check(MapStages stages, TableCheck check)
    {
        var rows = check.Rows(stages.mapStages, TableCheck.Field("mapStages"), exactly: MatchSizing.STAGE_COUNT);
        for (int i = 0; i < rows.Count; i++) CheckStage(rows[i], i, check);
    }

    private static void CheckStage(MapStageData stage, int i, TableCheck check)
    {
        MapData map = stage.map;
        check.Require(stage.maxSpawnItem1 >= stage.minSpawnItem1, TableCheck.Row(i, "maxSpawnItem1"),
            () => $"{F(stage.maxSpawnItem1)} is below minSpawnItem1 {F(stage.minSpawnItem1)}");

        var spawns = check.Present(stage.spawnPoints, TableCheck.Row(i, "spawnPoints"));
        int largest = MatchSizing.LargestMatchOnStage(i);
        check.Require(spawns.Count >= largest, TableCheck.Row(i, "spawnPoints"),
            () => $"{spawns.Count} spawn points, but matches on this stage hold up to {largest} heroes");
        for (int j = 0; j < spawns.Count; j++)
        {
            Vector3 p = spawns[j];
            check.Require(MathF.Abs(p.X) <= map.size.X - WALL_CLEARANCE && MathF.Abs(p.Y) <= map.size.Y - WALL_CLEARANCE,
                TableCheck.Row(i, $"spawnPoints[{j}]"), () => $"({F(p.X)}, {F(p.Y)}) is closer than {F(WALL_CLEARANCE)} to a wall");
            for (int k = 0; k < j; k++)
            {
                float d = Vector2.Distance(Flat(p), Flat(spawns[k]));
                check.Require(d >= SPAWN_SPACING, TableCheck.Row(i, $"spawnPoints[{j}]"),
                    () => $"({F(p.X)}, {F(p.Y)}) is {F(d)} from spawnPoints[{k}], closer than {F(SPAWN_SPACING)}");
            }
        }

        var obstacles = check.Present(stage.impedimentPos, TableCheck.Row(i, "impedimentPos"));
        for (int j = 0; j < obstacles.Count; j++)
        {
            Vector3 o = obstacles[j];
            check.Require(MathF.Abs(o.X) < map.size.X && MathF.Abs(o.Y) < map.size.Y,
                TableCheck.Row(i, $"impedimentPos[{j}]"), () => $"({F(o.X)}, {F(o.Y)}) lies outside the arena");
            for (int k = 0; k < spawns.Count; k++)
            {
                float d = Vector2.Distance(Flat(o), Flat(spawns[k]));
                check.Require(d >= OBSTACLE_CLEARANCE, TableCheck.Row(i, $"impedimentPos[{j}]"),
                    () => $"({F(o.X)}, {F(o.Y)}) is {F(d)} from spawnPoints[{k}], closer than {F(OBSTACLE_CLEARANCE)}");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static string F(double value) => FieldRule.Format(value);
}
