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

    public static void Check(MapStages stages, TableCheck check)
    {
        var rows = check.Rows(stages.mapStages, TableCheck.Field("mapStages"), exactly: MatchSizing.STAGE_COUNT);
        for (int i = 0; i < rows.Count; i++) CheckStage(rows[i], i, check);
    }

    private static void CheckStage(MapStageData stage, int i, TableCheck check)
    {
        MapData map = check.Present(stage.map, TableCheck.Row(i, "map"));
        check.Positive(map.size.X, TableCheck.Row(i, "map.size"));
        check.Positive(map.size.Y, TableCheck.Row(i, "map.size"));
        check.NotNegative(map.spawnKnifePerSecond, TableCheck.Row(i, "map.spawnKnifePerSecond"));
        check.NotNegative(map.knifeMax, TableCheck.Row(i, "map.knifeMax"));
        check.NotNegative(stage.minSpawnItem1, TableCheck.Row(i, "minSpawnItem1"));
        check.Require(stage.maxSpawnItem1 >= stage.minSpawnItem1, TableCheck.Row(i, "maxSpawnItem1"),
            () => $"{stage.maxSpawnItem1} is below minSpawnItem1 {stage.minSpawnItem1}");

        var spawns = check.Present(stage.spawnPoints, TableCheck.Row(i, "spawnPoints"));
        int largest = MatchSizing.LargestMatchOnStage(i);
        check.Require(spawns.Count >= largest, TableCheck.Row(i, "spawnPoints"),
            () => $"{spawns.Count} spawn points, but matches on this stage hold up to {largest} heroes");
        for (int j = 0; j < spawns.Count; j++)
        {
            Vector3 p = spawns[j];
            check.Require(MathF.Abs(p.X) <= map.size.X - WALL_CLEARANCE && MathF.Abs(p.Y) <= map.size.Y - WALL_CLEARANCE,
                TableCheck.Row(i, $"spawnPoints[{j}]"), () => $"({p.X}, {p.Y}) is closer than {WALL_CLEARANCE} to a wall");
            for (int k = 0; k < j; k++)
            {
                float d = Vector2.Distance(Flat(p), Flat(spawns[k]));
                check.Require(d >= SPAWN_SPACING, TableCheck.Row(i, $"spawnPoints[{j}]"),
                    () => $"({p.X}, {p.Y}) is {d:0.##} from spawnPoints[{k}], closer than {SPAWN_SPACING}");
            }
        }

        var obstacles = check.Present(stage.impedimentPos, TableCheck.Row(i, "impedimentPos"));
        for (int j = 0; j < obstacles.Count; j++)
        {
            Vector3 o = obstacles[j];
            check.Require(MathF.Abs(o.X) < map.size.X && MathF.Abs(o.Y) < map.size.Y,
                TableCheck.Row(i, $"impedimentPos[{j}]"), () => $"({o.X}, {o.Y}) lies outside the arena");
            for (int k = 0; k < spawns.Count; k++)
            {
                float d = Vector2.Distance(Flat(o), Flat(spawns[k]));
                check.Require(d >= OBSTACLE_CLEARANCE, TableCheck.Row(i, $"impedimentPos[{j}]"),
                    () => $"({o.X}, {o.Y}) is {d:0.##} from spawnPoints[{k}], closer than {OBSTACLE_CLEARANCE}");
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
