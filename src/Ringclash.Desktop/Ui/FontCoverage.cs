using System.Buffers.Binary;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// Which characters a TrueType font has a glyph for, read from its character map (the Unicode
/// subtables of format 4 and 12). Knowing this up front lets the host pick, for each character,
/// the first font that really draws it, and draw a box where none does.
/// </summary>
public sealed class FontCoverage
{
    readonly List<(int first, int last)> ranges = new();

    FontCoverage() { }

    public int RangeCount => ranges.Count;

    public bool Has(int codepoint)
    {
        int lo = 0, hi = ranges.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var (first, last) = ranges[mid];
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else return true;
        }
        return false;
    }

    public static FontCoverage Read(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Reads the character map; a file that is not a font it understands covers nothing.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        var coverage = new FontCoverage();
        try
        {
            int cmap = FindTable(font, "cmap");
            if (cmap < 0) return coverage;
            int count = U16(font, cmap + 2);
            int best = -1, bestFormat = 0;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + i * 8;
                int platform = U16(font, rec), encoding = U16(font, rec + 2);
                int offset = cmap + (int)U32(font, rec + 4);
                int format = U16(font, offset);
                bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode || format is not (4 or 12)) continue;
                if (format > bestFormat) { best = offset; bestFormat = format; }
            }
            if (best < 0) return coverage;
            if (bestFormat == 12) ReadFormat12(font, best, coverage.ranges);
            else ReadFormat4(font, best, coverage.ranges);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            coverage.ranges.Clear();
        }
        coverage.ranges.Sort();
        return coverage;
    }

    static void ReadFormat4(ReadOnlySpan<byte> f, int at, List<(int, int)> ranges)
    {
        int segments = U16(f, at + 6) / 2;
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            if (start == 0xFFFF) continue;
            int delta = (short)U16(f, deltas + s * 2);
            int rangeOffset = U16(f, offsets + s * 2);
            int glyphs = offsets + s * 2 + rangeOffset;
            int runStart = -1;
            for (int c = start; c <= end; c++)
            {
                // Without a range offset every code maps through the delta; either way only a
                // result of 0 is the missing glyph.
                int g = rangeOffset == 0 ? c : U16(f, glyphs + (c - start) * 2);
                bool has = g != 0 && ((g + delta) & 0xFFFF) != 0;
                if (has && runStart < 0) runStart = c;
                if (!has && runStart >= 0) { ranges.Add((runStart, c - 1)); runStart = -1; }
            }
            if (runStart >= 0) ranges.Add((runStart, end));
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> f, int at, List<(int, int)> ranges)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)g * 12;
            int first = (int)U32(f, rec), last = (int)U32(f, rec + 4);
            long glyph = U32(f, rec + 8);
            // A group starting at glyph 0 maps its first code to the missing glyph.
            if (glyph == 0) first++;
            if (first <= last) ranges.Add((first, last));
        }
    }

    static int FindTable(ReadOnlySpan<byte> f, string tag)
    {
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3]) return (int)U32(f, rec + 8);
        }
        return -1;
    }

    static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));

    static long U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
