/*
 * Copies the shipped fonts to a temporary folder, damages or removes one of them, and checks that
 * FontBook.Prepare fails with a FontException naming that font on a single line. Prepare runs on
 * another thread under a time limit, since a pipe in place of a font could block the read. A last
 * test confirms that the untouched fonts are accepted.
 */
using System.Diagnostics;
using Ringclash.Desktop.Ui;

namespace Ringclash.Tests.Desktop;

/// <summary>A font that is missing or damaged stops the start with one line naming it, rather than drawing every letter as a box.</summary>
public sealed class FontRefusalTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    [SkippableTheory]
    [InlineData("DejaVuSans-Bold.ttf", "missing", "it is missing")]
    [InlineData("DejaVuSans-Bold.ttf", "random bytes", "not a font")]
    [InlineData("DejaVuSans-Bold.ttf", "cut short", "")]
    [InlineData("DejaVuSans-Bold.ttf", "empty", "not a font")]
    [InlineData("DejaVuSans-Bold.ttf", "fifo", "not a regular file")]
    [InlineData("DejaVuSans-Bold.ttf", "folder", "folder")]
    [InlineData("DroidSansFallback.ttf", "missing", "it is missing")]
    [InlineData("DroidSansFallback.ttf", "random bytes", "not a font")]
    public void A_missing_or_damaged_font_is_refused_in_one_line_naming_it(string font, string damage, string reason)
    {
        // Only the pipe needs Linux; the other kinds of damage run on every system.
        Skip.If(damage == "fifo" && !OperatingSystem.IsLinux());
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        // All the fonts are copied, so the damaged one is the only reason left to refuse.
        foreach (var file in FontBook.FILES) File.Copy(Path.Combine(Fonts, file), temp.File(file));
        string path = temp.File(font);
        // Read before the delete, because "cut short" writes part of these bytes back.
        byte[] good = File.ReadAllBytes(path);
        File.Delete(path);
        // "missing" has no case: the delete above has already done it.
        switch (damage)
        {
            // The fixed seed gives the same 5000 bytes on every run, so a failure can be repeated.
            case "random bytes": File.WriteAllBytes(path, new Random(3).GetItems(new byte[] { 0, 1, 7, 0x41, 0xFF, 0x80 }, 5000)); break;
            // Keeps the first fiftieth of the file, so 1000 bytes would become 20.
            case "cut short": File.WriteAllBytes(path, good[..(good.Length / 50)]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "fifo": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        var prepare = Task.Run(() => FontBook.Prepare(temp.FullPath));
        // Task.Wait would throw the failure here; the handle only waits, leaving the exception to
        // be examined below.
        Assert.True(((IAsyncResult)prepare).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "reading the fonts did not return");
        // The task wraps the failure in an AggregateException. If Prepare succeeded, Exception is
        // null and this assertion fails.
        var e = Assert.IsType<FontException>(prepare.Exception?.InnerException);
        Assert.Contains(font, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_shipped_fonts_are_taken() => Assert.NotNull(FontBook.Prepare(Fonts));
}
