using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Bots;

/// <summary>
/// A headless game for bot tests: heroes with plain blades and no abilities, placed by hand and
/// counted among the living, and free blades, obstacles and pickups wherever a test wants them.
/// </summary>
public sealed class BotScene : IDisposable
{
    public readonly TestGame game;

    public BotScene(int seed = 7)
    {
        game = new TestGame(seed);
        // Rows of this scene's own in place of the loaded ones: a plain blade, a hero without ability.
        var blades = Game.knifeData.knifeData;
        blades[(int)KnifeType.Bronze] = blades[(int)KnifeType.Bronze] with
        {
            addSpeed = 0f,
            addKnifeInStart = 0,
            avoidObstacle = 0f,
            buffType = BuffType.None,
            setTypeBuff = MaskType.Default,
        };
        var masks = Game.maskData.maskData;
        masks[(int)MaskType.Asguard] = masks[(int)MaskType.Asguard] with { buffType = MaskBuffType.None };
    }

    public GameController Game => GameController.ins;
    public Scene Scene => game.Scene;

    /// <summary>Weights that count only what a test sets.</summary>
    public static EnemyAIData Profile(float knife = 0f, float obstacle = 0f, float near = 0f, float wall = 0f, float far = 0f, float item = 0f,
        float timeMove = 1f, float timeIdle = 0.5f, float holdHeading = 0f, float idle = 0f, float idleOnFace = 0f) => new()
    {
        pointForKnife = knife,
        pointForHitImpediment = obstacle,
        pointForDistanceToNearestEnemy = near,
        pointForOverWall = wall,
        pointForHitEnemy = far,
        pointForItem = item,
        timeMove = timeMove,
        timeIdle = timeIdle,
        probabilityMoveOnLastDirection = holdHeading,
        probabilityIdle = idle,
        probabilityIdleOnFace = idleOnFace,
    };

    public static EnemyConfigSet Personality(float knife = 1f, float attack = 1f, float avoid = -1f) =>
        new() { numeralForKnife = knife, numeralForAttack = attack, numeralForAvoid = avoid };

    /// <summary>Tier rules without temperaments; the rest as a test needs.</summary>
    public static RankAIData Rules(float checkDefense = 0f, float dontCanMove = 0f, bool checkItem = false, float afk = 0f, float dareDevil = 0f) => new()
    {
        probabilityCheckDefense = checkDefense,
        probabilityDontCanMove = dontCanMove,
        isCheckItem = checkItem,
        probabilityAFK = afk,
        probilityDareDevil = dareDevil,
    };

    /// <summary>A hero at <paramref name="at"/> holding <paramref name="blades"/> blades, among the living.</summary>
    public KnifeController Hero(Vector2 at, int blades = 2, bool isPlayer = false)
    {
        var ring = game.Spawn(TestGame.Hero(KnifeType.Bronze, MaskType.Asguard, isPlayer), new Vector3(at, 0f));
        ring.knifeCount = blades;
        ring.radius = ring.GetRadius();
        Game.activeControllers.Add(ring);
        if (isPlayer) Game.player = ring;
        return ring;
    }

    /// <summary>A bot with a brain: personality, tier rules and then the profile it should play.</summary>
    public EnemyAI Bot(Vector2 at, int blades = 2, EnemyAIData? profile = null, EnemyConfigSet? personality = null, RankAIData? rules = null)
    {
        var brain = Hero(at, blades).Owner.Get<EnemyAI>()!;
        brain.Init(personality ?? Personality(), rules ?? Rules());
        if (profile is not null)
        {
            brain.aiData = profile;
            brain.timeMoveCount = profile.timeMove;
        }
        return brain;
    }

    public Knife FreeBlade(Vector2 at)
    {
        var blade = Poolers.ins!.GetObject(MapController.ins!.knife, new Vector3(at, 0f), 0f).Cast<Knife>()!;
        blade.m_transform.SetParent(null, keepWorld: true);
        blade.OnInstance(KnifeType.Bronze);
        return blade;
    }

    public PoolItem Obstacle(Vector2 at) => Poolers.ins!.GetObject(MapController.ins!.impediments[0], new Vector3(at, 0f), 0f);

    public IngameItem Pickup(Vector2 at)
    {
        var item = Poolers.ins!.GetObject(MapController.ins!.ingameItem, new Vector3(at, 0f), 0f).Cast<IngameItem>()!;
        item.SetUp(ItemBuffType.Shield);
        return item;
    }

    /// <summary>The last scoring's score of the direction at <paramref name="key"/> degrees.</summary>
    public static float ScoreOf(EnemyAI brain, float key) => brain.temps.Single(t => t.key == key).point;

    public void Dispose() => game.Dispose();
}
