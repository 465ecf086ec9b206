using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The object templates of the arena: how a blade, a hero and a marker are put together.</summary>
public sealed class Prefabs
{
    public const float BODY_RADIUS = 0.5f;

    public Prefabs()
    {
        Knife = new Template("Knife", BuildKnife);
        DirectionItem = new Template("DirectionItem", BuildDirectionItem);
        Player = new Template("Player", scene => BuildHero(scene, isPlayer: true));
        Enemy = new Template("Enemy", scene => BuildHero(scene, isPlayer: false));
    }

    public Template Knife { get; }
    public Template DirectionItem { get; }
    public Template Player { get; }
    public Template Enemy { get; }

    static SceneObject BuildKnife(Scene scene)
    {
        var root = scene.CreateObject("Knife", active: false);
        root.Tag = Tags.FREE_KNIFE;
        root.Layer = scene.Physics.LayerIndex(LayerNames.FREE_KNIFE);
        var knife = root.Add<Knife>();
        knife.r2 = root.Add<RigidBody2D>();
        knife.r2.IsKinematic = true;
        var free = root.Add<CircleCollider>();
        free.Radius = 0.3f;
        free.Enabled = false;
        var inRing = root.Add<BoxCollider>();
        inRing.Size = new Vector2(0.22f, 0.56f);
        knife.col1 = free;
        knife.col2 = inRing;

        var model = scene.CreateObject("Model", root.Transform);
        model.Transform.LocalScale = new Vector3(Game.Knife.MODEL_SCALE);
        knife.childModel = model.Transform;
        knife.render = model.Add<SpriteRenderer>();
        knife.render.Size = new Vector2(0.8f, 1.6f);
        return root;
    }

    SceneObject BuildHero(Scene scene, bool isPlayer)
    {
        var root = scene.CreateObject(isPlayer ? "Player" : "Enemy", active: false);
        root.Tag = Tags.PLAYER;
        root.Layer = scene.Physics.LayerIndex(isPlayer ? LayerNames.PLAYER : LayerNames.ENEMY);
        var ring = root.Add<KnifeController>();
        ring.isPlayer = isPlayer;
        ring.knife = Knife;
        ring.directionItem = DirectionItem;
        ring.maskController = root.Add<MaskController>();
        if (isPlayer) root.Add<PlayerController>();
        else root.Add<EnemyAI>();
        root.Add<CircleCollider>().Radius = BODY_RADIUS;

        var body = scene.CreateObject("Body", root.Transform).Add<SpriteRenderer>();
        body.Sprite = new Sprite("hero/body");
        body.Size = new Vector2(1.15f, 1.15f);
        body.Order = 40;
        var mask = scene.CreateObject("Mask", root.Transform).Add<SpriteRenderer>();
        mask.Size = new Vector2(1.05f, 1.05f);
        mask.Order = 41;
        ring.maskController.mask = mask;

        var content = scene.CreateObject("Content", root.Transform);
        content.Add<RotateObj>().controller = ring;
        ring.content = content.Transform;

        ring.defineID = BuildNamePlate(scene, root.Transform);
        return root;
    }

    static PlayerDefineID BuildNamePlate(Scene scene, Transform hero)
    {
        var plate = scene.CreateObject("NamePlate", hero);
        var id = plate.Add<PlayerDefineID>();
        id.flag = Picture(scene, plate.Transform, "Flag", new Vector2(-0.28f, 1.32f), new Vector2(0.42f, 0.28f), 1001);
        id.rankIm = Picture(scene, plate.Transform, "Rank", new Vector2(0.26f, 1.32f), new Vector2(0.36f, 0.36f), 1001);
        id.pRank = Label(scene, plate.Transform, "RankStep", new Vector2(0.26f, 1.32f), 0.22f, 1002);
        id.pName = Label(scene, plate.Transform, "Name", new Vector2(0f, 0.98f), 0.3f, 1001);
        id.knifeCountText = Label(scene, plate.Transform, "Count", Vector2.Zero, 0.34f, 1003);
        var crown = Picture(scene, plate.Transform, "Crown", new Vector2(0f, 1.75f), new Vector2(0.5f, 0.5f), 1001);
        crown.Sprite = new Sprite("crown");
        id.obj = crown.Owner;
        crown.Owner.SetActive(false);
        return id;
    }

    static SceneObject BuildDirectionItem(Scene scene)
    {
        var root = scene.CreateObject("DirectionItem", active: false);
        var item = root.Add<DirectionItem>();
        item.main = Picture(scene, root.Transform, "Main", Vector2.Zero, new Vector2(0.5f, 0.5f), 2000);
        item.main.Sprite = new Sprite("circle");
        item.direction = Picture(scene, root.Transform, "Arrow", new Vector2(0f, 0.3f), new Vector2(0.4f, 0.4f), 2001);
        item.direction.Sprite = new Sprite("marker");
        return root;
    }

    static SpriteRenderer Picture(Scene scene, Transform parent, string name, Vector2 at, Vector2 size, int order)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var r = o.Add<SpriteRenderer>();
        r.Size = size;
        r.Order = order;
        return r;
    }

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
