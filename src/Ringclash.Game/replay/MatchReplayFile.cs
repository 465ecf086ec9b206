/*
 * Turns a match replay into text and back. Encoder.Text has WriteBody lay the match out as
 * untagged binary, then puts out four lines: the marker with the format number, the build, the
 * body in base 64 and its hash in hex. ReadFile loads a file and hands its text to Read, which
 * checks the lines and the hash before ReadBody walks the body in the order it was written. What
 * is refused on the way ends as a MatchReplayException. WriteBody and ReadBody, like WriteInput
 * and ReadInput, must change together.
 */
using System.Buffers.Text;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A match replay that cannot be used; the message is one line for the player.</summary>
public sealed class MatchReplayException(string message) : Exception(message);

/// <summary>
/// The replay as text for the data folder: a versioned first line, the build it was made by, the body
/// in base 64 and a SHA-256 of the body, so a file cut short, changed or from another build is refused.
/// </summary>
public static class MatchReplayFile
{
    const string Magic = "RINGCLASH-MATCH-REPLAY";
    /// <summary>
    /// Part of the first line and compared on reading. The body has no field names, so this number
    /// is what tells one layout from another.
    /// </summary>
    const int FormatVersion = 1;
    /// <summary>A full tape with a large profile stays below this.</summary>
    public const int MAX_FILE_BYTES = 4 << 20;

    /// <summary>
    /// Makes its buffers for this one call; a caller that saves match after match keeps an Encoder
    /// instead.
    /// </summary>
    public static string Text(MatchReplay replay, string build) => new Encoder().Text(replay, build);

    /// <summary>
    /// Makes the file's text in buffers it keeps from one match to the next, so keeping a replay at the end of
    /// a match allocates the text alone (the body, its base 64 and its hash are not copied again).
    /// </summary>
    public sealed class Encoder
    {
        /// <summary>
        /// The body and the characters are shared by all calls of Text, so an encoder serves one
        /// call at a time.
        /// </summary>
        readonly MemoryStream body = new();
        readonly BinaryWriter writer;
        char[] chars = [];
        static readonly string Head = $"{Magic} {FormatVersion}\n";

        public Encoder() => writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true);

        public string Text(MatchReplay replay, string build)
        {
            // Empties the stream but keeps its capacity, and moves the position back to 0 for the
            // next body.
            body.SetLength(0);
            WriteBody(writer, replay);
            writer.Flush();
            // GetBuffer returns the whole backing array without a copy. It can be longer than the
            // body, hence the cut at Length.
            var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
            Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
            SHA256.HashData(bytes, hash);
            // One character for each line break and two for each hash byte. A 10-character build
            // and a 100-byte body need 25 + 10 + 1 + 136 + 1 + 64 + 1 = 238.
            int length = Head.Length + build.Length + 1 + Base64.GetMaxEncodedToUtf8Length(bytes.Length) + 1 + 2 * hash.Length + 1;
            // The array only grows, so after a longer replay its tail holds old text; the final
            // string is cut at the position reached.
            if (chars.Length < length) chars = new char[length];
            int at = 0;
            Put(Head, ref at);
            Put(build, ref at);
            chars[at++] = '\n';
            Convert.TryToBase64Chars(bytes, chars.AsSpan(at), out int written);
            at += written;
            chars[at++] = '\n';
            Convert.TryToHexString(hash, chars.AsSpan(at), out written);
            at += written;
            chars[at++] = '\n';
            return new string(chars, 0, at);
        }

