using System.Numerics;

namespace Ringclash.Engine;

/// <summary>Measures text in the font the host draws with.</summary>
public interface ITextMeasure
{
    /// <summary>Width and height of one line of <paramref name="text"/> at letter height <paramref name="size"/>.</summary>
    Vector2 Measure(string text, float size);
}

/// <summary>Knows the size of the picture behind a sprite name.</summary>
public interface ISpriteInfo
{
    Vector2 Size(Sprite sprite);
}

/// <summary>
/// The headless stand-in for a font: every character has a fixed width (wide scripts twice that),
/// so layouts and tests come out the same on every machine.
/// </summary>
public sealed class FixedTextMeasure : ITextMeasure
{
    public const float Narrow = 0.55f;
    public const float Wide = 1.1f;

    public Vector2 Measure(string text, float size)
    {
        float width = 0f;
        foreach (char c in text) width += (IsWide(c) ? Wide : Narrow) * size;
        return new Vector2(width, size);
    }

    /// <summary>The CJK and full-width ranges, which take a full square.</summary>
    public static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
            or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';
}

/// <summary>The headless stand-in for the art: every picture is a square of <see cref="Side"/> texels.</summary>
public sealed class FixedSpriteInfo : ISpriteInfo
{
    public const float Side = 128f;

    public Vector2 Size(Sprite sprite) => new(Side);
}
