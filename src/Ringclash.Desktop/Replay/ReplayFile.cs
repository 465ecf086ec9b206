using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Desktop.Replay;

/// <summary>What a run starts from, so that a replay can start from the same: the build, the seed,
/// the date, the language, the ad stand-in, the saved profile as it was and the first screen.</summary>
public sealed record ReplayHeader(string Build, int Seed, DateOnly Today, SystemLanguage Language, AdStandIn Ads, IReadOnlyList<(string name, string text)> Files, RunStart Start);

/// <summary>How a run began.</summary>
public enum RunStart : byte
{
    /// <summary>On the home screen (the window's default).</summary>
    Home,
    /// <summary>One quick match at once (headless runs).</summary>
    Match,
    /// <summary>A quick match at once and another after each reward screen (--quick-match).</summary>
    Matches,
}

/// <summary>One frame: its length, the screen size the camera had, and the input reported before it.</summary>
public sealed record ReplayFrame(float Dt, Vector2 Screen, InputEvent[] Events);

/// <summary>A replay file or its use is wrong; the message is one line for the player.</summary>
public sealed class ReplayException(string message) : Exception(message);

/// <summary>
/// The replay file: a header, every frame, and a SHA-256 of all that at the end, so a file that was
/// cut short or changed is refused instead of replaying something else.
/// </summary>
public static class ReplayFile
{
    const string Magic = "RINGCLASH-REPLAY";
    const int FormatVersion = 2;
    const int MaxFrames = 10_000_000;
    const int MaxEvents = 100_000;
    const int MaxText = 10_000;
    /// <summary>Two days of frames with a little input in each stay well below this.</summary>
    const int MaxFileBytes = 512 << 20;
    /// <summary>The magic as the writer puts it: its length, then its letters.</summary>
    static readonly byte[] MagicBytes = [(byte)Magic.Length, .. Encoding.ASCII.GetBytes(Magic)];

