namespace Ringclash.Desktop.Clips;

/// <summary>A clip's pictures as palette indices, each with how long it shows, ready to be packed.</summary>
public sealed record ClipFrames(int Width, int Height, List<(byte[] pixels, int centiseconds)> Frames);
