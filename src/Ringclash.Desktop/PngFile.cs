using Raylib_cs;
using Ringclash.Desktop.Art;

namespace Ringclash.Desktop;

/// <summary>Writes a generated picture as a PNG file; needs no window.</summary>
public static class PngFile
{
    /// <summary>Written beside the file and renamed over it (see <see cref="OutputFile"/>); false, or an <see cref="IOException"/>, when it could not be.</summary>
    public static unsafe bool Write(PixelImage picture, string file)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        string temp = "";
        try
        {
            temp = OutputFile.TempOf(file);
            fixed (byte* pixels = picture.Pixels)
            {
                var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!Raylib.ExportImage(image, temp)) return false;
            }
            OutputFile.Replace(temp, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(e is UnauthorizedAccessException ? "permission denied" : Ringclash.Game.ShownValue.Escaped(e.Message, 80), e);
        }
        finally
        {
            if (temp.Length > 0) OutputFile.TryDelete(temp);
        }
    }
}
