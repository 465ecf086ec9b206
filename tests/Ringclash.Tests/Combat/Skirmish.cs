using System.Numerics;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests;

/// <summary>
/// A headless game set up for fights: every hero ability is off, each hero gets a plain blade row
/// of its own (no bonus, no skill, no set, no spin) holding the blade count asked for, and every
/// ring is listed among the living rings as the map stage would list it. Heroes are placed by the
/// test; contacts come from the trigger world when frames are stepped.
/// </summary>
public sealed class Skirmish : IDisposable
{
    int nextRow = (int)KnifeType.Normal1;

    public Skirmish(int seed = 1234)
    {
        // Fights are driven on their own, with no menus over the arena to take the pointer.
        Game = new TestGame(new GameOptions { Seed = seed, Menus = false });
        var masks = Match.maskData.maskData;
        for (int i = 0; i < masks.Count; i++) masks[i] = masks[i] with { buffType = MaskBuffType.None };
        Screens = (UI_InGame)Match.hud;
        Match.hud = Hud;
    }

    public TestGame Game { get; }
    public GameController Match => GameController.ins;
    public RecordingHud Hud { get; } = new();
    /// <summary>The game's own in-match screens, which <see cref="Hud"/> stands in for.</summary>
    public UI_InGame Screens { get; }
    public Scene Scene => Game.Scene;

    public void Step(int frames = 1) => Game.Step(frames);

    public KnifeInfor Row(KnifeType type) => Match.knifeData.knifeData[(int)type];
    public MaskInfor Mask(MaskType type) => Match.maskData.maskData[(int)type];

    /// <summary>Gives hero type <paramref name="type"/> an ability of this fight's own: a new row in place of the loaded one.</summary>
    public void SetAbility(MaskType type, MaskBuffType kind, float value) =>
        Match.maskData.maskData[(int)type] = Mask(type) with { buffType = kind, value = value };

    /// <summary>Puts a blade row of this fight's own in place of the loaded row of its type; returns it.</summary>
    public KnifeInfor Use(KnifeInfor row)
    {
        Match.knifeData.knifeData[(int)row.knifeType] = row;
        return row;
    }

    /// <summary>The next unused blade row, made plain and sized for <paramref name="blades"/> starting blades.</summary>
    public KnifeInfor PlainRow(int blades)
    {
        return Use(Row((KnifeType)nextRow++) with
        {
            addSpeed = 0f,
            addKnifeInStart = blades - Config.BASE_KNIFE_COUNT,
            avoidObstacle = 0f,
            buffType = BuffType.None,
            setTypeBuff = MaskType.Default,
            isRotate = false,
        });
    }

    public KnifeController Bot(Vector3 at, int blades = 5, MaskType mask = MaskType.Asguard) => Enter(at, PlainRow(blades), mask, isPlayer: false);

    public KnifeController Bot(Vector3 at, KnifeInfor row, MaskType mask = MaskType.Asguard) => Enter(at, row, mask, isPlayer: false);

    public KnifeController Player(Vector3 at, int blades = 5, MaskType mask = MaskType.Asguard) => Enter(at, PlainRow(blades), mask, isPlayer: true);

    public KnifeController Player(Vector3 at, KnifeInfor row, MaskType mask = MaskType.Asguard) => Enter(at, row, mask, isPlayer: true);

    KnifeController Enter(Vector3 at, KnifeInfor row, MaskType mask, bool isPlayer)
    {
        var hero = TestGame.Hero(row.knifeType, mask, isPlayer);
        var ring = Game.Spawn(hero, at);
        Match.activeControllers.Add(ring);
        Match.heroInfors.Add(hero);
        if (isPlayer) Match.player = ring;
        return ring;
    }

    /// <summary>Steps until the starting blades of every ring are out and on their slots.</summary>
    public void Form(params KnifeController[] rings) => Step(rings.Max(r => r.knifeCount) + 2);

    /// <summary>Switches a ring to attack and waits for the 0.5 s switch to end.</summary>
    public void Attack(KnifeController ring)
    {
        ring.SwitchToAttackState();
        Step(32);
    }

    /// <summary>Switches a ring to defense and waits for the 2/7 s switch to end.</summary>
    public void Defend(KnifeController ring)
    {
        ring.SwitchToDefenseState();
        Step(20);
    }

    /// <summary>A free blade lying at <paramref name="at"/>, made the way the map stage makes one.</summary>
    public Knife FreeBlade(Vector3 at, KnifeType type = KnifeType.Normal1)
    {
        var blade = Poolers.ins!.GetObject(MapController.ins!.knife, at, 0f).Cast<Knife>()!;
        blade.m_transform.SetParent(null, keepWorld: true);
        blade.OnInstance(type);
        return blade;
    }

    /// <summary>A standing crate obstacle (a 1.5-unit box at scale 1).</summary>
    public Impediment Obstacle(Vector3 at)
    {
        var obstacle = Poolers.ins!.GetObject(MapController.ins!.impediments[0], at, 0f).Cast<Impediment>()!;
        obstacle.m_transform.LocalScale = Vector3.One;
        obstacle.Choose(0f);
        return obstacle;
    }

    /// <summary>A pickup of <paramref name="type"/> lying at <paramref name="at"/>.</summary>
    public IngameItem Pickup(ItemBuffType type, Vector3 at)
    {
        var item = Poolers.ins!.GetObject(MapController.ins!.ingameItem, at, 0f).Cast<IngameItem>()!;
        item.m_transform.SetParent(null, keepWorld: true);
        item.SetUp(type);
        return item;
    }

