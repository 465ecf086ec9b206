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

    /// <summary>Breathing: the ring draws in a little toward radius 1, pauses, and opens again.</summary>
    public void AnimationOff()
    {
        if (isOnSwitchState || isOnCalc) return;
        switchTween.Kill();
        int f = GameHelper.RandomRange(5, 8);
        int a = GameHelper.RandomRange(4, 8);
        int k = GameHelper.RandomRange(2, 5);
        float lastV = radius;
        switchTween = Scene.Tweens.Float(0f, 0.05f, 2f / a, v =>
        {
            foreach (var blade in knifes)
            {
                radius = Lerp(lastV, Config.BASE_DEFENSE_RADIUS, f * v);
                TurnRight(blade, v);
                blade.MoveOnSpawn();
            }
        }).OnComplete(() =>
        {
            float m = radius;
            switchTween = Scene.Tweens.Delay(0.2f, () =>
            {
                switchTween = Scene.Tweens.Float(0f, 1f, 2f / k, v =>
                {
                    foreach (var blade in knifes)
                    {
                        radius = Lerp(m, GetRadius(), v);
                        TurnUp(blade, v);
                        blade.MoveOnSpawn();
                    }
                });
            }, unscaled: true);
        });
    }

    /// <summary>Twist: every blade turns 15° about its own centre, pauses, and turns back outward.</summary>
    public void AnimationOn()
    {
        if (isOnSwitchState || isOnCalc) return;
        switchTween.Kill();
        var saved = new float[knifes.Count];
        for (int i = 0; i < saved.Length; i++)
        {
            float z = knifes[i].m_transform.LocalRotation % 360f;
            if (z < 0f) z += 360f;
            saved[i] = z > 345f ? z - 360f : z;
        }
        switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, v =>
        {
            for (int i = 0; i < knifes.Count && i < saved.Length; i++)
                knifes[i].m_transform.LocalRotation = saved[i] + Lerp(0f, 15f, v);
        }).OnComplete(() =>
        {
            switchTween = Scene.Tweens.Delay(0.5f, () =>
            {
                switchTween = Scene.Tweens.Float(0f, 1f, 0.4f, v =>
                {
                    foreach (var blade in knifes) TurnUp(blade, v);
                });
            }, unscaled: true);
        });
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
