/*
 * Builds the object templates of a match: the constructor pairs each name with a builder, and the
 * builder runs only when a copy is wanted in a scene. The builders shown here create an inactive
 * root, add its components and child objects, hand those parts to the component that will drive
 * them and return the root. The hero builder also passes on the blade, marker and slow-area
 * templates, so a hero can ask for copies without knowing this class. Picture and Label are the
 * shared helpers for child sprites and texts. Colours, pictures or radii that depend on the match
 * are left unset here.
 */
using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The object templates of the arena: how a blade, a hero and a marker are put together.</summary>
public sealed class Prefabs
{
    /// <summary>
    /// Radius of the collider on the hero's root. The body picture is 1.15 across, so it reaches
    /// 0.075 beyond this circle on each side.
    /// </summary>
    public const float BODY_RADIUS = 0.5f;
    /// <summary>Length of a ring blade's collider: it stands on the ring and reaches half of this beyond it.</summary>
    public const float BLADE_LENGTH = 0.68f;

    /// <summary>
    /// Only the stages vary between instances. All must be assigned last, since it copies the other
    /// properties as they stand at that moment.
    /// </summary>
    public Prefabs(IEnumerable<MapStageData> stages)
    {
        Knife = new Template("Knife", BuildKnife);
        DirectionItem = new Template("DirectionItem", BuildDirectionItem);
        SlowArea = new Template("SlowArea", BuildSlowArea);
        // These lambdas read Knife, DirectionItem and SlowArea when a hero is built, not here, so
        // the three must be set before the first copy is made.
        Player = new Template("Player", scene => BuildHero(scene, isPlayer: true));
        Enemy = new Template("Enemy", scene => BuildHero(scene, isPlayer: false));
        IngameItem = new Template("IngameItem", BuildIngameItem);
        // The position in this list matches the obstacle number of the sprite. Only the pillar is
        // round, which gives it a circle collider instead of a box.
        Impediments = new List<Template>
        {
            new("Crate", s => BuildImpediment(s, SpriteNames.Obstacle(0), round: false)),
            new("Pillar", s => BuildImpediment(s, SpriteNames.Obstacle(1), round: true)),
            new("Spikes", s => BuildImpediment(s, SpriteNames.Obstacle(2), round: false)),
        };
        // ToList runs TemplateFor once per stage, in the order given. Left as a lazy query, it
        // would call TemplateFor again on each pass, and Stages and All might then hold different
        // templates.
        Stages = stages.Select(MapStage.TemplateFor).ToList();
        HitEffect = new Template("HitEffect", s => BuildFlash(s, SpriteNames.CIRCLE, new Rgba(1f, 0.85f, 0.4f, 0.9f), 0.6f, 0.25f));
        DeathBurst = new Template("DeathBurst", BuildDeathBurst);
        // The last argument is the drawing order. A hero's body has 40 and its face 41, so 60
        // sorts an effect after the hero, 30 before it and -50 before obstacles and items too.
        WaitSpawnEffect = Effect("WaitSpawn", SpriteNames.CIRCLE, new Rgba(1f, 1f, 1f, 0.35f), 60);
        Protected = Effect("Protected", SpriteNames.SHIELD, new Rgba(0.5f, 0.85f, 1f, 0.7f), 60);
        Magnet = Effect("Magnet", SpriteNames.CIRCLE, new Rgba(0.6f, 0.5f, 1f, 0.18f), 30);
        Run = Effect("Run", SpriteNames.CIRCLE, new Rgba(0.4f, 1f, 0.5f, 0.25f), 30);
        BladeSpeed = Effect("BladeSpeed", SpriteNames.CIRCLE, new Rgba(1f, 0.6f, 0.2f, 0.2f), 30);
        BladeSpeedQuadra = Effect("BladeSpeedQuadra", SpriteNames.CIRCLE, new Rgba(1f, 0.25f, 0.2f, 0.22f), 31);
        SlowZone = Effect("SlowZone", SpriteNames.SLOW_ZONE, new Rgba(0.4f, 0.7f, 1f, 0.55f), -50);
        SlowBladeZone = Effect("SlowBladeZone", SpriteNames.SLOW_ZONE, new Rgba(1f, 0.5f, 0.9f, 0.55f), -50);
        // Adding, removing or moving an entry shifts the index of those behind it. The three
        // impediments take 6 to 8 and the stages start at 9, so with two stages HitEffect is at
        // 11, with three at 12.
        All = [Knife, DirectionItem, SlowArea, Player, Enemy, IngameItem, .. Impediments, .. Stages, HitEffect, DeathBurst, WaitSpawnEffect,
            Protected, Magnet, Run, BladeSpeed, BladeSpeedQuadra, SlowZone, SlowBladeZone];
    }

