namespace Ringclash.Desktop.Clips;

/// <summary>
/// Writes an animated GIF (89a, looping) of same-sized RGBA frames with the fixed palette, each frame
/// LZW-packed with codes growing to 12 bits and a clear when the table fills.
/// </summary>
public sealed class GifWriter : IDisposable
{
    readonly Stream output;
    readonly int width, height;
    readonly byte[] indices;
    readonly LzwPacker packer = new();

    public GifWriter(Stream output, int width, int height)
    {
        if (width is < 1 or > ushort.MaxValue || height is < 1 or > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), "a GIF side is 1 to 65535 pixels");
        (this.output, this.width, this.height) = (output, width, height);
        indices = new byte[width * height];
        var w = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("GIF89a"u8);
        w.Write((ushort)width);
        w.Write((ushort)height);
        // A global table of 256 colours (size field 7), 8 bits of colour resolution.
        w.Write((byte)0xF7);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(GifPalette.Table());
        // Loop for ever.
        w.Write([0x21, 0xFF, 0x0B]);
        w.Write("NETSCAPE2.0"u8);
        w.Write([0x03, 0x01, 0x00, 0x00, 0x00]);
        w.Flush();
    }

    /// <summary>Adds a frame of <paramref name="rgba"/> (4 bytes a pixel, rows top down) shown for <paramref name="centiseconds"/>.</summary>
    public void Add(ReadOnlySpan<byte> rgba, int centiseconds)
    {
        if (rgba.Length != indices.Length * 4) throw new ArgumentException("the frame is not of the clip's size", nameof(rgba));
        GifPalette.Quantize(rgba, indices);
        AddIndexed(indices, centiseconds);
    }

    /// <summary>Adds a frame already given as palette indices.</summary>
    public void AddIndexed(ReadOnlySpan<byte> pixels, int centiseconds)
    {
        if (pixels.Length != indices.Length) throw new ArgumentException("the frame is not of the clip's size", nameof(pixels));
        Span<byte> head = [0x21, 0xF9, 0x04, 0x04, (byte)centiseconds, (byte)(centiseconds >> 8), 0x00, 0x00, 0x2C, 0, 0, 0, 0,
            (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x00, 0x08];
        output.Write(head);
        packer.Pack(pixels, output);
    }

    /// <summary>Ends the file.</summary>
    public void Dispose()
    {
        output.WriteByte(0x3B);
        output.Flush();
    }
}
