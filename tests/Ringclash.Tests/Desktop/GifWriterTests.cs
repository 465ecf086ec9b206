using Ringclash.Desktop.Clips;

namespace Ringclash.Tests.Desktop;

/// <summary>The clip's GIF: read back by a decoder written from the format, every frame's pixels as the palette gives them.</summary>
public sealed class GifWriterTests
{
    /// <summary>The frames of a GIF of ours: size, then each frame's delay and palette indices.</summary>
    static (int width, int height, List<(int delay, byte[] pixels)> frames) Read(byte[] gif)
    {
        Assert.Equal("GIF89a"u8.ToArray(), gif[..6]);
        int width = gif[6] | gif[7] << 8, height = gif[8] | gif[9] << 8;
        int at = 13 + 256 * 3;
        var frames = new List<(int, byte[])>();
        int delay = 0;
        while (gif[at] != 0x3B)
        {
            if (gif[at] == 0x21)
            {
                if (gif[at + 1] == 0xF9) delay = gif[at + 4] | gif[at + 5] << 8;
                at += 2;
                while (gif[at] != 0) at += gif[at] + 1;
                at++;
                continue;
            }
            Assert.Equal(0x2C, gif[at]);
            at += 10;
            int minCode = gif[at++];
            var data = new List<byte>();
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

    static byte[] Decode(byte[] data, int minCode, int count)
    {
        int clear = 1 << minCode, end = clear + 1;
        var table = new List<byte[]>();
        void Reset()
        {
            table.Clear();
            for (int i = 0; i < clear; i++) table.Add([(byte)i]);
            table.Add([]);
            table.Add([]);
        }
        Reset();
        int size = minCode + 1, bits = 0, buffer = 0, pos = 0;
        byte[]? prev = null;
        var output = new List<byte>();
        while (true)
        {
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
            if (prev is null) entry = table[code];
            else
            {
                entry = code < table.Count ? table[code] : [.. prev, prev[0]];
                if (table.Count < 4096) table.Add([.. prev, entry[0]]);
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
        var file = new MemoryStream();
        using (var gif = new GifWriter(file, width, height))
            for (int f = 0; f < count; f++) gif.Add(frames[f], f % 3 == 2 ? 6 : 7);

        var (w, h, read) = Read(file.ToArray());
        Assert.Equal((width, height, count), (w, h, read.Count));
        for (int f = 0; f < count; f++)
        {
            Assert.Equal(f % 3 == 2 ? 6 : 7, read[f].delay);
            var rgba = frames[f];
            var expected = Enumerable.Range(0, width * height).Select(i => GifPalette.Index(rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2])).ToArray();
            Assert.Equal(expected, read[f].pixels);
        }
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, GifPalette.COLOURS - 1)]
    [InlineData(255, 0, 0, (GifPalette.REDS - 1) * GifPalette.GREENS * GifPalette.BLUES)]
    public void The_palette_maps_the_corners_of_the_cube_to_its_own_colours(byte r, byte g, byte b, int index)
    {
        Assert.Equal(index, GifPalette.Index(r, g, b));
        var table = GifPalette.Table();
        Assert.Equal((r, g, b), (table[3 * index], table[3 * index + 1], table[3 * index + 2]));
    }
}