    /// <summary>Makes stage 0 the current stage without starting a match, so revivals have spawn points.</summary>
    public MapStage Stage()
    {
        var stage = Poolers.ins!.GetObject(MapController.ins!.maps[0], Vector3.Zero, 0f).Cast<MapStage>()!;
        MapController.ins.curMap = stage;
        return stage;
    }

    /// <summary>Records every post of the given events, in order.</summary>
    public List<EventID> Listen(params EventID[] events)
    {
        var heard = new List<EventID>();
        foreach (var e in events) EventDispatcher.Instance.RegisterListener(e, _ => heard.Add(e));
        return heard;
    }

    public static Knife Slot(KnifeController ring, int index) => ring.knifes.Single(k => k.knifeIndex == index);

    /// <summary>The blade's position in its ring's container, where the ring's spin does not show.</summary>
    public static Vector2 Local(Knife blade)
    {
        var p = blade.m_transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    static float Degrees(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>
    /// Turns and places <paramref name="enemy"/> so that its slot-0 blade lies exactly on
    /// <paramref name="blade"/>, pointing back at that blade's hero, at the next physics step.
    /// The two heroes end up a ring radius apart, out of reach of each other's bodies.
    /// </summary>
    public static Knife Meet(Knife blade, KnifeController enemy)
    {
        var ring = blade.controller!;
        var u = Vector2.Normalize(blade.m_transform.Position2 - ring.Transform.Position2);
        var own = Slot(enemy, 0);
        var local = Local(own);
        enemy.content.Rotation = Degrees(-u) - Degrees(local);
        enemy.Transform.Position = new Vector3(blade.m_transform.Position2 + u * local.Length(), 0f);
        return own;
    }

    /// <summary>Turns and moves <paramref name="blade"/>'s ring so that the blade points along <paramref name="direction"/> with its centre at <paramref name="at"/>.</summary>
    public static void Aim(Knife blade, Vector2 direction, Vector2 at)
    {
        var ring = blade.controller!;
        var local = Local(blade);
        var d = Vector2.Normalize(direction);
        ring.content.Rotation = Degrees(d) - Degrees(local);
        ring.Transform.Position = new Vector3(at - d * local.Length(), 0f);
    }

    /// <summary>
    /// Puts the body of <paramref name="victim"/> on <paramref name="blade"/> for the next physics
    /// step, its own blades (if any) turned across the line to the blade's hero so they reach nothing.
    /// </summary>
    public static void OnBlade(KnifeController victim, Knife blade)
    {
        var ring = blade.controller!;
        var u = Vector2.Normalize(blade.m_transform.Position2 - ring.Transform.Position2);
        if (victim.knifes.Count > 0)
            victim.content.Rotation = Degrees(new Vector2(-u.Y, u.X)) - Degrees(Local(Slot(victim, 0)));
        victim.Transform.Position = new Vector3(blade.m_transform.Position2, 0f);
    }

    /// <summary>Every broken ring invariant of a ring at rest, or none.</summary>
    public static IEnumerable<string> RestProblems(KnifeController ring)
    {
        if (ring.knifes.Count != ring.knifeCount) yield return $"{ring.knifes.Count} blades listed for a count of {ring.knifeCount}";
        var slots = ring.knifes.Select(k => k.knifeIndex).Order().ToList();
        if (!slots.SequenceEqual(Enumerable.Range(0, ring.knifes.Count))) yield return $"slots {string.Join(",", slots)}";
        if (ring.knifeCount > Config.MAX_KNIFE) yield return $"{ring.knifeCount} blades";
        foreach (var k in ring.knifes)
        {
            if (k.controller != ring) yield return $"blade {k.knifeIndex} belongs to another ring";
            if (k.m_Obj.Tag != Tags.INNER_KNIFE) yield return $"blade {k.knifeIndex} tagged {k.m_Obj.Tag}";
            if (k.m_Obj.Layer != GameRoot.Layer(LayerNames.INNER_KNIFE)) yield return $"blade {k.knifeIndex} on layer {k.m_Obj.Layer}";
            if (k.isFreeKnife || k.isKnifeOnSkill || k.isOnRemove) yield return $"blade {k.knifeIndex} flagged free {k.isFreeKnife}, skill {k.isKnifeOnSkill}, flying {k.isOnRemove}";
            if (!k.col2.Enabled || k.col1.Enabled) yield return $"blade {k.knifeIndex} on the wrong collider";
            if (k.m_transform.Parent != ring.content) yield return $"blade {k.knifeIndex} outside the container";
            if (!k.m_Obj.IsActiveInScene && ring.m_Obj.IsActiveInScene) yield return $"blade {k.knifeIndex} hidden";
        }
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Stands in for the screens around a match and remembers what the match asked of them.</summary>
public sealed class RecordingHud : IMatchHud
{
    public List<KillData> Kills { get; } = new();
    public List<int> HighLights { get; } = new();
    public List<bool> Victory { get; } = new();
    public List<KnifeController> RevivalOffers { get; } = new();
    public int EndGames { get; private set; }

    /// <summary>The countdown is over at once.</summary>
    public void ShowOnStart(Action onComplete) => onComplete();

    /// <summary>Where ranking requests go on to, for a test that reads the live ranking; none by default.</summary>
    public IMatchHud? Ranking { get; set; }

    public void OnRegisterRanking() => Ranking?.OnRegisterRanking();
    public void AddKill(KillData kill) => Kills.Add(kill);
    public void ShowHighLight(int kills) => HighLights.Add(kills);
    public void ShowVictory(bool show) => Victory.Add(show);
    public void ShowRevivalOffer(KnifeController player) => RevivalOffers.Add(player);
    public void ShowResults() => EndGames++;
    public List<EffectKind> Effects { get; } = new();
    public void MeetEffect(EffectKind kind) => Effects.Add(kind);
}
