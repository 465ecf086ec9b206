using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Owner of the arena: chooses the stage by the player's rank and holds the hero, blade and pickup templates.</summary>
public sealed class MapController : Component
{
    /// <summary>The camera may look this far beyond the walls.</summary>
    const float CameraMargin = 2.5f;

    public static MapController? ins;

    public List<Template> impediments = new();
    public List<Template> maps = new();
    public Template player = null!;
    public Template enemy = null!;
    public Template knife = null!;
    public Template ingameItem = null!;
    public MapStage? curMap;
    public readonly FreeBlades freeBlades = new();

    /// <summary>The two hero templates, the player's and the bot's.</summary>
    public Template[] HeroTemplates => heroTemplates ??= new[] { player, enemy };

    Template[]? heroTemplates;
    public CameraFollower? camFollower;

    public void GenerateMap(List<HeroInfor> heroes)
    {
        var rank = heroes.FirstOrDefault(h => h.isPlayer)?.rankType ?? RankType.DontRank;
        int k = MatchSizing.FirstStageIndex((int)rank);
        var template = maps[k + (GameHelper.RandomRange(0f, 1f) < 0.5f ? 0 : 1)];
        curMap = Poolers.ins!.GetObject(template, Vector3.Zero, 0f).Cast<MapStage>()!;
        curMap.OnSpawn(heroes);
    }

    public void SpawnKnife()
    {
        curMap!.SpawnKnifePerSecond();
        curMap.SpawnItemInGame();
    }

    public void SetCameraFollower(Transform p) => camFollower?.SetUpFollower(p);

    public void SetUpBounding(Vector2 mapSize) => camFollower?.SetUpBounderies(mapSize + new Vector2(CameraMargin, CameraMargin));

    /// <summary>A uniformly chosen spawn point of the current stage.</summary>
    public Vector3 GetRandomPos()
    {
        var points = curMap!.spawnCharacterPos;
        return points[GameHelper.RandomRange(0, points.Count)];
    }
}
