using System.Globalization;

namespace Ringclash.Engine;

/// <summary>
/// A one-line text field. A click gives it the keyboard (the caret goes to the end); typed text of
/// any script and pasted text go in at the caret, Backspace and Delete remove a character (a whole
/// surrogate pair or combining cluster), the arrows, Home and End move the caret. Enter, Escape, a
/// press anywhere else or hiding the field ends the edit and fires <see cref="onEndEdit"/> with the text.
/// Line breaks and control characters never enter the text. Select-all (Ctrl+A, or the focus itself
/// with <see cref="SelectAllOnFocus"/>) marks the whole text: what is typed then replaces it, Backspace
/// or Delete clears it, and a caret key drops the mark at that end. The placeholder shows whenever the
/// text is empty, also while it is being edited.
/// </summary>
public sealed class TextInput : Component, IPointerClickHandler, IFocusHandler, IUpdatable
{
    string text = "";
    int caret;
    bool allSelected;
    float blink;
    /// <summary>The text before the caret, kept so that placing the caret every frame makes no string.</summary>
    string beforeCaret = "";

    /// <summary>Shows the text; set by the layout.</summary>
    public Label TextLabel { get; set; } = null!;
    /// <summary>Shown while the text is empty, when set.</summary>
    public Label? Placeholder { get; set; }
    /// <summary>The caret bar, when set: a child of <see cref="TextLabel"/> anchored at its centre; the field moves and blinks it.</summary>
    public Image? Caret { get; set; }
    /// <summary>The mark behind selected text, when set: a child of <see cref="TextLabel"/> anchored at its centre, sized to the text.</summary>
    public Image? Highlight { get; set; }
    /// <summary>Taking the keyboard selects the whole text, so a name is retyped without erasing it first.</summary>
    public bool SelectAllOnFocus { get; set; }
    /// <summary>Most characters (text elements) the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? onEndEdit;
    public event Action<string>? onValueChanged;

    public bool IsFocused { get; private set; }
    public int CaretIndex => caret;
    /// <summary>The whole text is selected.</summary>
    public bool IsAllSelected => allSelected;

