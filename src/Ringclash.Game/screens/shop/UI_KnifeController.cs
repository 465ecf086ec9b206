using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The showcase ring: seven copies of a blade turning slowly around the hero's picture, which now
/// and then fold along the ring and back (the off animation, 6 s) or tilt and back (the on
/// animation, 1.3 s). Hidden, it stops its animation; shown again, it starts upright.
/// </summary>
public sealed class UI_KnifeController : Component, IUpdatable
{
    public Template knifeInUI = null!;
    public KnifeType knifeType;
    public List<KnifeInShop>? knifes;
    public Transform t = null!;
    public TweenHandle switchTween;
    public float radius = Config.BASE_RADIUS_IN_UI;
    public bool isOnAnim;

    RoutineHandle idleCt;
    // The idle draws come from a generator of their own, so looking at the menus never changes a seeded match.
    readonly Random idleRandom = new(Config.KNIFE_UI_COUNT);
    readonly float[] angles = new float[Config.KNIFE_UI_COUNT];
    float r0;
    Action<float> offFold = null!, offBack = null!, onTilt = null!, onBack = null!;
    Action offFolded = null!, offRest = null!, onTilted = null!, onRest = null!, startBack = null!, startOnBack = null!;

    protected override void OnCreate()
    {
        t = Transform;
        // The animations' steps are made once, so that playing one allocates nothing.
        offFold = v =>
        {
            radius = r0 + (0.9f * r0 - r0) * v;
            foreach (var k in knifes!)
            {
                k.m_transform.Right = Toward(k.m_transform.Right, Outward(k), v);
                k.Move(t, radius);
                k.SetUpY(-1f);
            }
        };
        offBack = v =>
        {
            radius = r0 + (Config.BASE_RADIUS_IN_UI - r0) * v;
            foreach (var k in knifes!)
            {
                k.m_transform.Up = Toward(k.m_transform.Up, Outward(k), v);
                k.Move(t, radius);
                k.SetUpY(1f);
            }
        };
        startBack = () =>
        {
            r0 = radius;
            switchTween = Scene.Tweens.Float(0f, 1f, 2f, offBack).SetOwner(this).OnComplete(offRest);
        };
        offFolded = () => switchTween = Scene.Tweens.Delay(2f, startBack, unscaled: true).SetOwner(this);
        offRest = () => isOnAnim = false;
        onTilt = v =>
        {
            for (int i = 0; i < knifes!.Count; i++) knifes[i].m_transform.LocalRotation = angles[i] + 15f * v;
        };
        onBack = v =>
        {
            foreach (var k in knifes!) k.m_transform.Up = Toward(k.m_transform.Up, Outward(k), v);
        };
        startOnBack = () => switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, onBack).SetOwner(this).OnComplete(onRest);
        onTilted = () => switchTween = Scene.Tweens.Delay(0.5f, startOnBack, unscaled: true).SetOwner(this);
        onRest = () => isOnAnim = false;
    }

    public void OnShow(KnifeType type)
    {
        knifeType = type;
        Poolers.ins!.ClearItem(knifeInUI);
        knifes = new List<KnifeInShop>(Config.KNIFE_UI_COUNT);
        for (int i = 0; i < Config.KNIFE_UI_COUNT; i++)
        {
            var blade = (KnifeInShop)Poolers.ins.GetObject(knifeInUI, t);
            blade.SetUp(type, i, t);
            knifes.Add(blade);
        }
        radius = Config.BASE_RADIUS_IN_UI;
        idleCt.Stop();
        if (IsActive) idleCt = StartRoutine(IIdle());
    }

    public void ChangeKnife(KnifeType type)
    {
        if (knifes is null) return;
        knifeType = type;
        foreach (var k in knifes) k.SetUp(type);
    }

    protected override void OnEnable()
    {
        if (knifes is not null && !idleCt.IsRunning) idleCt = StartRoutine(IIdle());
    }

    protected override void OnDisable()
    {
        switchTween.Kill();
        isOnAnim = false;
    }

    void IUpdatable.Update() => t.Rotate(-Config.BASE_ROTATE_SPEED * Time.DeltaTime);

    IEnumerator<Wait> IIdle()
    {
        while (true)
        {
            yield return Wait.ForSeconds(2f + 3f * (float)idleRandom.NextDouble());
            if (isOnAnim) continue;
            if (idleRandom.NextDouble() > 0.5) AnimationOff();
            else AnimationOn();
        }
    }

    Vector2 Outward(KnifeInShop k) => Vector2.Normalize(k.m_transform.Position2 - t.Position2);

    static Vector2 Toward(Vector2 from, Vector2 to, float v)
    {
        var d = Vector2.Lerp(from, to, v);
        return d.LengthSquared() > 1e-12f ? Vector2.Normalize(d) : to;
    }

    /// <summary>The blades fold along a ring of 90 % size, mirrored, wait 2 s, and come back upright.</summary>
    public void AnimationOff()
    {
        switchTween.Kill();
        isOnAnim = true;
        r0 = radius;
        switchTween = Scene.Tweens.Float(0f, 1f, 2f, offFold).SetOwner(this).OnComplete(offFolded);
    }

    /// <summary>The blades tilt up to 15° counter-clockwise, wait 0.5 s, and turn back outward.</summary>
    public void AnimationOn()
    {
        switchTween.Kill();
        isOnAnim = true;
        for (int i = 0; i < knifes!.Count; i++)
        {
            float a = ((knifes[i].m_transform.LocalRotation % 360f) + 360f) % 360f;
            angles[i] = a > 345f ? a - 360f : a;
            knifes[i].SetUpY(1f);
        }
        switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, onTilt).SetOwner(this).OnComplete(onTilted);
    }
}
