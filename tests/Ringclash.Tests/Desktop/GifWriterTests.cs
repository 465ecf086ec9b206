/*
 * Checks the GIF writer by reading its bytes back with an independent parser and LZW decoder, and
 * checks the palette by measuring how far its colours lie from the source picture. In the round
 * trip, RGBA frames become 16-bit codes, all frames share one palette, and the mapped indices go
 * through the writer. Read then walks the file block by block and hands each frame's joined data
 * to Decode, whose result must equal the indices that went in. The two palette tests write no
 * file: Picture builds the pixels, Cut maps them and WorstError compares the result with them.
 */
using Ringclash.Desktop.Clips;

namespace Ringclash.Tests.Desktop;

/// <summary>The clip's GIF: read back by a decoder written from the format, every frame's pixels as the palette gives them.</summary>
public sealed class GifWriterTests
{
    /// <summary>The frames of a GIF of ours: size, then each frame's delay and palette indices.</summary>
    static (int width, int height, List<(int delay, byte[] pixels)> frames) Read(byte[] gif)
    {
        Assert.Equal("GIF89a"u8.ToArray(), gif[..6]);
        // Sizes are stored low byte first: 270 is the bytes 14 and 1, read as 14 | 1 << 8.
        int width = gif[6] | gif[7] << 8, height = gif[8] | gif[9] << 8;
        // Six signature bytes and seven of screen description come first, then a colour table
        // taken to have all 256 entries of three bytes.
        int at = 13 + 256 * 3;
        var frames = new List<(int, byte[])>();
        int delay = 0;
        while (gif[at] != 0x3B)
        {
            if (gif[at] == 0x21)
            {
                // Only the graphic control extension carries a delay, in hundredths of a second.
                // It stands before its image, so the value is kept until that frame is added.
                if (gif[at + 1] == 0xF9) delay = gif[at + 4] | gif[at + 5] << 8;
                // Past the marker and label stands the first sub-block's length. Stepping by
                // length until a zero length skips any kind of extension without knowing its
                // content.
                at += 2;
                while (gif[at] != 0) at += gif[at] + 1;
                at++;
                continue;
            }
            Assert.Equal(0x2C, gif[at]);
            // The ten bytes of the image descriptor are stepped over unread, so a frame is taken
            // to fill the whole screen and to have no colour table of its own.
            at += 10;
            int minCode = gif[at++];
            var data = new List<byte>();
            // Codes may straddle sub-blocks, so the pieces are joined before decoding.
            while (gif[at] != 0)
            {
                data.AddRange(gif.AsSpan(at + 1, gif[at]).ToArray());
                at += gif[at] + 1;
            }
            at++;
            frames.Add((delay, Decode(data.ToArray(), minCode, width * height)));
        }
        return (width, height, frames);
    }

