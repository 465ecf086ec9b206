namespace Ringclash.Desktop.Clips;

/// <summary>A clip's pictures as 15-bit colours (see <see cref="ClipPalette"/>), each with how long it shows, ready to be packed.</summary>
public sealed record ClipFrames(int Width, int Height, List<(ushort[] pixels, int centiseconds)> Frames);
