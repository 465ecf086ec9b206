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
}

/// <summary>
/// Typed characters and editing keys that reached the game since the last frame, in order. The
/// host reports them as the window delivers them (characters of any script, pasted text as one
/// piece); the focused widget reads them in the input step, and they are cleared after it.
/// </summary>
public sealed class KeyboardInput
{
    /// <summary>One entry: a piece of text, or an editing key when <see cref="Text"/> is null.</summary>
    public readonly record struct Entry(string? Text, EditKey Key);

    readonly List<Entry> entries = new();
    readonly List<Entry> frame = new();

    public IReadOnlyList<Entry> Entries => frame;

    /// <summary>Characters typed or pasted; control characters are dropped.</summary>
    /// <summary>Hears every report, in order (an input recording listens here).</summary>
    public Action<InputEvent>? Tap { get; set; }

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
    }
}
