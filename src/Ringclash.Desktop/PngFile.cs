using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop;

/// <summary>Writes a generated picture as a PNG file; needs no window.</summary>
public static class PngFile
{
    public static unsafe bool Write(PixelImage picture, string file)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (dir is not null) Directory.CreateDirectory(dir);
        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, file);
        }
    }
}
