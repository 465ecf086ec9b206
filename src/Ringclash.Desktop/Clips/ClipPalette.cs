namespace Ringclash.Desktop.Clips;

/// <summary>
/// A clip's own palette: up to 256 colours cut from the colours its frames hold (a median cut over
/// colours of 5 bits a channel), so the arena's dark plates and the heroes' shades keep their steps
/// instead of falling onto a fixed cube's few levels. Frames are kept as those 15-bit colours until
/// the palette is known; each colour then maps to the colour of the box it fell in.
/// </summary>
public sealed class ClipPalette
{
    public const int MAX_COLOURS = 256;
    /// <summary>Colours of 5 bits a channel.</summary>
    public const int CODES = 1 << 15;

    readonly byte[] lookup = new byte[CODES];

    /// <summary>The table as the file holds it: 256 RGB triples, the unused ones black.</summary>
    public byte[] Table { get; } = new byte[MAX_COLOURS * 3];
    /// <summary>Colours in use.</summary>
    public int Count { get; private set; }

    /// <summary>An RGB pixel as its 15-bit colour.</summary>
    public static ushort Code(byte r, byte g, byte b) => (ushort)((r >> 3) << 10 | (g >> 3) << 5 | b >> 3);

    /// <summary>Each RGBA pixel of <paramref name="rgba"/> as its 15-bit colour.</summary>
    public static void Encode(ReadOnlySpan<byte> rgba, Span<ushort> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = Code(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2]);
    }

    /// <summary>A 5-bit channel back at 8 bits, its top bits repeated so 31 is 255.</summary>
    static byte Widen(int v) => (byte)(v << 3 | v >> 2);

    static int Channel(int code, int channel) => code >> (10 - 5 * channel) & 31;

    /// <summary>The palette of the colours the frames hold, each counted as often as it shows.</summary>
    public static ClipPalette Of(IReadOnlyList<ushort[]> frames)
    {
        var counts = new int[CODES];
        foreach (var frame in frames)
            foreach (ushort code in frame) counts[code]++;
        var present = new List<int>();
        for (int c = 0; c < CODES; c++)
            if (counts[c] > 0) present.Add(c);
        var codes = present.ToArray();
        var boxes = new List<(int start, int end)> { (0, codes.Length) };
        while (boxes.Count < MAX_COLOURS)
        {
            // The box spread widest along one channel is cut at the median pixel along it.
            int pick = -1, pickChannel = 0, pickRange = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                var (start, end) = boxes[b];
                if (end - start < 2) continue;
                for (int ch = 0; ch < 3; ch++)
                {
                    int lo = 31, hi = 0;
                    for (int i = start; i < end; i++)
                    {
                        int v = Channel(codes[i], ch);
                        lo = Math.Min(lo, v);
                        hi = Math.Max(hi, v);
                    }
                    if (hi - lo > pickRange) (pick, pickChannel, pickRange) = (b, ch, hi - lo);
                }
            }
            if (pick < 0) break;
            var (s, e) = boxes[pick];
            int channel = pickChannel;
            codes.AsSpan(s, e - s).Sort((x, y) => Channel(x, channel).CompareTo(Channel(y, channel)));
            long total = 0, half = 0;
            for (int i = s; i < e; i++) total += counts[codes[i]];
            int cut = s + 1;
            for (int i = s; i < e - 1; i++)
            {
                half += counts[codes[i]];
                cut = i + 1;
                if (half * 2 >= total) break;
            }
            boxes[pick] = (s, cut);
            boxes.Add((cut, e));
        }
        var palette = new ClipPalette { Count = boxes.Count };
        for (int b = 0; b < boxes.Count; b++)
        {
            var (start, end) = boxes[b];
            long weight = 0, r = 0, g = 0, bl = 0;
            for (int i = start; i < end; i++)
            {
                int c = codes[i], n = counts[c];
                weight += n;
                r += (long)Widen(Channel(c, 0)) * n;
                g += (long)Widen(Channel(c, 1)) * n;
                bl += (long)Widen(Channel(c, 2)) * n;
                palette.lookup[c] = (byte)b;
            }
            palette.Table[3 * b] = (byte)((r + weight / 2) / weight);
            palette.Table[3 * b + 1] = (byte)((g + weight / 2) / weight);
            palette.Table[3 * b + 2] = (byte)((bl + weight / 2) / weight);
        }
        return palette;
    }

    /// <summary>Each 15-bit colour of <paramref name="codes"/> as its index into the table.</summary>
    public void Map(ReadOnlySpan<ushort> codes, Span<byte> into)
    {
        for (int i = 0; i < into.Length; i++) into[i] = lookup[codes[i]];
    }
}