    /// <summary>Every template of the match, in a fixed order a replay names them by.</summary>
    public IReadOnlyList<Template> All { get; }

    public Template Knife { get; }
    public Template DirectionItem { get; }
    public Template SlowArea { get; }
    public Template Player { get; }
    public Template Enemy { get; }
    public Template IngameItem { get; }
    public List<Template> Impediments { get; }
    public List<Template> Stages { get; }
    public Template HitEffect { get; }
    public Template WaitSpawnEffect { get; }
    /// <summary>Where the player's hero fell.</summary>
    public Template DeathBurst { get; }
    public Template Protected { get; }
    public Template Magnet { get; }
    public Template Run { get; }
    public Template BladeSpeed { get; }
    public Template BladeSpeedQuadra { get; }
    public Template SlowZone { get; }
    public Template SlowBladeZone { get; }

    /// <summary>
    /// The blade carries two colliders on one root, a circle as col1 and a box as col2, so the
    /// Knife component can choose between them. The circle starts disabled.
    /// </summary>
    static SceneObject BuildKnife(Scene scene)
    {
        var root = scene.CreateObject("Knife", active: false);
        root.Tag = Tags.FREE_KNIFE;
        root.Layer = scene.Physics.LayerIndex(LayerNames.FREE_KNIFE);
        var knife = root.Add<Knife>();
        knife.r2 = root.Add<RigidBody2D>();
        // A kinematic body is not pushed by forces or collisions; its movement has to come from
        // code.
        knife.r2.IsKinematic = true;
        var free = root.Add<CircleCollider>();
        free.Radius = 0.3f;
        free.Enabled = false;
        var inRing = root.Add<BoxCollider>();
        inRing.Size = new Vector2(0.26f, BLADE_LENGTH);
        knife.col1 = free;
        knife.col2 = inRing;

        // The picture sits on a child, so scaling it by MODEL_SCALE leaves the colliders on the
        // root at their own size.
        var model = scene.CreateObject("Model", root.Transform);
        // The Game prefix is needed: a bare Knife in this expression would mean the Template
        // property of this class, not the component.
        model.Transform.LocalScale = new Vector3(Game.Knife.MODEL_SCALE);
        knife.childModel = model.Transform;
        knife.render = model.Add<SpriteRenderer>();
        knife.render.Size = new Vector2(1f, 2f);
        return root;
    }

    /// <summary>
    /// Player and bot share this build and differ in name, layer, the isPlayer flag and the
    /// steering component. It is an instance method because it hands out this object's templates.
    /// </summary>
    SceneObject BuildHero(Scene scene, bool isPlayer)
    {
        var root = scene.CreateObject(isPlayer ? "Player" : "Enemy", active: false);
        root.Tag = Tags.PLAYER;
        // Set before the ability colliders are made, as AbilityCollider copies the root's layer to
        // its children.
        root.Layer = scene.Physics.LayerIndex(isPlayer ? LayerNames.PLAYER : LayerNames.ENEMY);
        var ring = root.Add<KnifeController>();
        ring.isPlayer = isPlayer;
        ring.knife = Knife;
        ring.directionItem = DirectionItem;
        var mask = root.Add<MaskController>();
        ring.maskController = mask;
        // A new hero gets one steering component. BotAutopilot may later add an EnemyAI beside the
        // PlayerController, and it refuses a hero that has no PlayerController.
        if (isPlayer) root.Add<PlayerController>();
        else root.Add<EnemyAI>();
        root.Add<CircleCollider>().Radius = BODY_RADIUS;
        // All three start disabled and without a radius set here; MaskController receives them.
        mask.buffCol = AbilityCollider(scene, root, "BuffCol");
        mask.itemBuffCol = AbilityCollider(scene, root, "ItemBuffCol");
        mask.magnetBuffCol = AbilityCollider(scene, root, "MagnetBuffCol");
        mask.slowAreaTemplate = SlowArea;

        var body = scene.CreateObject("Body", root.Transform).Add<SpriteRenderer>();
        body.Sprite = new Sprite(SpriteNames.HERO_BODY);
        body.Size = new Vector2(1.15f, 1.15f);
        body.Order = 40;
        // No sprite is given: the renderer goes to MaskController as its mask, while the body
        // below keeps one fixed picture.
        var face = scene.CreateObject("Mask", root.Transform).Add<SpriteRenderer>();
        face.Size = new Vector2(1.05f, 1.05f);
        face.Order = 41;
        mask.mask = face;

        // A child of its own, so turning it does not turn the body, the face or the name plate,
        // which are its siblings.
        var content = scene.CreateObject("Content", root.Transform);
        content.Add<RotateObj>().controller = ring;
        ring.content = content.Transform;

        ring.defineID = BuildNamePlate(scene, root.Transform);
        return root;
    }

