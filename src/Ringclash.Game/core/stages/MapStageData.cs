using System.Numerics;

namespace Ringclash.Game;

/// <summary>One arena layout: its size and blade budget, where obstacles stand and where heroes enter.</summary>
public sealed class MapStageData
{
    public MapData map;
    /// <summary>One position per obstacle; the obstacle template is drawn when the stage is built.</summary>
    public List<Vector3> impedimentPos = new();
    /// <summary>Hero spawn points, also used as re-entry points after a revival.</summary>
    public List<Vector3> spawnPoints = new();
    /// <summary>Bounds of the pause between pickup spawns, in seconds.</summary>
    public float minSpawnItem1 = 6f;
    public float maxSpawnItem1 = 9f;
}
