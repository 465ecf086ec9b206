using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Breaks a text into lines between words, measured in the font the label is drawn with, so that each line fits its width.</summary>
public static class TextWrap
{
    public static string Lines(string text, Label label)
    {
        var measure = label.Scene.UI.TextMeasure;
        float width = label.Rect.Size.X;
        var lines = new System.Text.StringBuilder();
        string line = "";
        foreach (var word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure.Measure(longer, label.FontSize).X > width)
            {
                lines.Append(line).Append('\n');
                line = word;
            }
            else line = longer;
        }
        return lines.Append(line).ToString();
    }
}
