namespace Ringclash.Engine;

/// <summary>The keys an editing widget reacts to.</summary>
public enum EditKey : byte
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    /// <summary>Ctrl+A: the whole text is selected.</summary>
    SelectAll,
}

/// <summary>
/// The keyboard, two ways. Typed characters and editing keys that reached the game since the last
/// frame, in order: the host reports them as the window delivers them (characters of any script,
/// pasted text as one piece, repeats while held); the focused widget reads them in the input step,
/// and they are cleared after it. And the held state of the <see cref="Key"/>s, latched like the
/// pointer so a tap between two frames is still seen: steering, menus and shortcuts read these.
/// </summary>
public sealed class KeyboardInput
{
    /// <summary>One entry: a piece of text, or an editing key when <see cref="Text"/> is null.</summary>
    public readonly record struct Entry(string? Text, EditKey Key);

    readonly List<Entry> entries = new();
    readonly List<Entry> frame = new();
    HeldLatch keys;
    ulong rawKeys;

    public IReadOnlyList<Entry> Entries => frame;

    /// <summary>Hears every report, in order (an input recording listens here).</summary>
    public Action<InputEvent>? Tap { get; set; }

    /// <summary>The held keys as reported and as sampled (typed text is left out: nothing of a match reads it).</summary>
    public KeysState Capture() => new(rawKeys, keys.State);

    public void Restore(KeysState s)
    {
        rawKeys = s.RawKeys;
        keys.Restore(s.Latch);
    }

    /// <summary>Characters typed or pasted; control characters are dropped.</summary>
    public void ReportText(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Tap?.Invoke(new InputEvent(InputKind.Text, Text: text));
        entries.Add(new Entry(text, default));
    }

    public void ReportKey(EditKey key)
    {
        Tap?.Invoke(new InputEvent(InputKind.Key, Key: key));
        entries.Add(new Entry(null, key));
    }

    /// <summary>Reports whether <paramref name="key"/> is held now; only a change is heard.</summary>
    public void ReportKeyState(Key key, bool down)
    {
        ulong bit = 1UL << (int)key;
        ulong now = down ? rawKeys | bit : rawKeys & ~bit;
        if (now == rawKeys) return;
        Tap?.Invoke(new InputEvent(InputKind.KeyState, down, HeldKey: key));
        rawKeys = now;
        keys.Report(rawKeys);
    }

    public bool IsDown(Key key) => (keys.Held & (1UL << (int)key)) != 0;
    /// <summary>The key went down this frame.</summary>
    public bool WentDown(Key key) => (keys.WentDown & (1UL << (int)key)) != 0;
    public bool AnyWentDown => keys.WentDown != 0;

    public bool Pressed(EditKey key)
    {
        foreach (var e in frame)
            if (e.Text is null && e.Key == key) return true;
        return false;
    }

    internal void Sample()
    {
        frame.Clear();
        frame.AddRange(entries);
        entries.Clear();
        keys.Sample();
    }
}

/// <summary>The held keys between two frames.</summary>
public readonly record struct KeysState(ulong RawKeys, LatchState Latch);
