using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The tweened re-layouts that follow every change of the blade count, and the defense decay.
/// A ring never jumps: its blades glide from where they are to their new slots.
/// </summary>
public sealed partial class KnifeController
{
    /// <summary>A blade's up axis and local position saved when a join re-layout starts.</summary>
    public record struct VTemp(Vector3 rot, Vector3 pos);

    enum Relayout
    {
        Join,
        Quick,
        Remove,
        Defense,
    }

    // One re-layout runs at a time, so its parameters live here and its tween callbacks are made once.
    readonly List<VTemp> saved = new();
    Relayout relayoutKind;
    float relayoutLast;
    float relayoutTarget;
    int relayoutIndex;
    Action<float>? relayoutStep;
    Action? relayoutDone;

    /// <summary>Join re-layout: the new blade with slot <paramref name="index"/> swings into place as the others close up.</summary>
    public void CalcValue(int knifeCount, int index) => StartRelayout(Relayout.Join, knifeCount, speedCalc, index);

    /// <summary>Quick re-layout after the ability inserts a blade.</summary>
    public void CalcValue(int destination) => StartRelayout(Relayout.Quick, destination, speedCalc * 0.25f, -1);

    public void CalcValueOnRemove(int destination) => StartRelayout(Relayout.Remove, destination, speedCalcOnRemove, -1);

    public void CalcValueOnDefense(int destination) => StartRelayout(Relayout.Defense, destination, speedCalc, -1);

    void StartRelayout(Relayout kind, float target, float duration, int index)
    {
        relayoutStep ??= RelayoutStep;
        relayoutDone ??= RelayoutDone;
        float last = countForCalculation;
        if (last == 0f || float.IsNaN(last)) last = 0.1f;
        calTween.Kill();
        switchTween.Kill();
        relayoutKind = kind;
        relayoutLast = last;
        relayoutTarget = target;
        relayoutIndex = index;
        saved.Clear();
        foreach (var k in knifes)
        {
            var t = k.m_transform;
            var axis = kind == Relayout.Defense ? t.Right : t.Up;
            saved.Add(new VTemp(new Vector3(axis, 0f), t.LocalPosition));
        }
        switch (kind)
        {
            case Relayout.Join:
            case Relayout.Quick:
                isOnCalc = true;
                foreach (var k in knifes) k.SetY(1f);
                break;
            case Relayout.Remove:
                isOnCalc = true;
                foreach (var k in knifes) k.PointOutward();
                break;
            case Relayout.Defense:
                foreach (var k in knifes) k.SetY(-1f);
                break;
        }
        calTween = Scene.Tweens.Float(last, target, duration, relayoutStep).OnComplete(relayoutDone);
    }

    void RelayoutStep(float v)
    {
        countForCalculation = v;
        float p = 2f * (v - relayoutLast) / (relayoutTarget - relayoutLast);
        bool hasP = !float.IsNaN(p);
        int n = Math.Min(knifes.Count, saved.Count);
        if (relayoutKind != Relayout.Defense && MathF.Abs(countForCalculation) <= 0.1f) return;
        for (int i = 0; i < n; i++)
        {
            var k = knifes[i];
            var t = k.m_transform;
            var s = saved[i];
            var savedAxis = new Vector2(s.rot.X, s.rot.Y);
            switch (relayoutKind)
            {
                case Relayout.Join:
                    SetLocal(t, Slerp(s.pos, k.GetNextPos(), k.knifeIndex == relayoutIndex ? p : 2f * p));
                    SetUp(k, Vector2.Lerp(savedAxis, k.RadialDirection(), Math.Clamp(v, 0f, 1f)));
                    break;
                case Relayout.Quick:
                    SetLocal(t, Slerp(t.LocalPosition, k.GetNextPos(), p));
                    SetUp(k, Vector2.Lerp(savedAxis, k.RadialDirection(), Math.Clamp(v, 0f, 1f)));
                    break;
                case Relayout.Remove:
                    SetLocal(t, Vector3.Lerp(t.LocalPosition, k.GetNextPos(), Clamp01(p)));
                    if (hasP) SetUp(k, Vector2.Lerp(savedAxis, k.RadialDirection(), Clamp01(p)));
                    break;
                case Relayout.Defense:
                    if (hasP) SetRight(k, Vector2.Lerp(savedAxis, k.RadialDirection(), Clamp01(p)));
                    SetLocal(t, Vector3.Lerp(t.LocalPosition, k.GetNextPosOnDefenseMode(), Clamp01(p)));
                    break;
            }
        }
    }

    void RelayoutDone()
    {
        if (relayoutKind != Relayout.Defense) isOnCalc = false;
        isOnSwitchState = false;
    }

    /// <summary>
    /// Takes a blade out of the ring's list. A re-layout still running this frame keeps its saved
    /// entries by list position, so the blade's entry goes with it and every other blade keeps its own.
    /// </summary>
    void RemoveFromList(Knife blade)
    {
        int i = knifes.IndexOf(blade);
        if (i < 0) return;
        knifes.RemoveAt(i);
        if (i < saved.Count) saved.RemoveAt(i);
    }

    /// <summary>While defending, the blade in slot 0 flies off every 3 seconds; a paused match keeps its rings.</summary>
    IEnumerator<Wait> IDefense()
    {
        yield return Wait.ForSeconds(Config.BASE_TIME_DESCREASE_KNIFE);
        while (true)
        {
            if (knifeCount > 0 && !GameController.IsPauseGame) RemoveKnife(0);
            yield return Wait.ForSeconds(Config.BASE_TIME_DESCREASE_KNIFE);
        }
    }

    static float Clamp01(float t) => float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);

    static void SetLocal(Transform t, Vector3 pos)
    {
        if (!float.IsNaN(pos.X)) t.LocalPosition = pos;
    }

    static void SetUp(Knife k, Vector2 axis)
    {
        if (axis.LengthSquared() > 1e-12f && !float.IsNaN(axis.X)) k.m_transform.Up = Vector2.Normalize(axis);
    }

    static void SetRight(Knife k, Vector2 axis)
    {
        if (axis.LengthSquared() > 1e-12f && !float.IsNaN(axis.X)) k.m_transform.Right = Vector2.Normalize(axis);
    }

    /// <summary>Swings <paramref name="from"/> toward <paramref name="to"/> around the hero's centre: the angle and the length move together.</summary>
    static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Clamp01(t);
        float la = new Vector2(from.X, from.Y).Length();
        float lb = new Vector2(to.X, to.Y).Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(from, to, t);
        float a0 = MathF.Atan2(from.Y, from.X);
        float a1 = MathF.Atan2(to.Y, to.X);
        float delta = MathF.IEEERemainder(a1 - a0, 2f * MathF.PI);
        float angle = a0 + delta * t;
        float length = la + (lb - la) * t;
        return new Vector3(length * MathF.Cos(angle), length * MathF.Sin(angle), from.Z + (to.Z - from.Z) * t);
    }
}
