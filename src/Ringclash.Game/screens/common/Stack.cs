using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Places rows and grids: the first item's centre, the step to the next one, and how many go in a
/// row before the next row starts. Positions are in the parent's terms of the place they make
/// (distances from the top for <see cref="Top"/>, from the centre, y up, for <see cref="Center"/>).
/// </summary>
public readonly record struct Stack(Vector2 First, Vector2 Step, int Columns = 1)
{
    /// <summary>Items one under the other, <paramref name="step"/> apart (down from the top, or up from the centre when negative).</summary>
    public static Stack Column(float x, float firstY, float step) => new(new Vector2(x, firstY), new Vector2(0f, step));

    /// <summary>Items side by side, <paramref name="step"/> apart.</summary>
    public static Stack Row(float firstX, float y, float step) => new(new Vector2(firstX, y), new Vector2(step, 0f), int.MaxValue);

    /// <summary>Rows of <paramref name="columns"/> items.</summary>
    public static Stack Grid(Vector2 first, Vector2 step, int columns) => new(first, step, columns);

    /// <summary>The centre of item <paramref name="i"/>.</summary>
    public Vector2 At(int i) => First + new Vector2(i % Columns * Step.X, i / Columns * Step.Y);

    public Place Top(int i, float width, float height)
    {
        var at = At(i);
        return Place.Top(at.X, at.Y, width, height);
    }

    public Place Center(int i, float width, float height)
    {
        var at = At(i);
        return Place.Center(at.X, at.Y, width, height);
    }
}
