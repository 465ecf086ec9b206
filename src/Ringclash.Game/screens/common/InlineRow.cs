using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Lays pictures and labels out side by side as one line, centred on their parent: each label as
/// wide as its text measured in the font it is drawn with, a picture as wide as it is, with a gap
/// between. It lays them out again whenever a text or the measuring font changes, so a label
/// that the screen rewrites ("x4") stays beside the one before it.
/// </summary>
public sealed class InlineRow : Component, ILateUpdatable
{
    /// <summary>Space between two neighbours, in reference pixels.</summary>
    public float gap = 16f;

    readonly List<RectTransform> items = new();
    readonly List<Label?> labels = new();
    string?[] placedFor = [];
    ITextMeasure? placedWith;

    /// <summary>Adds a picture (a fixed width) or a label (its text's width) at the end of the line.</summary>
    public InlineRow Add(RectTransform item, Label? label = null)
    {
        items.Add(item);
        labels.Add(label);
        placedFor = new string?[labels.Count];
        return this;
    }

    public void Arrange()
    {
        var measure = Scene.UI.TextMeasure;
        placedWith = measure;
        float total = -gap;
        for (int i = 0; i < items.Count; i++) total += Width(i, measure) + gap;
        float x = -total / 2f;
        for (int i = 0; i < items.Count; i++)
        {
            float w = Width(i, measure);
            var item = items[i];
            if (labels[i] is { } label)
            {
                placedFor[i] = label.Text;
                // A little wider than the text, so the text is never shrunk or wrapped.
                item.SizeDelta = new Vector2(w + 8f, item.SizeDelta.Y);
            }
            item.AnchoredPosition = new Vector2(x + w / 2f, item.AnchoredPosition.Y);
            x += w + gap;
        }
    }

    float Width(int i, ITextMeasure measure) =>
        labels[i] is { } label ? measure.Measure(label.Text, label.FontSize).X : items[i].SizeDelta.X;

    void ILateUpdatable.LateUpdate()
    {
        bool changed = !ReferenceEquals(placedWith, Scene.UI.TextMeasure);
        for (int i = 0; i < labels.Count && !changed; i++)
            changed = labels[i] is { } label && !ReferenceEquals(placedFor[i], label.Text);
        if (changed) Arrange();
    }
}
