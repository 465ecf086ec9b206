using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringclash.Desktop.Drawing;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Ui;

/// <summary>
/// The fonts text is drawn with: DejaVu Sans Bold for Latin, Greek and Cyrillic, then Droid Sans
/// Fallback for the CJK scripts, made bold by thickening its glyphs (no bold CJK face ships with the
/// game), so a name in those scripts reads at the weight of a Latin name beside it. Each character is
/// drawn by the first font that has a glyph for it (read from the fonts' character maps); a character
/// that no font has is drawn as a box, never as nothing. Only the Latin-1 range is rasterised at start; any other character is queued the first
/// time it is met and added to its font's picture before the next drawing (only the new characters
/// are rasterised, from the file read at start), so names in any script cost nothing until someone
/// uses them, and then only their own glyphs. Also the measuring service of the UI.
/// </summary>
public sealed class FontBook : ITextMeasure, IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel height and scaled when drawn.</summary>
    const int BakeSize = 64;

    /// <summary>
    /// How much the CJK face's strokes are thickened, in pixels of the bake: its strokes are about a third
    /// as thick as the Latin face's, and this brings them to the weight of a bold CJK face, short of
    /// closing the gaps of a character dense with strokes.
    /// </summary>
    public const float CjkEmbolden = BakeSize / 32f;

    /// <summary>The thickening a font file's glyphs take: only the last, the CJK fallback, ships in a light weight.</summary>
    static float EmboldenOf(string file) => file == FILES[^1] ? CjkEmbolden : 0f;

    internal sealed class Face
    {
        public required string Path;
        /// <summary>The font file, read once: a character met later is rasterised from these bytes.</summary>
        public required byte[] File;
        public required FontCoverage Coverage;
        public required float Embolden;
        /// <summary>Characters queued for this font and not yet baked.</summary>
        public readonly List<int> Pending = new();
        public readonly Dictionary<int, int> Index = new();
        public GlyphBake? Bake;
        public Font Font;
        public bool Loaded;
    }

    /// <summary>The larger shipped font is 3.4 MB; a file many times that is not one of ours.</summary>
    const int MaxFontBytes = 32 << 20;

    readonly List<Face> faces;
    readonly HashSet<int> queued;

    /// <summary>The fonts read and their first characters rasterised: the part of a start that needs no window (any thread).</summary>
    public sealed class Prepared
    {
        internal Prepared(List<Face> faces, HashSet<int> queued) => (Faces, Queued) = (faces, queued);
        internal List<Face> Faces { get; }
        internal HashSet<int> Queued { get; }
    }

    public static readonly string[] FILES = { "DejaVuSans-Bold.ttf", "DroidSansFallback.ttf" };

    /// <summary>
    /// Reads the fonts and their character maps and rasterises the Latin-1 range; needs no window. A font
    /// that is missing, is not a regular file of a font's size, has no character map or cannot be
    /// rasterised is a <see cref="FontException"/>.
    /// </summary>
    public static Prepared Prepare(string fontsDir)
    {
        var faces = new List<Face>();
        var queued = new HashSet<int>();
        foreach (var file in FILES)
        {
            string path = System.IO.Path.Combine(fontsDir, file);
            byte[] bytes = ReadFont(path);
            var face = new Face { Path = path, File = bytes, Coverage = FontCoverage.Read(bytes), Embolden = EmboldenOf(file) };
            if (!face.Coverage.Has('A') && !face.Coverage.Has(0x4E00)) throw Refused(path, "it is not a font the game can read");
            faces.Add(face);
        }
        for (int c = 0x20; c <= 0xFF; c++) Queue(faces, queued, c);
        foreach (var f in faces)
        {
            bool asked = f.Pending.Count > 0;
            Rasterise(f);
            if (asked && f.Bake is null) throw Refused(f.Path, "its letters cannot be drawn");
        }
        return new Prepared(faces, queued);
    }

    static byte[] ReadFont(string path)
    {
        try
        {
            return RegularFile.ReadAllBytes(path, MaxFontBytes);
        }
        catch (FileNotFoundException)
        {
            throw Refused(path, "it is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw Refused(path, e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 80));
        }
    }

    static FontException Refused(string path, string reason) => new($"cannot use the font {ShownValue.Quoted(path, 120)}: {reason}");

    /// <summary>Puts the prepared glyphs on the GPU; needs the window.</summary>
    public FontBook(Prepared prepared)
    {
        faces = prepared.Faces;
        queued = prepared.Queued;
        foreach (var f in faces) Load(f);
    }

    public FontBook(string fontsDir) : this(Prepare(fontsDir)) { }

    /// <summary>How many times a font took new glyphs; each bake rasterises only the characters it had not met.</summary>
    public int Bakes { get; private set; }

    /// <summary>Queues every character of <paramref name="text"/> that is not baked yet.</summary>
    public void Request(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += used;
            Queue(faces, queued, r.Value);
        }
    }

    static void Queue(List<Face> faces, HashSet<int> queued, int code)
    {
        if (!queued.Add(code)) return;
        foreach (var f in faces)
        {
            if (!f.Coverage.Has(code)) continue;
            f.Pending.Add(code);
            return;
        }
    }

    /// <summary>Rasterises the face's queued characters onto its picture (no window needed).</summary>
    static void Rasterise(Face f)
    {
        if (f.Pending.Count == 0) return;
        int[] codes = f.Pending.ToArray();
        f.Pending.Clear();
        if (f.Bake is null) f.Bake = GlyphBake.Of(f.File, codes, BakeSize, f.Embolden);
        else f.Bake.Add(f.File, codes);
    }

    /// <summary>Bakes the characters met since the last bake, each font only its new ones. Runs outside drawing, since it changes textures.</summary>
    public void BakePending()
    {
        foreach (var f in faces)
        {
            if (f.Pending.Count == 0) continue;
            Rasterise(f);
            Load(f);
        }
    }

    /// <summary>Sends the face's picture to the GPU (the first time whole, later only what changed) and indexes its new glyphs.</summary>
    void Load(Face f)
    {
        if (f.Bake is not { } bake) return;
        int known = f.Loaded ? f.Font.GlyphCount : 0;
        f.Font = f.Loaded ? bake.Update() : bake.Upload();
        f.Loaded = true;
        for (int i = known; i < bake.Count; i++) f.Index[bake.Code(i)] = i;
        Bakes++;
    }

    public Vector2 Measure(string text, float size) => new(Width(text, size), size);

    /// <summary>The advance of <paramref name="text"/> at letter height <paramref name="size"/>.</summary>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        float w = 0f;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += used;
            w += Advance(r.Value, size);
        }
        return w;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="at"/>; returns its width.</summary>
    public float Draw(ReadOnlySpan<char> text, Vector2 at, float size, Color colour)
    {
        var uncounted = new DrawStats();
        return Draw(text, at, size, colour, ref uncounted);
    }

    /// <summary>Draws one line as <see cref="Draw(ReadOnlySpan{char}, Vector2, float, Color)"/> does, counting each letter's quad in <paramref name="stats"/>.</summary>
    public float Draw(ReadOnlySpan<char> text, Vector2 at, float size, Color colour, ref DrawStats stats)
    {
        float x = at.X;
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += used;
            int code = r.Value;
            if (code == ' ') { x += Advance(code, size); continue; }
            if (Find(code, out var face, out _))
            {
                Raylib.DrawTextCodepoint(face.Font, code, new Vector2(x, at.Y), size, colour);
                stats.Use(face.Font.Texture.Id, 1);
            }
            else
            {
                Box(new Vector2(x, at.Y), size, colour);
                stats.Use(Raylib.GetShapesTexture().Id, 4);
            }
            x += Advance(code, size);
        }
        return x - at.X;
    }

    /// <summary>The texture the first letter of <paramref name="text"/> is drawn from (a label's letters are almost always of one font).</summary>
    public uint TextureOf(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length;)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += used;
            if (r.Value == ' ') continue;
            return Find(r.Value, out var face, out _) ? face.Font.Texture.Id : Raylib.GetShapesTexture().Id;
        }
        return 0;
    }

    float Advance(int code, float size)
    {
        if (!Find(code, out var face, out int index)) return size * 0.6f;
        float scale = size / face.Font.BaseSize;
        unsafe
        {
            var glyph = face.Font.Glyphs[index];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : face.Font.Recs[index].Width;
            return advance * scale + size / BakeSize;
        }
    }

    bool Find(int code, out Face face, out int index)
    {
        foreach (var f in faces)
        {
            if (f.Loaded && f.Index.TryGetValue(code, out index))
            {
                face = f;
                return true;
            }
        }
        face = null!;
        index = -1;
        return false;
    }

    /// <summary>The mark of a character no font has.</summary>
    static void Box(Vector2 at, float size, Color colour)
    {
        var rect = new Rectangle(at.X + size * 0.08f, at.Y + size * 0.18f, size * 0.44f, size * 0.68f);
        Raylib.DrawRectangleLinesEx(rect, MathF.Max(1f, size / 14f), colour);
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Bake?.Dispose();
        faces.Clear();
    }
}