    /// <summary>The blade count sits under the hero, between its face and the ring, so it never hides the face.</summary>
    static readonly Vector2 CountAt = new(0f, -0.8f);
    const float CountSize = 0.34f;

    /// <summary>
    /// Positions are relative to the hero's centre: name at 1.5, flag and rank at 1.85, crown at
    /// 2.3. Flag and rank share a row without touching: centred on their positions, the flag spans
    /// -0.49 to -0.07 and the rank 0.08 to 0.44.
    /// </summary>
    static PlayerDefineID BuildNamePlate(Scene scene, Transform hero)
    {
        var plate = scene.CreateObject("NamePlate", hero);
        var id = plate.Add<PlayerDefineID>();
        id.flag = Picture(scene, plate.Transform, "Flag", new Vector2(-0.28f, 1.85f), new Vector2(0.42f, 0.28f), 1001);
        id.rankIm = Picture(scene, plate.Transform, "Rank", new Vector2(0.26f, 1.85f), new Vector2(0.36f, 0.36f), 1001);
        // Same spot as the rank picture but one order higher, so the step is read on top of it.
        id.pRank = Label(scene, plate.Transform, "RankStep", new Vector2(0.26f, 1.85f), 0.22f, 1002);
        id.pName = Label(scene, plate.Transform, "Name", new Vector2(0f, 1.5f), 0.3f, 1001);
        id.knifeCountText = Label(scene, plate.Transform, "Count", CountAt, CountSize, 1003);
        var crown = Picture(scene, plate.Transform, "Crown", new Vector2(0f, 2.3f), new Vector2(0.5f, 0.5f), 1001);
        crown.Sprite = new Sprite(SpriteNames.CROWN);
        // PlayerDefineID gets the crown's whole object, not its renderer, and the crown starts
        // hidden.
        id.obj = crown.Owner;
        crown.Owner.SetActive(false);
        return id;
    }

    /// <summary>An ability collider on its own child, so it can carry its own tag ("Magnet" or "Protect").</summary>
    static CircleCollider AbilityCollider(Scene scene, SceneObject hero, string name)
    {
        var o = scene.CreateObject(name, hero.Transform);
        o.Layer = hero.Layer;
        var col = o.Add<CircleCollider>();
        col.Enabled = false;
        return col;
    }

    /// <summary>
    /// The root has a collider but no picture. It shares the item layer with IngameItem.
    /// </summary>
    static SceneObject BuildSlowArea(Scene scene)
    {
        var root = scene.CreateObject("SlowArea", active: false);
        root.Layer = scene.Physics.LayerIndex(GameRoot.ITEM_LAYER);
        root.Add<SlowArea>();
        root.Add<CircleCollider>().Radius = 1.5f;
        return root;
    }

    static SceneObject BuildIngameItem(Scene scene)
    {
        var root = scene.CreateObject("IngameItem", active: false);
        root.Layer = scene.Physics.LayerIndex(GameRoot.ITEM_LAYER);
        var item = root.Add<IngameItem>();
        // Half of the 0.9 picture size, so the touch circle just fits inside the picture's square.
        root.Add<CircleCollider>().Radius = 0.45f;
        item.sr = root.Add<SpriteRenderer>();
        item.sr.Size = new Vector2(0.9f, 0.9f);
        item.sr.Order = 20;
        return root;
    }

