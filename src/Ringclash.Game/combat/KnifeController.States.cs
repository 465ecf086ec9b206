using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Attack and defense switches and the idle animations of large rings.</summary>
public sealed partial class KnifeController
{
    const float DefenseSwitchSeconds = 2f / 7f;
    const float AttackSwitchSeconds = 0.5f;

    // A ring runs one switch at a time: its start values live here and its tween callbacks are made once.
    float switchFromRadius;
    float switchFromCount;
    Action<float>? defenseStep, attackStep;
    Action? defenseDone, attackDone;

    /// <summary>Begins the 2/7 s switch to defense: the ring folds onto the unit circle and the blades turn sideways.</summary>
    public void SwitchToDefenseState()
    {
        isOnSwitchState = true;
        switchTween.Kill();
        calTween.Kill();
        switchFromRadius = radius;
        switchFromCount = countForCalculation;
        if (isPlayer) ZoomCamera(Config.DEFNSE_CAMSZIE);
        switchTween = Scene.Tweens.Float(0f, 1f, DefenseSwitchSeconds, defenseStep ??= DefenseStep).OnComplete(defenseDone ??= DefenseDone);
    }

    // Radius and spacing reach their targets even with no blade to place, so an empty ring ends at rest too.
    void DefenseStep(float v)
    {
        radius = Lerp(switchFromRadius, Config.BASE_DEFENSE_RADIUS, 2f * v);
        countForCalculation = Lerp(switchFromCount, knifeCount, v);
        foreach (var k in knifes)
        {
            TurnRight(k, v);
            k.MoveOnSpawn();
            k.SetY(-1f);
        }
    }

    void DefenseDone()
    {
        descreaseKnifePerSecond.Stop();
        if (Owner.IsActiveInScene) descreaseKnifePerSecond = StartRoutine(IDefense());
        state = KnifeState.Defense;
        isOnSwitchState = false;
        if (isPlayer) maskController.Defense();
    }

    /// <summary>Switches to attack at once and glides the blades out to the attack radius over 0.5 s.</summary>
    public void SwitchToAttackState()
    {
        isOnSwitchState = true;
        calTween.Kill();
        state = KnifeState.Attack;
        if (isPlayer)
        {
            ZoomCamera(Config.ATTACK_CAMSZIE);
            maskController.DisableDefense();
        }
        descreaseKnifePerSecond.Stop();
        switchTween.Kill();
        switchFromRadius = radius;
        switchFromCount = countForCalculation;
        switchTween = Scene.Tweens.Float(0f, 1f, AttackSwitchSeconds, attackStep ??= AttackStep).OnComplete(attackDone ??= AttackDone);
    }

    void AttackStep(float v)
    {
        radius = Lerp(switchFromRadius, GetRadius(), v);
        countForCalculation = Lerp(switchFromCount, knifeCount, v);
        foreach (var k in knifes)
        {
            TurnUp(k, v);
            k.MoveOnSpawn();
            k.SetY(1f);
        }
    }

    void AttackDone() => isOnSwitchState = false;

    /// <summary>While attacking with more than 15 blades, now and then the ring breathes or twists.</summary>
    IEnumerator<Wait> IAnim()
    {
        while (true)
        {
            yield return Wait.ForSeconds(GameHelper.RandomRange(2f, 5f));
            if (knifeCount > 15 && !isOnSwitchState && state == KnifeState.Attack)
            {
                if (GameHelper.RandomRange(0f, 1f) > 0.5f) AnimationOff();
                else AnimationOn();
            }
        }
    }

    // The idle animations keep their values here and make their tween callbacks once per ring,
    // so a large ring that breathes or twists every few seconds allocates nothing.
    int breathDepth;
    int breathOpenRate;
    float breathFrom;
    readonly List<float> twistSaved = new();
    Action<float>? breatheInStep, breatheOutStep, twistStep, twistBackStep;
    Action? breatheInDone, breatheOutStart, twistDone, twistBackStart;

    /// <summary>Breathing: the ring draws in a little toward radius 1, pauses, and opens again.</summary>
    public void AnimationOff()
    {
        if (isOnSwitchState || isOnCalc) return;
        switchTween.Kill();
        breathDepth = GameHelper.RandomRange(5, 8);
        int inRate = GameHelper.RandomRange(4, 8);
        breathOpenRate = GameHelper.RandomRange(2, 5);
        breathFrom = radius;
        switchTween = Scene.Tweens.Float(0f, 0.05f, 2f / inRate, breatheInStep ??= BreatheIn).OnComplete(breatheInDone ??= BreatheInDone);
    }

    void BreatheIn(float v)
    {
        foreach (var blade in knifes)
        {
            radius = Lerp(breathFrom, Config.BASE_DEFENSE_RADIUS, breathDepth * v);
            TurnRight(blade, v);
            blade.MoveOnSpawn();
        }
    }

    void BreatheInDone()
    {
        breathFrom = radius;
        switchTween = Scene.Tweens.Delay(0.2f, breatheOutStart ??= BreatheOutStart, unscaled: true);
    }

    void BreatheOutStart() => switchTween = Scene.Tweens.Float(0f, 1f, 2f / breathOpenRate, breatheOutStep ??= BreatheOut);

    void BreatheOut(float v)
    {
        foreach (var blade in knifes)
        {
            radius = Lerp(breathFrom, GetRadius(), v);
            TurnUp(blade, v);
            blade.MoveOnSpawn();
        }
    }

    /// <summary>Twist: every blade turns 15° about its own centre, pauses, and turns back outward.</summary>
    public void AnimationOn()
    {
        if (isOnSwitchState || isOnCalc) return;
        switchTween.Kill();
        twistSaved.Clear();
        foreach (var blade in knifes)
        {
            float z = blade.m_transform.LocalRotation % 360f;
            if (z < 0f) z += 360f;
            twistSaved.Add(z > 345f ? z - 360f : z);
        }
        switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, twistStep ??= Twist).OnComplete(twistDone ??= TwistDone);
    }

    // Blades beyond the saved list (they joined after the twist began) keep their own rotation.
    void Twist(float v)
    {
        for (int i = 0; i < knifes.Count && i < twistSaved.Count; i++)
            knifes[i].m_transform.LocalRotation = twistSaved[i] + Lerp(0f, 15f, v);
    }

    void TwistDone() => switchTween = Scene.Tweens.Delay(0.5f, twistBackStart ??= TwistBackStart, unscaled: true);

    void TwistBackStart() => switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, twistBackStep ??= TwistBack);

    void TwistBack(float v)
    {
        foreach (var blade in knifes) TurnUp(blade, v);
    }

    void ZoomCamera(float size) => MapController.ins?.camFollower?.ZoomCamera(size);

    /// <summary>Lerp with the parameter clamped to [0, 1].</summary>
    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    static Vector2 ClampedLerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>Turns the blade's up axis part of the way toward its radial direction.</summary>
    static void TurnUp(Knife k, float t)
    {
        var to = ClampedLerp(k.m_transform.Up, k.RadialDirection(), t);
        if (to.LengthSquared() > 1e-12f) k.m_transform.Up = Vector2.Normalize(to);
    }

    /// <summary>Turns the blade's right axis part of the way toward its radial direction.</summary>
    static void TurnRight(Knife k, float t)
    {
        var to = ClampedLerp(k.m_transform.Right, k.RadialDirection(), t);
        if (to.LengthSquared() > 1e-12f) k.m_transform.Right = Vector2.Normalize(to);
    }
}