    /// <summary>
    /// Undoes GIF's LZW: the table is rebuilt from the codes alone, each new entry being the
    /// previous string plus the first index of the current one.
    /// </summary>
    static byte[] Decode(byte[] data, int minCode, int count)
    {
        int clear = 1 << minCode, end = clear + 1;
        var table = new List<byte[]>();
        void Reset()
        {
            table.Clear();
            for (int i = 0; i < clear; i++) table.Add([(byte)i]);
            // Two empty entries hold the places of the clear and end codes, so new strings get the
            // right numbers: with a minCode of 8 those are 256 and 257, and the first new string
            // is 258.
            table.Add([]);
            table.Add([]);
        }
        Reset();
        int size = minCode + 1, bits = 0, buffer = 0, pos = 0;
        byte[]? prev = null;
        var output = new List<byte>();
        while (true)
        {
            // Codes are packed from the lowest bit up. Fewer than 12 bits are left over when a
            // byte is added, so the buffer never holds more than 19.
            while (bits < size)
            {
                buffer |= data[pos++] << bits;
                bits += 8;
            }
            int code = buffer & ((1 << size) - 1);
            buffer >>= size;
            bits -= size;
            if (code == clear)
            {
                Reset();
                size = minCode + 1;
                prev = null;
                continue;
            }
            if (code == end) break;
            byte[] entry;
            // The first code after a clear has no string before it, so it adds nothing to the
            // table.
            if (prev is null) entry = table[code];
            else
            {
                // A code may name the very entry about to be added. That string can only be the
                // previous one followed by its own first index.
                entry = code < table.Count ? table[code] : [.. prev, prev[0]];
                if (table.Count < 4096) table.Add([.. prev, entry[0]]);
                // The width grows once the table fills the current one: after entry 511 the count
                // is 512 and the next code is read with 10 bits. It stops at 12 bits, as the table
                // stops at 4096 entries.
                if (table.Count == 1 << size && size < 12) size++;
            }
            output.AddRange(entry);
            prev = entry;
        }
        Assert.Equal(count, output.Count);
        return output.ToArray();
    }

    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(64, 48, 3)]
    [InlineData(270, 480, 2)]
    public void Frames_read_back_as_written(int width, int height, int count)
    {
        // The seed comes from the size, so a failing case gives the same pixels on every run.
        var random = new Random(width * 31 + height);
        var frames = new List<byte[]>();
        for (int f = 0; f < count; f++)
        {
            var rgba = new byte[width * height * 4];
            for (int i = 0; i < width * height; i++)
            {
                // Flat runs and noise, so codes grow to 12 bits and the table is cleared.
                bool noisy = (i / 97 + f) % 3 == 0;
                byte v = noisy ? (byte)random.Next(256) : (byte)(i / 1000 * 40);
                (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = (v, (byte)(255 - v), (byte)(v / 2), 255);
            }
            frames.Add(rgba);
        }
        var codes = frames.Select(rgba =>
        {
            var c = new ushort[width * height];
            ClipPalette.Encode(rgba, c);
            return c;
        }).ToList();
        // One palette is cut from all frames together, because the file holds a single colour
        // table.
        var palette = ClipPalette.Of(codes);
        var indexed = codes.Select(c =>
        {
            var i = new byte[width * height];
            palette.Map(c, i);
            return i;
        }).ToList();
        var file = new MemoryStream();
        // The writer is disposed before the bytes are taken, so what it writes on closing is
        // included; Read needs the 0x3B trailer to stop.
        using (var gif = new GifWriter(file, width, height, palette.Table))
            for (int f = 0; f < count; f++) gif.AddIndexed(indexed[f], f % 3 == 2 ? 6 : 7);

        var bytes = file.ToArray();
        Assert.Equal(palette.Table, bytes[13..(13 + 256 * 3)]);
        var (w, h, read) = Read(bytes);
        Assert.Equal((width, height, count), (w, h, read.Count));
        for (int f = 0; f < count; f++)
        {
            // Delays of 7, 7 and 6 hundredths make 20 for three frames, which is 15 frames a
            // second.
            Assert.Equal(f % 3 == 2 ? 6 : 7, read[f].delay);
            Assert.Equal(indexed[f], read[f].pixels);
        }
    }

    static (ClipPalette palette, byte[] indices) Cut(byte[] rgba)
    {
        var codes = new ushort[rgba.Length / 4];
        ClipPalette.Encode(rgba, codes);
        var palette = ClipPalette.Of([codes]);
        var indices = new byte[codes.Length];
        palette.Map(codes, indices);
        return (palette, indices);
    }

    /// <summary>The largest difference in one channel between a picture and its colours in the palette.</summary>
    static int WorstError(byte[] rgba, ClipPalette palette, byte[] indices) =>
        Enumerable.Range(0, indices.Length).Max(i => Enumerable.Range(0, 3).Max(ch => Math.Abs(rgba[4 * i + ch] - palette.Table[3 * indices[i] + ch])));

    static byte[] Picture(int pixels, Func<int, (int r, int g, int b)> colour)
    {
        var rgba = new byte[pixels * 4];
        for (int i = 0; i < pixels; i++)
        {
            var (r, g, b) = colour(i);
            (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = ((byte)r, (byte)g, (byte)b, 255);
        }
        return rgba;
    }

    [Fact]
    public void A_clip_of_at_most_256_colours_keeps_every_one_of_them()
    {
        // 200 colours on the 5-bit grid (as 8-bit values with their top bits repeated), in runs of different lengths.
        static int Wide(int v) => v << 3 | v >> 2;
        // Colour number i / 7 runs from 0 to 199 and is split into 8 reds, 5 greens and 5 blues,
        // each colour filling seven pixels. Wide(4) is 32 | 1 = 33 and Wide(28) is 224 | 7 = 231.
        var rgba = Picture(200 * 7, i => (Wide(i / 7 % 8 * 4), Wide(i / 7 / 8 % 5 * 7), Wide(i / 7 / 40 * 6)));
        var (palette, indices) = Cut(rgba);
        Assert.Equal(200, palette.Count);
        Assert.Equal(0, WorstError(rgba, palette, indices));
    }

    [Fact]
    public void A_clip_of_many_shades_gets_256_colours_close_to_them()
    {
        // The dark blue-greys of the arena's plates with a hero's warm colours: far more shades than a palette holds.
        var rgba = Picture(128 * 128, i => (20 + i % 128, 24 + i / 128, 40 + (i % 128 + i / 128) / 4));
        // Red and green alone tell all 16384 pixels apart, so the palette has to merge shades.
        var (palette, indices) = Cut(rgba);
        Assert.Equal(256, palette.Count);
        // A fixed cube of 6 levels a channel is up to 25 off; the cut keeps to the few shades its boxes span.
        Assert.InRange(WorstError(rgba, palette, indices), 0, 12);
    }
}