    /// <summary>
    /// The three kinds share the root name, tag and layer; only sprite and collider shape differ.
    /// Either collider is 1.5 across, slightly less than the 1.6 picture.
    /// </summary>
    static SceneObject BuildImpediment(Scene scene, string sprite, bool round)
    {
        var root = scene.CreateObject("Impediment", active: false);
        root.Tag = Tags.IMPEDIMENT;
        root.Layer = scene.Physics.LayerIndex(LayerNames.IMPEDIMENT);
        root.Add<Impediment>();
        if (round) root.Add<CircleCollider>().Radius = 0.75f;
        else root.Add<BoxCollider>().Size = new Vector2(1.5f, 1.5f);
        var look = root.Add<SpriteRenderer>();
        look.Sprite = new Sprite(sprite);
        look.Size = new Vector2(1.6f, 1.6f);
        look.Order = 10;
        return root;
    }

    /// <summary>An effect whose size is set on spawn: one world unit of radius at scale 1.</summary>
    static Template Effect(string name, string sprite, Rgba color, int order) => new(name, scene =>
    {
        var root = scene.CreateObject(name, active: false);
        root.Add<FxPoolItem>().sizeBase = 1f;
        var look = root.Add<SpriteRenderer>();
        look.Sprite = new Sprite(sprite);
        look.Color = color;
        // Two units across is a radius of one, so the scale equals the radius: scale 3 covers a
        // radius of 3. Another size here would break that for every effect.
        look.Size = new Vector2(2f, 2f);
        look.Order = order;
        return root;
    });

    static SceneObject BuildFlash(Scene scene, string sprite, Rgba color, float size, float seconds)
    {
        var root = scene.CreateObject("Flash", active: false);
        // The lifetime goes to FxExist in seconds; the hit effect passes 0.25.
        root.Add<FxExist>().timeExist = seconds;
        var look = root.Add<SpriteRenderer>();
        look.Sprite = new Sprite(sprite);
        look.Color = color;
        look.Size = new Vector2(size, size);
        look.Order = 150;
        return root;
    }

    /// <summary>
    /// Flash and sparks all start at the centre and uncoloured. MatchReferee passes the fallen
    /// hero's colour to OnSpawn after taking a copy from the pool.
    /// </summary>
    static SceneObject BuildDeathBurst(Scene scene)
    {
        const int Sparks = 8;
        var root = scene.CreateObject("DeathBurst", active: false);
        var burst = root.Add<DeathBurst>();
        burst.flash = Picture(scene, root.Transform, "Flash", Vector2.Zero, new Vector2(1f, 1f), 160);
        burst.flash.Sprite = new Sprite(SpriteNames.CIRCLE);
        for (int i = 0; i < Sparks; i++)
        {
            var spark = Picture(scene, root.Transform, "Spark", Vector2.Zero, new Vector2(0.18f, 0.18f), 161);
            spark.Sprite = new Sprite(SpriteNames.CIRCLE);
            burst.sparks.Add(spark);
        }
        return root;
    }

    static SceneObject BuildDirectionItem(Scene scene)
    {
        var root = scene.CreateObject("DirectionItem", active: false);
        var item = root.Add<DirectionItem>();
        item.main = Picture(scene, root.Transform, "Main", Vector2.Zero, new Vector2(0.5f, 0.5f), 2000);
        item.main.Sprite = new Sprite(SpriteNames.CIRCLE);
        // The arrow sits 0.3 above the dot's centre, so turning the root swings it around the dot.
        item.direction = Picture(scene, root.Transform, "Arrow", new Vector2(0f, 0.3f), new Vector2(0.4f, 0.4f), 2001);
        item.direction.Sprite = new Sprite(SpriteNames.MARKER);
        return root;
    }

    /// <summary>
    /// Makes a child at a position relative to its parent. The sprite stays unset, so a caller with
    /// a fixed picture must assign it afterwards.
    /// </summary>
    static SpriteRenderer Picture(Scene scene, Transform parent, string name, Vector2 at, Vector2 size, int order)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var r = o.Add<SpriteRenderer>();
        r.Size = size;
        r.Order = order;
        return r;
    }

    /// <summary>
    /// The text counterpart of Picture: size is a single number, and the wording is left to whoever
    /// holds the label.
    /// </summary>
    static TextLabel Label(Scene scene, Transform parent, string name, Vector2 at, float size, int order)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var l = o.Add<TextLabel>();
        l.Size = size;
        l.Order = order;
        return l;
    }
}