    /// <summary>The game's code and design data: a replay from any other build would not repeat.</summary>
    public static string BuildOf(string contentDir)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(Scene).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(typeof(GameRoot).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        string data = Path.Combine(contentDir, DesignDataLoader.DATA_FOLDER);
        if (Directory.Exists(data))
        {
            foreach (string file in Directory.GetFiles(data, "*.json").Order(StringComparer.Ordinal))
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file) + "\n"));
                hash.AppendData(DesignBytes(file));
            }
        }
        return Convert.ToHexString(hash.GetHashAndReset())[..32];
    }

    /// <summary>A design file's bytes; one that cannot be read (a pipe, say) counts by its name alone, and the loader names it.</summary>
    static byte[] DesignBytes(string file)
    {
        try
        {
            return RegularFile.ReadAllBytes(file, DesignFileLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return [];
        }
    }

    /// <summary>The design loader's own limit.</summary>
    const int DesignFileLimit = 4 << 20;

    public static void Write(string path, ReplayHeader header, IReadOnlyList<ReplayFrame> frames)
    {
        var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(header.Build);
            w.Write(header.Seed);
            w.Write(header.Today.DayNumber);
            w.Write((int)header.Language);
            w.Write((byte)header.Ads);
            w.Write((byte)header.Start);
            w.Write(header.Files.Count);
            foreach (var (name, text) in header.Files)
            {
                w.Write(name);
                w.Write(text);
            }
            w.Write(frames.Count);
            foreach (var frame in frames) WriteFrame(w, frame);
        }
        byte[] bytes = body.ToArray();
        // Whole or not at all: a recording cut short by a full disk is never left to be replayed.
        OutputFile.Write(path, [.. bytes, .. SHA256.HashData(bytes)]);
    }

    /// <summary>
    /// Each event is a kind byte followed by only the fields that kind uses; a kind added here
    /// needs a matching arm in ReadFrame, which refuses kinds it does not know.
    /// </summary>
    static void WriteFrame(BinaryWriter w, ReplayFrame frame)
    {
        w.Write(frame.Dt);
        w.Write(frame.Screen.X);
        w.Write(frame.Screen.Y);
        w.Write(frame.Events.Length);
        foreach (var e in frame.Events)
        {
            w.Write((byte)e.Kind);
            switch (e.Kind)
            {
                case InputKind.Pointer:
                    w.Write(e.Down);
                    w.Write(e.Position.X);
                    w.Write(e.Position.Y);
                    break;
                case InputKind.Wheel:
                    w.Write(e.Wheel);
                    break;
                case InputKind.Text:
                    w.Write(e.Text!);
                    break;
                case InputKind.Key:
                    w.Write((byte)e.Key);
                    break;
                case InputKind.KeyState:
                    w.Write((byte)e.HeldKey);
                    w.Write(e.Down);
                    break;
                case InputKind.Pad:
                    w.Write(e.Down);
                    w.Write(e.Position.X);
                    w.Write(e.Position.Y);
                    w.Write((ushort)e.Buttons);
                    break;
            }
        }
    }

    /// <summary>Reads a replay made by this build; anything else is a <see cref="ReplayException"/>.</summary>
    public static (ReplayHeader header, List<ReplayFrame> frames) Read(string path, string build)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            throw new ReplayException($"cannot read the replay {ShownValue.Quoted(path, 120)}: {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))}");
        }
        const int sum = 32;
        string shown = ShownValue.Quoted(path, 120);
        string damaged = $"the replay {shown} is damaged or cut short";
        if (!bytes.AsSpan().StartsWith(MagicBytes)) throw new ReplayException($"{shown} is not a replay file");
        var r = new BinaryReader(new MemoryStream(bytes, 0, Math.Max(0, bytes.Length - sum)), Encoding.UTF8);
        try
        {
            if (bytes.Length < MagicBytes.Length + sum || r.ReadString() != Magic || !SHA256.HashData(bytes.AsSpan(0, bytes.Length - sum)).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - sum)))
                throw new ReplayException(damaged);
            int format = r.ReadInt32();
            string recordedBuild = r.ReadString();
            if (format != FormatVersion || recordedBuild != build)
                throw new ReplayException($"the replay {shown} was recorded by another version of the game");
            int seed = r.ReadInt32();
            var today = DateOnly.FromDayNumber(r.ReadInt32());
            var language = (SystemLanguage)r.ReadInt32();
            var ads = (AdStandIn)r.ReadByte();
            var start = (RunStart)r.ReadByte();
            if (!Enum.IsDefined(ads) || !Enum.IsDefined(language) || !Enum.IsDefined(start)) throw new ReplayException(damaged);
            var files = new List<(string, string)>();
            int fileCount = Count(r.ReadInt32(), 64, damaged);
            for (int i = 0; i < fileCount; i++) files.Add((r.ReadString(), r.ReadString()));
            int frameCount = Count(r.ReadInt32(), MaxFrames, damaged);
            var frames = new List<ReplayFrame>(Math.Min(frameCount, 100_000));
            for (int i = 0; i < frameCount; i++) frames.Add(ReadFrame(r, damaged));
            if (r.BaseStream.Position != r.BaseStream.Length) throw new ReplayException(damaged);
            return (new ReplayHeader(recordedBuild, seed, today, language, ads, files, start), frames);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentOutOfRangeException or DecoderFallbackException)
        {
            throw new ReplayException(damaged);
        }
    }

    static ReplayFrame ReadFrame(BinaryReader r, string damaged)
    {
        float dt = r.ReadSingle();
        var screen = new Vector2(r.ReadSingle(), r.ReadSingle());
        // The tests are negated ranges because NaN fails every comparison: it is refused here,
        // while dt < 0 || dt > 1 would let it through.
        if (!(dt is >= 0f and <= 1f) || !(screen.X is >= 1f and <= 100_000f) || !(screen.Y is >= 1f and <= 100_000f))
            throw new ReplayException(damaged);
        var events = new InputEvent[Count(r.ReadInt32(), MaxEvents, damaged)];
        for (int i = 0; i < events.Length; i++)
        {
            var kind = (InputKind)r.ReadByte();
            // Arguments are evaluated left to right, which keeps the reads in WriteFrame's order.
            // The two key arms read their byte in the when clause; if it names no key, the last
            // arm throws, so the consumed byte does not matter.
            events[i] = kind switch
            {
                InputKind.Pointer => new InputEvent(kind, r.ReadBoolean(), Finite(new Vector2(r.ReadSingle(), r.ReadSingle()), damaged)),
                InputKind.Wheel => new InputEvent(kind, Wheel: Finite(new Vector2(r.ReadSingle(), 0f), damaged).X),
                InputKind.Text => new InputEvent(kind, Text: Text(r.ReadString(), damaged)),
                InputKind.Key when (EditKey)r.ReadByte() is var key && Enum.IsDefined(key) => new InputEvent(kind, Key: key),
                InputKind.KeyState when (Key)r.ReadByte() is var held && Enum.IsDefined(held) => new InputEvent(kind, r.ReadBoolean(), HeldKey: held),
                InputKind.Pad => new InputEvent(kind, r.ReadBoolean(), Finite(new Vector2(r.ReadSingle(), r.ReadSingle()), damaged), Buttons: Buttons(r.ReadUInt16(), damaged)),
                _ => throw new ReplayException(damaged),
            };
        }
        return new ReplayFrame(dt, screen, events);
    }

    /// <summary>
    /// A button missing from this mask makes Read refuse every recording that contains it.
    /// </summary>
    const PadButton AllButtons = PadButton.A | PadButton.B | PadButton.Start | PadButton.Up | PadButton.Down | PadButton.Left | PadButton.Right | PadButton.RightTrigger;

    /// <summary>
    /// Clears the known buttons from the bits; anything that remains is an unknown button.
    /// </summary>
    static PadButton Buttons(ushort bits, string damaged) => ((PadButton)bits & ~AllButtons) == 0 ? (PadButton)bits : throw new ReplayException(damaged);

    /// <summary>
    /// Runs before the count is used for an array or a loop; zero is allowed, negative is not.
    /// </summary>
    static int Count(int n, int max, string damaged) => n >= 0 && n <= max ? n : throw new ReplayException(damaged);

    static Vector2 Finite(Vector2 v, string damaged) => float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw new ReplayException(damaged);

    static string Text(string s, string damaged) => s.Length is > 0 and <= MaxText ? s : throw new ReplayException(damaged);
}