    public string Text
    {
        get => text;
        set
        {
            text = Clean(value ?? "");
            caret = text.Length;
            allSelected = false;
            Show();
        }
    }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        if (IsFocused) Scene.UI.SetFocus(null);
    }

    public void OnPointerClick(PointerData e) => Select();

    /// <summary>Gives the field the keyboard.</summary>
    public void Select()
    {
        if (!IsActive) return;
        Scene.UI.SetFocus(this);
        IsFocused = true;
        caret = text.Length;
        allSelected = SelectAllOnFocus && text.Length > 0;
        blink = 0f;
        Show();
    }

    public void OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        allSelected = false;
        Show();
        onEndEdit?.Invoke(text);
    }

    public void OnKeyboard(KeyboardInput keys)
    {
        bool changed = false;
        foreach (var e in keys.Entries)
        {
            if (e.Text is { } typed)
            {
                if (allSelected && Clean(typed).Length > 0) changed |= ClearSelected();
                changed |= Insert(typed);
                continue;
            }
            if (allSelected)
            {
                switch (e.Key)
                {
                    case EditKey.Backspace:
                    case EditKey.Delete:
                        changed |= ClearSelected();
                        continue;
                    case EditKey.Left:
                    case EditKey.Home:
                        allSelected = false;
                        caret = 0;
                        continue;
                    case EditKey.Right:
                    case EditKey.End:
                        allSelected = false;
                        caret = text.Length;
                        continue;
                }
            }
            switch (e.Key)
            {
                case EditKey.SelectAll:
                    allSelected = text.Length > 0;
                    caret = text.Length;
                    break;
                case EditKey.Backspace when caret > 0:
                {
                    int start = PreviousBoundary(caret);
                    text = text.Remove(start, caret - start);
                    caret = start;
                    changed = true;
                    break;
                }
                case EditKey.Delete when caret < text.Length:
                    text = text.Remove(caret, NextBoundary(caret) - caret);
                    changed = true;
                    break;
                case EditKey.Left: caret = PreviousBoundary(caret); break;
                case EditKey.Right: caret = NextBoundary(caret); break;
                case EditKey.Home: caret = 0; break;
                case EditKey.End: caret = text.Length; break;
                case EditKey.Enter:
                case EditKey.Escape:
                    Scene.UI.SetFocus(null);
                    return;
            }
        }
        blink = 0f;
        Show();
        if (changed) onValueChanged?.Invoke(text);
    }

    bool ClearSelected()
    {
        allSelected = false;
        caret = 0;
        if (text.Length == 0) return false;
        text = "";
        return true;
    }

    bool Insert(string typed)
    {
        string clean = Clean(typed);
        if (clean.Length == 0) return false;
        if (CharacterLimit > 0)
        {
            int room = CharacterLimit - new StringInfo(text).LengthInTextElements;
            if (room <= 0) return false;
            var info = new StringInfo(clean);
            if (info.LengthInTextElements > room) clean = info.SubstringByTextElements(0, room);
        }
        text = text.Insert(caret, clean);
        caret += clean.Length;
        return true;
    }

    void IUpdatable.Update()
    {
        if (!IsFocused || Caret is null) return;
        blink += Time.UnscaledDeltaTime;
        Caret.Owner.SetActive(blink % 1f < 0.5f);
        // Placed again every frame: the host's font measures a character shown for the first time
        // only once its glyph is made, after the frame it was typed in.
        PlaceCaret();
    }

    int PreviousBoundary(int at)
    {
        int best = 0;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext() && e.ElementIndex < at) best = e.ElementIndex;
        return best;
    }

    int NextBoundary(int at)
    {
        if (at >= text.Length) return text.Length;
        return at + StringInfo.GetNextTextElementLength(text, at);
    }

    /// <summary>Drops line breaks and other control characters, which a one-line name never holds.</summary>
    static string Clean(string s)
    {
        bool clean = true;
        foreach (char c in s)
            if (char.IsControl(c)) { clean = false; break; }
        if (clean) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s)
            if (!char.IsControl(c)) sb.Append(c);
        return sb.ToString();
    }

    void Show()
    {
        if (TextLabel is null) return;
        // A typed name is shown as typed: tags in it are text, not colours. Text longer than the
        // field is drawn smaller rather than past the field's edge.
        TextLabel.RichText = false;
        TextLabel.ShrinkToFit = true;
        TextLabel.Text = text;
        Placeholder?.Owner.SetActive(text.Length == 0);
        Highlight?.Owner.SetActive(IsFocused && allSelected);
        if (Caret is null) return;
        Caret.Owner.SetActive(IsFocused);
        if (!IsFocused) return;
        beforeCaret = text[..caret];
        PlaceCaret();
    }

    /// <summary>The caret is a child of the label, anchored at its centre, and sits after the measured
    /// text before it within the label's alignment.</summary>
    void PlaceCaret()
    {
        if (TextLabel is null || Caret is null) return;
        var measure = Scene.UI.TextMeasure;
        float size = TextLabel.DrawnSize(measure);
        float before = measure.Measure(beforeCaret, size).X;
        float all = measure.Measure(text, size).X;
        var r = TextLabel.Rect.LocalRect;
        float left = TextLabel.Align switch
        {
            TextAlign.Left => r.XMin,
            TextAlign.Right => r.XMax - all,
            _ => r.Center.X - all / 2f,
        };
        Caret.Rect.AnchoredPosition = new System.Numerics.Vector2(left + before - r.Center.X, Caret.Rect.AnchoredPosition.Y);
        if (Highlight is null || !allSelected) return;
        Highlight.Rect.SizeDelta = new System.Numerics.Vector2(all + 8f, Highlight.Rect.SizeDelta.Y);
        Highlight.Rect.AnchoredPosition = new System.Numerics.Vector2(left + all / 2f - r.Center.X, Highlight.Rect.AnchoredPosition.Y);
    }
}
