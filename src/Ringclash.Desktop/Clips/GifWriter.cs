namespace Ringclash.Desktop.Clips;

/// <summary>
/// Writes an animated GIF (89a, looping) of same-sized frames of palette indices under one global
/// table, each frame LZW-packed with codes growing to 12 bits and a clear when the table fills.
/// </summary>
public sealed class GifWriter : IDisposable
{
    readonly Stream output;
    readonly int width, height;
    readonly int pixels;
    readonly LzwPacker packer = new();

    /// <param name="table">256 RGB triples, the global colour table.</param>
    public GifWriter(Stream output, int width, int height, byte[] table)
    {
        if (table.Length != 256 * 3) throw new ArgumentException("a GIF table of ours holds 256 colours", nameof(table));
        if (width is < 1 or > ushort.MaxValue || height is < 1 or > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), "a GIF side is 1 to 65535 pixels");
        (this.output, this.width, this.height) = (output, width, height);
        pixels = width * height;
        var w = new BinaryWriter(output, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("GIF89a"u8);
        w.Write((ushort)width);
        w.Write((ushort)height);
        // A global table of 256 colours (size field 7), 8 bits of colour resolution.
        w.Write((byte)0xF7);
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write(table);
        // Loop for ever.
        w.Write([0x21, 0xFF, 0x0B]);
        w.Write("NETSCAPE2.0"u8);
        w.Write([0x03, 0x01, 0x00, 0x00, 0x00]);
        w.Flush();
    }

    /// <summary>Adds a frame of palette indices (rows top down) shown for <paramref name="centiseconds"/>.</summary>
    public void AddIndexed(ReadOnlySpan<byte> frame, int centiseconds)
    {
        if (frame.Length != pixels) throw new ArgumentException("the frame is not of the clip's size", nameof(frame));
        Span<byte> head = [0x21, 0xF9, 0x04, 0x04, (byte)centiseconds, (byte)(centiseconds >> 8), 0x00, 0x00, 0x2C, 0, 0, 0, 0,
            (byte)width, (byte)(width >> 8), (byte)height, (byte)(height >> 8), 0x00, 0x08];
        output.Write(head);
        packer.Pack(frame, output);
    }

    /// <summary>Ends the file.</summary>
    public void Dispose()
    {
        output.WriteByte(0x3B);
        output.Flush();
    }
}
