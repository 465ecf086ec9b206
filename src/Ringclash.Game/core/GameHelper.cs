using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Small functions shared across the game: deferred calls, geometry, shuffling, country codes.</summary>
public static partial class GameHelper
{
    const float DegToRad = 0.017453292f;

    /// <summary>The generator behind every shuffle: the running game's, so a seed repeats a run.</summary>
    public static Random rng => GameRoot.Random;

    public static IReadOnlyDictionary<SystemLanguage, string> COUTRY_CODES => CountryCodes.COUTRY_CODES;

    /// <summary>
    /// Waits for the end of the current frame, then calls <paramref name="callBack"/> and <paramref name="onComplete"/>.
    /// This is the routine form, for a caller that starts it among its own routines; a plain
    /// end-of-frame step is <see cref="Component.AtEndOfFrame"/>, which allocates nothing.
    /// </summary>
    public static IEnumerator<Wait> EndOfFrame(Action? callBack, Action? onComplete = null)
    {
        yield return Wait.EndOfFrame;
        callBack?.Invoke();
        onComplete?.Invoke();
    }

    /// <summary>Waits <paramref name="second"/> seconds of game time, then calls <paramref name="callBack"/>.</summary>
    public static IEnumerator<Wait> WaitForSecond(Action? callBack, float second)
    {
        yield return Wait.ForSeconds(second);
        callBack?.Invoke();
    }

    public static Vector2 GetDirectionFromAngle(float angle)
    {
        float theta = angle * DegToRad;
        return new Vector2(MathF.Cos(theta), MathF.Sin(theta));
    }

    /// <summary>A uniform point of the arena whose half-size is <paramref name="area"/>; Z of the area is ignored.</summary>
    public static Vector3 GetRandomPosInArea(Vector3 area) =>
        new(RandomRange(-area.X, area.X), RandomRange(-area.Y, area.Y), 0f);

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public static float RandomRange(float min, float max) => min + (float)(rng.NextDouble() * (max - min));

    /// <summary>A uniform integer in min … max − 1.</summary>
    public static int RandomRange(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A uniform integer in min … max − 1 from the cosmetic generator, for choices only seen or heard.</summary>
    public static int CosmeticRange(int min, int max) => max <= min ? min : GameRoot.CosmeticRandom.Next(min, max);

    public static bool IsInner(Vector3 m, Vector3 p, Vector3 size) =>
        p.X - size.X <= m.X && m.X <= p.X + size.X && p.Y - size.Y <= m.Y && m.Y <= p.Y + size.Y;

    /// <summary>Does the straight line through p1 and p2 meet the vertical line X = x between heights y1 and y2?</summary>
    public static bool CheckXStraight(Vector2 p1, Vector2 p2, float x, float y1, float y2)
    {
        if ((p1.X < x && p2.X < x) || (p1.X > x && p2.X > x)) return false;
        float k = (p2.Y - p1.Y) / (p2.X - p1.X);
        float h = k * x + (p1.Y - p1.X * k);
        return float.IsNaN(h) || (MathF.Min(y1, y2) <= h && h <= MathF.Max(y1, y2));
    }

    /// <summary>Does the straight line through p1 and p2 meet the horizontal line Y = y between x1 and x2?</summary>
    public static bool CheckYStraight(Vector2 p1, Vector2 p2, float y, float x1, float x2)
    {
        if ((p1.Y < y && p2.Y < y) || (p1.Y > y && p2.Y > y)) return false;
        float k = (p2.Y - p1.Y) / (p2.X - p1.X);
        float w = (y - (p1.Y - p1.X * k)) / k;
        return float.IsNaN(w) || (MathF.Min(x1, x2) <= w && w <= MathF.Max(x1, x2));
    }

    /// <summary>The point of the line through p1 and p2 at X = x; (x, 50), far off screen, for a vertical line.</summary>
    public static Vector2 GetPosX(Vector2 p1, Vector2 p2, float x)
    {
        if (p2.X - p1.X == 0f) return new Vector2(x, 50f);
        float k = (p2.Y - p1.Y) / (p2.X - p1.X);
        return new Vector2(x, k * x + (p1.Y - p1.X * k));
    }

    /// <summary>The point of the line through p1 and p2 at Y = y; (−50, y), far off screen, for a vertical or flat line.</summary>
    public static Vector2 GetPosY(Vector2 p1, Vector2 p2, float y)
    {
        if (p2.X - p1.X == 0f) return new Vector2(-50f, y);
        float k = (p2.Y - p1.Y) / (p2.X - p1.X);
        if (k == 0f) return new Vector2(-50f, y);
        return new Vector2((y - (p1.Y - p1.X * k)) / k, y);
    }

    /// <summary>The point of <paramref name="boundBox"/> nearest <paramref name="pos"/>, pushed one unit away from
    /// <paramref name="boxPos"/> toward <paramref name="pos"/>: just outside the box.</summary>
    public static Vector2 GetPosOuterBox(AxisBox boundBox, SceneObject? obj, Vector3 boxPos, Vector3 pos)
    {
        var closest = boundBox.ClosestPoint(new Vector2(pos.X, pos.Y));
        var away = new Vector2(pos.X - boxPos.X, pos.Y - boxPos.Y);
        if (away != Vector2.Zero) away = Vector2.Normalize(away);
        return closest + away;
    }

    /// <summary>The ring nearest <paramref name="t"/>; the earliest wins a tie. The list must not be empty.</summary>
    public static KnifeController GetNearestController(IReadOnlyList<KnifeController> controllers, Vector3 t)
    {
        float best = float.MaxValue;
        int index = 0;
        for (int i = 0; i < controllers.Count; i++)
        {
            float d = Vector3.Distance(controllers[i].Transform.Position, t);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        return controllers[index];
    }

    /// <summary>Fisher–Yates in place with the shared generator; 0 or 1 elements draw nothing.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static string ToCountryCode(SystemLanguage language) =>
        COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES[SystemLanguage.Unknown];

    /// <summary>Replaces the X of a transform's world position.</summary>
    public static void ChangePosX(Transform t, float x)
    {
        var p = t.Position;
        t.Position = new Vector3(x, p.Y, p.Z);
    }
}

public static partial class GameHelper
{
    /// <summary>Slot number after a blade is inserted at <paramref name="startAddIndex"/>.</summary>
    public static int GetIndexAfterAdd(int lastIndex, int startAddIndex) => lastIndex >= startAddIndex ? lastIndex + 1 : lastIndex;

    /// <summary>Slot number after the blade at <paramref name="startIndex"/> leaves.</summary>
    public static int GetIndexAfterRemove(int lastIndex, int startIndex) => startIndex < lastIndex ? lastIndex - 1 : lastIndex;
}