        /// <summary>
        /// Copies the text in at the position and moves the position past it; the array must
        /// already be long enough.
        /// </summary>
        void Put(string text, ref int at)
        {
            text.CopyTo(chars.AsSpan(at));
            at += text.Length;
        }
    }

    /// <summary>
    /// The order and width of these writes are the format. A field added, dropped or retyped here
    /// alone shifts every later value that ReadBody takes.
    /// </summary>
    static void WriteBody(BinaryWriter w, MatchReplay r)
    {
        var s = r.Start;
        w.Write(s.Seed);
        w.Write(s.Clock.Time);
        w.Write(s.Clock.UnscaledTime);
        w.Write(s.Clock.FrameCount);
        w.Write(s.Clock.TimeScale);
        w.Write(s.Clock.Holds);
        Write(w, s.CamSize);
        Write(w, s.CameraPosition);
        w.Write(s.CameraSize);
        WriteInput(w, s.Input);
        w.Write(s.HomeShown);
        w.Write(s.Today.DayNumber);
        w.Write((int)s.Language);
        w.Write((byte)s.Ads);
        // Each list is preceded by its count, which ReadBody checks against a limit before it
        // reads the entries.
        w.Write(s.Roster.Count);
        foreach (var h in s.Roster)
        {
            w.Write(h.Name);
            w.Write(h.Country);
            w.Write(h.Color.r);
            w.Write(h.Color.g);
            w.Write(h.Color.b);
            w.Write(h.Color.a);
            w.Write((int)h.Rank);
            w.Write((int)h.Knife);
            w.Write((int)h.Mask);
            w.Write(h.IsPlayer);
            w.Write(h.Points);
            w.Write(h.Ranking);
            w.Write(h.TimeDie);
            w.Write(h.Kills);
            w.Write(h.CanRevive);
        }
        w.Write(s.Pool.Count);
        // The declared ushort picks the two-byte overload, which ReadBody matches with ReadUInt16.
        foreach (ushort t in s.Pool) w.Write(t);
        w.Write(s.Files.Count);
        foreach (var (name, text) in s.Files)
        {
            w.Write(name);
            w.Write(text);
        }
        w.Write(r.Frames.Length);
        foreach (var f in r.Frames)
        {
            w.Write(f.Dt);
            w.Write(f.Width);
            w.Write(f.Height);
            w.Write(f.EventEnd);
        }
        w.Write(r.Events.Length);
        foreach (var e in r.Events)
        {
            Write(w, e.Position);
            w.Write((ushort)e.Buttons);
            w.Write((byte)e.Kind);
            w.Write(e.Code);
            w.Write(e.Down);
        }
        // The digest comes last, and Read accepts no byte after it.
        w.Write(r.Digest);
    }

    static void WriteInput(BinaryWriter w, SceneInput input)
    {
        var p = input.Pointer;
        w.Write(p.RawDown);
        w.Write(p.Pressed);
        w.Write(p.Released);
        Write(w, p.RawPosition);
        w.Write(p.RawWheel);
        w.Write(p.WasDown);
        Write(w, p.Position);
        Write(w, p.Delta);
        w.Write((byte)p.Phase);
        w.Write(p.Wheel);
        w.Write(p.Consumed);
        w.Write(input.Keys.RawKeys);
        Write(w, input.Keys.Latch);
        var pad = input.Pad;
        w.Write(pad.RawConnected);
        Write(w, pad.RawStick);
        w.Write((ushort)pad.RawHeld);
        w.Write(pad.WasStickOut);
        w.Write(pad.Connected);
        Write(w, pad.Stick);
        w.Write(pad.StickWentOut);
        Write(w, pad.Buttons);
        w.Write((byte)input.LastDevice);
        w.Write(input.Focused);
    }

    static void Write(BinaryWriter w, LatchState l)
    {
        w.Write(l.Raw);
        w.Write(l.Pressed);
        w.Write(l.Released);
        w.Write(l.Held);
        w.Write(l.WentDown);
        w.Write(l.WentUp);
    }

    static SceneInput ReadInput(BinaryReader r, string damaged)
    {
        // C# evaluates arguments from left to right, so the reads happen in the order WriteInput
        // wrote them. Reordering the constructor's parameters means reordering the writes too.
        var pointer = new PointerState(r.ReadBoolean(), r.ReadBoolean(), r.ReadBoolean(), ReadVector(r, damaged), Finite(r.ReadSingle(), damaged), r.ReadBoolean(),
            ReadVector(r, damaged), ReadVector(r, damaged), Defined((PointerPhase)r.ReadByte(), damaged), Finite(r.ReadSingle(), damaged), r.ReadBoolean());
        var keys = new KeysState(r.ReadUInt64(), ReadLatch(r));
        var pad = new PadState(r.ReadBoolean(), ReadVector(r, damaged), (PadButton)r.ReadUInt16(), r.ReadBoolean(), r.ReadBoolean(), ReadVector(r, damaged), r.ReadBoolean(), ReadLatch(r));
        return new SceneInput(pointer, keys, pad, Defined((InputDevice)r.ReadByte(), damaged), r.ReadBoolean());
    }

    static LatchState ReadLatch(BinaryReader r) => new(r.ReadUInt64(), r.ReadUInt64(), r.ReadUInt64(), r.ReadUInt64(), r.ReadUInt64(), r.ReadUInt64());

    static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    /// <summary>Reads a replay file made by <paramref name="build"/>; anything else is a <see cref="MatchReplayException"/>.</summary>
    public static MatchReplay ReadFile(string path, string build)
    {
        string shown = ShownValue.Quoted(path, 120);
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidDataException)
        {
            // The player gets one line with the cause, and a denied permission is named in fixed
            // words rather than the system's own.
            throw new MatchReplayException($"cannot read the replay {shown}: {(e is UnauthorizedAccessException ? "permission denied" : ShownValue.Escaped(e.Message, 120))}");
        }
        string text;
        try
        {
            // Throws on bytes that are not UTF-8 instead of replacing them, so a binary file is
            // refused here or at the marker.
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new MatchReplayException($"{shown} is not a match replay");
        }
        return Read(text, build, shown);
    }

    /// <summary>
    /// The name in shown goes into messages as it is, so the caller quotes it first. Checks run
    /// from the marker to the line count, the hash and the version, and the first to fail chooses
    /// the message.
    /// </summary>
    public static MatchReplay Read(string text, string build, string shown)
    {
        string damaged = $"the replay {shown} is damaged or cut short";
        var lines = text.Split('\n');
        // Split gives at least one piece, so even an empty text has a first line to test.
        if (!lines[0].StartsWith(Magic + " ", StringComparison.Ordinal)) throw new MatchReplayException($"{shown} is not a match replay");
        // Four lines that each end in a line break split into five pieces, the last one empty. A
        // file cut before its final break gives only four.
        if (lines.Length != 5 || lines[4].Length != 0) throw new MatchReplayException(damaged);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(lines[2]);
        }
        catch (FormatException)
        {
            throw new MatchReplayException(damaged);
        }
        // The hash is compared in upper-case hex, as the encoder writes it. It covers the body
        // alone; the marker and build lines are compared by themselves below.
        if (!string.Equals(Convert.ToHexString(SHA256.HashData(bytes)), lines[3], StringComparison.Ordinal)) throw new MatchReplayException(damaged);
        // Tested after the hash, so a damaged body is reported as damage even when the build
        // differs too. This must come before ReadBody, which knows only the current layout.
        if (lines[0] != $"{Magic} {FormatVersion}" || lines[1] != build)
            throw new MatchReplayException($"the replay {shown} was made by another version of the game or its design data");
        var r = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            var replay = ReadBody(r, damaged);
            // Bytes left over mean the body does not fit this layout, even though every read
            // succeeded.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new MatchReplayException(damaged);
            return replay;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentOutOfRangeException or DecoderFallbackException or OverflowException)
        {
            throw new MatchReplayException(damaged);
        }
    }

    /// <summary>
    /// Reads the fields in WriteBody's order and checks values as they come, so a replay is built
    /// only when the whole body has passed.
    /// </summary>
    static MatchReplay ReadBody(BinaryReader r, string damaged)
    {
        int seed = r.ReadInt32();
        var clock = new ClockState(Finite(r.ReadDouble(), damaged), Finite(r.ReadDouble(), damaged), Count(r.ReadInt32(), int.MaxValue, damaged), Finite(r.ReadSingle(), damaged), Count(r.ReadInt32(), 1000, damaged));
        var camSize = ReadVector(r, damaged);
        var camPos = ReadVector(r, damaged);
        float camOrtho = Finite(r.ReadSingle(), damaged);
        var input = ReadInput(r, damaged);
        bool home = r.ReadBoolean();
        var today = DateOnly.FromDayNumber(r.ReadInt32());
        var language = Defined((SystemLanguage)r.ReadInt32(), damaged);
        var ads = Defined((AdStandIn)r.ReadByte(), damaged);
        var roster = new List<HeroEntry>();
        int heroes = Count(r.ReadInt32(), 64, damaged);
        for (int i = 0; i < heroes; i++)
            roster.Add(new HeroEntry(r.ReadString(), r.ReadString(), new Rgba(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                Defined((RankType)r.ReadInt32(), damaged), Defined((KnifeType)r.ReadInt32(), damaged), Defined((MaskType)r.ReadInt32(), damaged),
                r.ReadBoolean(), r.ReadInt32(), r.ReadInt32(), Finite(r.ReadSingle(), damaged), r.ReadInt32(), r.ReadBoolean()));
        // The count is checked before the array is made, so a wrong number cannot ask for a huge
        // allocation.
        var pool = new ushort[Count(r.ReadInt32(), 100_000, damaged)];
        for (int i = 0; i < pool.Length; i++) pool[i] = r.ReadUInt16();
        var files = new List<(string, string)>();
        int fileCount = Count(r.ReadInt32(), 64, damaged);
        for (int i = 0; i < fileCount; i++) files.Add((r.ReadString(), r.ReadString()));
        var frames = new TapeFrame[Count(r.ReadInt32(), MatchTape.MAX_FRAMES, damaged)];
        int last = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            float dt = r.ReadSingle();
            // Written as a negated range so that NaN, which fails every comparison, is refused
            // along with negative steps and those over one second.
            if (!(dt is >= 0f and <= 1f)) throw new MatchReplayException(damaged);
            var f = new TapeFrame(dt, r.ReadUInt16(), r.ReadUInt16(), r.ReadInt32());
            // EventEnd may stay level but never fall: 2, 2, 5 passes and 2, 1 does not. Starting
            // from 0 also refuses a negative one.
            if (f.Width == 0 || f.Height == 0 || f.EventEnd < last) throw new MatchReplayException(damaged);
            frames[i] = f;
            last = f.EventEnd;
        }
        var events = new TapeEvent[Count(r.ReadInt32(), MatchTape.MAX_EVENTS, damaged)];
        // As the ends never fall, checking the last one keeps them all within the events: ends 2,
        // 2, 5 need at least five.
        if (last > events.Length) throw new MatchReplayException(damaged);
        for (int i = 0; i < events.Length; i++)
        {
            var position = ReadVector(r, damaged);
            // The buttons skip Defined, which would refuse a combination of bits that has no name
            // of its own.
            var buttons = (PadButton)r.ReadUInt16();
            var kind = Defined((TapeKind)r.ReadByte(), damaged);
            events[i] = new TapeEvent(position, buttons, kind, r.ReadByte(), r.ReadBoolean());
        }
        string digest = r.ReadString();
        // A replay needs exactly one player in its roster and at least one frame.
        if (roster.Count(h => h.IsPlayer) != 1 || frames.Length == 0) throw new MatchReplayException(damaged);
        var start = new MatchStart(seed, clock, camSize, camPos, camOrtho, input, home, today, language, ads, roster, pool, files);
        return new MatchReplay(start, frames, events, digest);
    }

    static Vector2 ReadVector(BinaryReader r, string damaged) => new(Finite(r.ReadSingle(), damaged), Finite(r.ReadSingle(), damaged));

    /// <summary>
    /// Refuses NaN and infinities but lets negative numbers through, as positions need; the double
    /// version, used for the clock's times, also refuses those below zero.
    /// </summary>
    static float Finite(float v, string damaged) => float.IsFinite(v) ? v : throw new MatchReplayException(damaged);

    static double Finite(double v, string damaged) => double.IsFinite(v) && v >= 0 ? v : throw new MatchReplayException(damaged);

    /// <summary>
    /// Both ends are allowed: with a limit of 64, counts of 0 and 64 pass, while -1 and 65 are
    /// damage.
    /// </summary>
    static int Count(int n, int max, string damaged) => n >= 0 && n <= max ? n : throw new MatchReplayException(damaged);

    /// <summary>
    /// A cast from a number to an enum never fails by itself, so an unknown value has to be caught
    /// here.
    /// </summary>
    static T Defined<T>(T value, string damaged) where T : struct, Enum => Enum.IsDefined(value) ? value : throw new MatchReplayException(damaged);
}
