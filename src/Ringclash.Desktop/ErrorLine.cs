using System.Text;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// What the game says on standard error, one line a message: whatever a message carries (a path with a
/// line break in it, bytes of a crafted file) can neither split the line nor reach the terminal as a
/// control sequence, and a long one is cut short.
/// </summary>
public static class ErrorLine
{
    public const int MAX_LENGTH = 600;

    /// <summary>The message with every character that breaks a line or drives the terminal escaped, cut at <see cref="MAX_LENGTH"/>.</summary>
    public static string Of(string message)
    {
        var line = new StringBuilder(Math.Min(message.Length, MAX_LENGTH) + 8);
        foreach (char c in message)
        {
            if (line.Length >= MAX_LENGTH)
            {
                line.Append('…');
                break;
            }
            if (c == '\n') line.Append("\\n");
            else if (ShownValue.IsLineBreaking(c)) line.Append($"\\u{(int)c:X4}");
            else line.Append(c);
        }
        return line.ToString();
    }

    public static void Write(string message) => Console.Error.WriteLine("Ringclash: " + Of(message));

    /// <summary>The game's own warnings, which come with their "Ringclash: " already, each kept to its line.</summary>
    public static readonly TextWriter Warnings = new LineWriter();

    sealed class LineWriter : TextWriter
    {
        public override Encoding Encoding => Console.Error.Encoding;

        public override void WriteLine(string? value) => Console.Error.WriteLine(Of(value ?? ""));

        public override void Write(char value) => Console.Error.Write(ShownValue.IsLineBreaking(value) && value != '\n' ? $"\\u{(int)value:X4}" : value.ToString());
    }
}
