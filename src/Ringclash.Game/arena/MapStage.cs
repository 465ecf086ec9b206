/*
 * Fills an arena for one match and keeps its contents within the walls. OnSpawn places obstacles,
 * heroes and the opening blades while play is still paused; SpawnKnifePerSecond and
 * SpawnItemInGame then start the two timed spawners. Heroes are registered in the controller's
 * activeControllers list, which FreePoint reads to space out latecomers and LateUpdate reads to
 * clamp positions. Loose blades come from the map controller's free list instead. TemplateFor
 * builds the object and copies in the design data that all of this relies on.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// One arena: places its obstacles, heroes and the first half of its free-blade budget, then runs
/// the blade spawner (every second until the budget is spent) and the pickup spawner.
/// </summary>
public sealed class MapStage : PoolItem, ILateUpdatable
{
    const float WallThickness = 2f;
    const float FREE_BLADE_MARGIN = 0.2f;

    /// <summary>
    /// The size in here is a half-extent measured from the centre: a size of (10, 8) is a floor 20
    /// wide and 16 high.
    /// </summary>
    public MapData map;
    public List<Vector3> impedimentPos = new();
    public List<Vector3> spawnCharacterPos = new();
    /// <summary>The spawn points in the designer's order, which every match shuffles afresh.</summary>
    public IReadOnlyList<Vector3> designSpawnPos = Array.Empty<Vector3>();
    /// <summary>
    /// Blades charged to the budget so far, not blades now loose: it does not fall when one is
    /// picked up. SpawnMultiKnife leaves it alone, so its callers must update it.
    /// </summary>
    public int knifeSpawnCount;
    public float minSpawnItem1 = 6f;
    public float maxSpawnItem1 = 9f;
    public RoutineHandle knifeCT, itemCT;

    static GameController Game => GameController.ins;
    static MapController Map => MapController.ins!;

    public void OnSpawn(List<HeroInfor> heroes)
    {
        // Must come before the heroes are placed, because they add themselves to this list and
        // FreePoint measures against it.
        Game.activeControllers.Clear();
        knifeSpawnCount = 0;
        SpawnImpediment();
        SpawnCharacters(heroes);
        Map.SetUpBounding(map.size);
        // Integer division: a knifeMax of 25 places 12 now and leaves 13 to the spawner.
        SpawnMultiKnife(map.knifeMax / 2);
        knifeSpawnCount = map.knifeMax / 2;
    }

    public void SpawnImpediment()
    {
        foreach (var pos in impedimentPos)
        {
            var template = Map.impediments[GameHelper.RandomRange(0, Map.impediments.Count)];
            var obstacle = Poolers.ins!.GetObject(template, pos, 0f);
            // Set after the pool hands the obstacle over, so a pulsing one starts from this size
            // rather than the one it had last time.
            obstacle.m_transform.LocalScale = new Vector3(GameHelper.RandomRange(0.8f, 1.1f));
        }
    }

    /// <summary>
    /// One hero per shuffled spawn point, the player first. Heroes beyond the last point (a stage
    /// too small for its match) enter at the free point farthest from everyone already placed.
    /// </summary>
    public void SpawnCharacters(List<HeroInfor> heroes)
    {
        // Shuffled from the same order every match, so a match draws its points from its own seed alone.
        spawnCharacterPos.Clear();
        // The design list is only read. Shuffling happens in the working copy, so one match's
        // order never carries into the next.
        spawnCharacterPos.AddRange(designSpawnPos);
        GameHelper.Shuffle(spawnCharacterPos);
        var player = heroes.FirstOrDefault(h => h.isPlayer);
        var order = new List<HeroInfor>(heroes.Count);
        // Being first gives the player a designed point whenever the stage has at least one; only
        // later heroes can fall through to FreePoint.
        if (player is not null) order.Add(player);
        order.AddRange(heroes.Where(h => !h.isPlayer));
        for (int i = 0; i < order.Count; i++)
        {
            var pos = i < spawnCharacterPos.Count ? spawnCharacterPos[i] : FreePoint();
            if (order[i].isPlayer) SpawnPlayer(pos, order[i]);
            else SpawnEnemy(pos, order[i]);
        }
    }

    /// <summary>
    /// Tries 32 random points and keeps the one whose nearest hero is farthest away. With nearest
    /// gaps of 3, 7 and 5, the second wins. The result is the best of the sample, not a guaranteed
    /// clearance.
    /// </summary>
    Vector3 FreePoint()
    {
        var best = Vector3.Zero;
        // Below any distance, so the first try is always accepted. With no heroes placed every gap
        // is float.MaxValue, and that first point stays.
        float bestGap = -1f;
        var inner = new Vector3(map.size.X - Config.MAX_RADIUS, map.size.Y - Config.MAX_RADIUS, 0f);
        for (int attempt = 0; attempt < 32; attempt++)
        {
            var p = GameHelper.GetRandomPosInArea(inner);
            float gap = float.MaxValue;
            foreach (var c in Game.activeControllers) gap = MathF.Min(gap, Vector3.Distance(c.Transform.Position, p));
            if (gap > bestGap)
            {
                bestGap = gap;
                best = p;
            }
        }
        return best;
    }

    public void SpawnPlayer(Vector3 pos, HeroInfor heroInfor)
    {
        var ring = Poolers.ins!.GetObject(Map.player, pos, 0f).Cast<KnifeController>()!;
        ring.OnInstance(heroInfor);
        // Registered as soon as it is set up, so the next FreePoint call keeps its distance from
        // this hero.
        Game.activeControllers.Add(ring);
        Game.player = ring;
        Map.SetCameraFollower(ring.Transform);
    }

    public void SpawnEnemy(Vector3 pos, HeroInfor heroInfor)
    {
        var ring = Poolers.ins!.GetObject(Map.enemy, pos, 0f).Cast<KnifeController>()!;
        ring.OnInstance(heroInfor);
        var personality = Game.configSets[GameHelper.RandomRange(0, Game.configSets.Count)];
        Game.activeControllers.Add(ring);
        // The personality is drawn at random, while the second table is picked by the tier of the
        // hero's own rank.
        ring.Owner.Get<EnemyAI>()!.Init(personality, Game.rankAIData[RankTier.Of(heroInfor.rankType)]);
    }

    public void SpawnMultiKnife(int count)
    {
        for (int i = 0; i < count; i++) SpawnKnife(GameHelper.GetRandomPosInArea(new Vector3(map.size, 0f)), GameHelper.RandomRange(0, 360));
    }

    public void SpawnKnife(Vector3 pos, float rot)
    {
        var blade = Poolers.ins!.GetObject(Map.knife, pos, rot).Cast<Knife>()!;
        blade.m_transform.SetParent(null, keepWorld: true);
        // Comes after the detach: without a parent, the local scale is the blade's actual size in
        // the scene.
        blade.m_transform.LocalScale = Vector3.One;
        // The draw is cast straight to KnifeType, so the enum must number the rows of the blade
        // table from 0 without gaps.
        blade.OnInstance((KnifeType)GameHelper.RandomRange(0, Game.knifeData.knifeData.Count));
    }

    public void SpawnKnifePerSecond()
    {
        // Stopping the earlier loop first keeps two of them from spending the same budget at
        // double pace.
        knifeCT.Stop();
        knifeCT = StartRoutine(ISpawnKnife());
    }

    /// <summary>
    /// Spends what is left of the budget in one-second steps, then ends. With knifeMax 25, 5 per
    /// second and 12 already placed, the count goes 17, 22, then 25 by a last batch of 3, and the
    /// following pass leaves the loop.
    /// </summary>
    IEnumerator<Wait> ISpawnKnife()
    {
        yield return Wait.ForSeconds(1f);
        while (true)
        {
            if (knifeSpawnCount <= map.knifeMax - map.spawnKnifePerSecond)
            {
                SpawnMultiKnife(map.spawnKnifePerSecond);
                knifeSpawnCount += map.spawnKnifePerSecond;
            }
            else if (knifeSpawnCount >= map.knifeMax)
            {
                yield break;
            }
            else
            {
                SpawnMultiKnife(map.knifeMax - knifeSpawnCount);
                knifeSpawnCount = map.knifeMax;
            }
            yield return Wait.ForSeconds(1f);
        }
    }

    public void SpawnItemInGame()
    {
        itemCT.Stop();
        itemCT = StartRoutine(ISpawnItem());
    }

    /// <summary>
    /// Has no end of its own, unlike the blade loop: pickups have no budget and keep coming until
    /// the routine is stopped.
    /// </summary>
    IEnumerator<Wait> ISpawnItem()
    {
        while (true)
        {
            yield return Wait.ForSeconds(GameHelper.RandomRange(minSpawnItem1, maxSpawnItem1));
            // The upper bound is exclusive, so this places one pickup or none, and some waits pass
            // without a new one.
            SpawnMultiItem(GameHelper.RandomRange(0, 2));
        }
    }

    public void SpawnMultiItem(int count)
    {
        for (int i = 0; i < count; i++) SpawnItem(GameHelper.GetRandomPosInArea(new Vector3(map.size, 0f)));
    }

    public void SpawnItem(Vector3 pos)
    {
        var item = Poolers.ins!.GetObject(Map.ingameItem, pos, 0f).Cast<IngameItem>()!;
        item.m_transform.SetParent(null, keepWorld: true);
        item.SetUp((ItemBuffType)GameHelper.RandomRange(0, Game.boosterData.boosterData.Count));
    }

    /// <summary>The walls: after everything moved this frame, heroes and loose blades are put back inside.</summary>
    void ILateUpdatable.LateUpdate()
    {
        var half = map.size;
        foreach (var ring in Game.activeControllers) Keep(ring.Transform, half, Prefabs.BODY_RADIUS);
        // A blade that has not moved since it was last kept is still inside.
        var free = Map.freeBlades;
        for (int i = 0; i < free.Count; i++)
        {
            if (!free.MovedSinceKept(i)) continue;
            // Keep may write the position and so raise the transform's version. Kept has to follow
            // it, or a corrected blade would count as moved again next frame.
            Keep(free[i].m_transform, half, FREE_BLADE_MARGIN);
            free.Kept(i);
        }
    }

    /// <summary>A blade that comes loose outside the walls (its ring reached past them) starts inside.</summary>
    public void KeepInside(Knife blade) => Keep(blade.m_transform, map.size, FREE_BLADE_MARGIN);

    /// <summary>
    /// Clamps X and Y to the half-extents less the margin and leaves Z alone: with a half-width of
    /// 10 and a margin of 0.2, an X of 10.5 becomes 9.8. Each half-extent must be at least the
    /// margin, as Math.Clamp throws when its minimum exceeds its maximum.
    /// </summary>
    static void Keep(Transform t, Vector2 half, float margin)
    {
        var p = t.Position;
        float x = Math.Clamp(p.X, -half.X + margin, half.X - margin);
        float y = Math.Clamp(p.Y, -half.Y + margin, half.Y - margin);
        // Written only on a real change, so a blade already inside does not look moved.
        if (x != p.X || y != p.Y) t.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>Builds the stage's template from its design row: the floor, four wall boxes and the data.</summary>
    public static Template TemplateFor(MapStageData data, int index) => new($"MapStage{index}", scene =>
    {
        var root = scene.CreateObject($"MapStage{index}", active: false);
        var stage = root.Add<MapStage>();
        stage.map = data.map;
        stage.impedimentPos = new List<Vector3>(data.impedimentPos);
        // A copy, because SpawnCharacters clears and refills this list; sharing it with
        // designSpawnPos would wipe the design points.
        stage.spawnCharacterPos = new List<Vector3>(data.spawnPoints);
        stage.designSpawnPos = data.spawnPoints;
        stage.minSpawnItem1 = data.minSpawnItem1;
        stage.maxSpawnItem1 = data.maxSpawnItem1;

        var size = data.map.size;
        var floor = scene.CreateObject("Floor", root.Transform).Add<SpriteRenderer>();
        floor.Sprite = new Sprite(SpriteNames.FLOOR);
        floor.Size = size * 2f;
        floor.Tile = new Vector2(4f, 4f);
        floor.Order = -100;

        int wallLayer = scene.Physics.LayerIndex(GameRoot.WALL_LAYER);
        void Wall(string name, Vector2 at, Vector2 extent)
        {
            var wall = scene.CreateObject(name, root.Transform);
            wall.Layer = wallLayer;
            wall.Transform.LocalPosition = new Vector3(at, 0f);
            wall.Add<BoxCollider>().Size = extent;
            var look = wall.Add<SpriteRenderer>();
            look.Sprite = new Sprite(SpriteNames.Obstacle(0));
            look.Size = extent;
            look.Tile = new Vector2(WallThickness, WallThickness);
            look.Order = -90;
        }
        // Each wall's centre lies half a thickness outside the play area, so its inner face sits
        // on the edge. For a size of (10, 8) the top wall is centred at y = 9 and covers 8 to 10.
        // Top and bottom are 24 wide, not 20, which closes the corners beside the side walls.
        float w = WallThickness;
        Wall("WallTop", new Vector2(0f, size.Y + w / 2f), new Vector2(2f * size.X + 2f * w, w));
        Wall("WallBottom", new Vector2(0f, -size.Y - w / 2f), new Vector2(2f * size.X + 2f * w, w));
        Wall("WallLeft", new Vector2(-size.X - w / 2f, 0f), new Vector2(w, 2f * size.Y));
        Wall("WallRight", new Vector2(size.X + w / 2f, 0f), new Vector2(w, 2f * size.Y));
        return root;
    });
}
