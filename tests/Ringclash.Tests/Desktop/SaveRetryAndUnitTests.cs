/*
 * Checks how FileDataFolder brings saves to the disk when writes fail or are cut short. Writes are
 * handed to a background writer; Flush waits for it and throws its failure, and Dispose tries once
 * more what is still unwritten. The tests steer this through BeforeStep, which is called with a
 * step's name before that step runs: throwing there plays a full disk or a kill, and blocking
 * there holds the writer. A unit puts a journal in place before its files, so the next Open can
 * finish the unit, or set a damaged journal aside.
 */
using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>Writes that failed are tried again; writes made as one unit reach the disk as one, or a start finishes them.</summary>
public sealed class SaveRetryAndUnitTests
{
    [Fact]
    public void A_failed_write_reaches_the_disk_with_the_next_save_of_any_file_and_the_recovery_is_said_once()
    {
        using var temp = new TempFolder();
        var reports = new List<string>();
        // The writer reports from its own thread, so the list is locked wherever both threads may
        // touch it.
        using var folder = FileDataFolder.Open(temp.FullPath, reportFailure: line => { lock (reports) reports.Add(line); });
        folder.BeforeStep = _ => throw new IOException("No space left on device");
        folder.WriteAllText("Player Coin", "500");
        Assert.Throws<IOException>(folder.Flush);
        // The second file fails as well, so two different files are now waiting for a later save.
        folder.WriteAllText("Mission", "m1");
        Assert.Throws<IOException>(folder.Flush);
        Assert.False(File.Exists(temp.File("Player Coin")));

        folder.BeforeStep = null;
        // Saving a third, unrelated file is enough: the flush also writes the two that failed
        // before.
        folder.WriteAllText("Video", "1");
        folder.Flush();
        Assert.Equal("500", File.ReadAllText(temp.File("Player Coin")));
        Assert.Equal("m1", File.ReadAllText(temp.File("Mission")));
        // A second good save shows that the recovery message is not repeated.
        folder.WriteAllText("Video", "2");
        folder.Flush();
        lock (reports)
        {
            // There is one report for each of the two failed flushes, and the recovery comes last.
            Assert.Equal(2, reports.Count(r => r.Contains("No space left")));
            Assert.Single(reports, BackgroundWriter.WORKS_AGAIN);
            Assert.Equal(BackgroundWriter.WORKS_AGAIN, reports[^1]);
        }
    }

    [Fact]
    public void A_failed_write_is_tried_once_more_at_quit()
    {
        using var temp = new TempFolder();
        int failures = 1;
        var folder = FileDataFolder.Open(temp.FullPath);
        // Only the first "write" step throws: failures goes from 1 to 0 there, and the next test
        // of 0 > 0 lets the retry through.
        folder.BeforeStep = step => { if (step == "write" && failures-- > 0) throw new IOException("No space left on device"); };
        folder.WriteAllText("Player Coin", "500");
        Assert.Throws<IOException>(folder.Flush);
        // Disposed by hand rather than with using, because the retry happens in Dispose and the
        // file is read after it.
        folder.Dispose();
        Assert.Equal("500", File.ReadAllText(temp.File("Player Coin")));
    }

    [Fact]
    public void A_write_that_fails_at_quit_too_is_said_to_be_lost()
    {
        using var temp = new TempFolder();
        var reports = new List<string>();
        var folder = FileDataFolder.Open(temp.FullPath, reportFailure: line => { lock (reports) reports.Add(line); });
        folder.BeforeStep = _ => throw new IOException("No space left on device");
        folder.WriteAllText("Player Coin", "500");
        Assert.Throws<IOException>(folder.Flush);
        // Dispose does not throw when its retry fails too. It reports the loss, which makes the
        // second line after the one from Flush.
        folder.Dispose();
        Assert.False(File.Exists(temp.File("Player Coin")));
        Assert.Equal(2, reports.Count);
        Assert.EndsWith("the game quits without these changes", reports[1]);
    }

    [Fact]
    public void A_newer_text_handed_in_while_the_old_one_is_written_is_written_after_it()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        var writing = new ManualResetEventSlim();
        var go = new ManualResetEventSlim();
        // The hook signals that the writer has reached the write step, then holds it there until
        // go is set.
        folder.BeforeStep = step => { if (step == "write") { writing.Set(); go.Wait(); } };
        folder.WriteAllText("Mission", "first");
        // Without this wait, "second" could replace "first" before the writer picked it up, and
        // the overlap would not be tested.
        writing.Wait();
        folder.WriteAllText("Mission", "second");
        folder.BeforeStep = null;
        go.Set();
        folder.Flush();
        Assert.Equal("second", File.ReadAllText(temp.File("Mission")));
    }

    [Fact]
    public void Writes_of_one_unit_are_seen_at_once_and_handed_on_together_at_its_end()
    {
        using var temp = new TempFolder();
        using var folder = FileDataFolder.Open(temp.FullPath);
        var batches = new List<string>();
        folder.BeforeStep = step => { lock (batches) batches.Add(step); };
        using (folder.BeginUnit())
        {
            folder.WriteAllText("Player Coin", "0");
            // The inner unit ends here, but its write stays held back until the outer unit ends
            // too.
            using (folder.BeginUnit()) folder.WriteAllText("Player Blade", "owned");
            Assert.Equal("owned", folder.ReadAllText("Player Blade"));
            // Gives the background writer time to start, so that an early hand-over would show up
            // in the list.
            Thread.Sleep(50);
            lock (batches) Assert.Empty(batches);
        }
        folder.Flush();
        Assert.Equal("0", File.ReadAllText(temp.File("Player Coin")));
        Assert.Equal("owned", File.ReadAllText(temp.File("Player Blade")));
        Assert.False(File.Exists(temp.File(FileDataFolder.JOURNAL_FILE)));
        // The journal, then each file, then the journal removed.
        lock (batches) Assert.Equal(3, batches.Count(s => s == "replace"));
    }

    /// <summary>
    /// The number says which replace is cut. At 2 the journal is in place but no file is; at 3 one
    /// file has been replaced as well; at 4 the journal and both files are in place and the
    /// "finish" step fails, so the journal is left behind.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_unit_cut_short_after_its_journal_is_finished_at_the_next_start(int replacesBeforeTheCut)
    {
        using var temp = new TempFolder();
        using (var folder = FileDataFolder.Open(temp.FullPath))
        {
            folder.WriteAllText("Player Coin", "500");
            folder.WriteAllText("Player Blade", "locked");
            folder.Flush();
            // Counting starts after the first flush, so the replaces of the old values are not
            // included.
            int replaces = 0;
            folder.BeforeStep = step =>
            {
                if (step == "replace" && ++replaces > replacesBeforeTheCut - 1) throw new IOException("killed");
                if (step == "finish") throw new IOException("killed");
            };
            using (folder.BeginUnit())
            {
                folder.WriteAllText("Player Coin", "0");
                folder.WriteAllText("Player Blade", "owned");
            }
            Assert.Throws<IOException>(folder.Flush);
            // The quit's retry must not write it either: this is a kill.
            folder.BeforeStep = _ => throw new IOException("killed");
        }
        // The journal must have outlived the kill, or the reopening below would prove nothing.
        Assert.True(File.Exists(temp.File(FileDataFolder.JOURNAL_FILE)));
        using (var again = FileDataFolder.Open(temp.FullPath))
        {
            Assert.Equal("0", again.ReadAllText("Player Coin"));
            Assert.Equal("owned", again.ReadAllText("Player Blade"));
        }
        Assert.False(File.Exists(temp.File(FileDataFolder.JOURNAL_FILE)));
    }

    [Fact]
    public void A_unit_cut_before_its_journal_is_in_place_leaves_every_file_as_it_was()
    {
        using var temp = new TempFolder();
        using (var folder = FileDataFolder.Open(temp.FullPath))
        {
            folder.WriteAllText("Player Coin", "500");
            folder.Flush();
            // The first replace is the journal's own, so the cut comes before any journal exists
            // and the unit counts as never made.
            folder.BeforeStep = step => { if (step == "replace") throw new IOException("killed"); };
            using (folder.BeginUnit())
            {
                folder.WriteAllText("Player Coin", "0");
                folder.WriteAllText("Player Blade", "owned");
            }
            Assert.Throws<IOException>(folder.Flush);
            // Dispose would otherwise retry the unit and write it, which a killed process could
            // not do.
            folder.BeforeStep = _ => throw new IOException("killed");
        }
        using var again = FileDataFolder.Open(temp.FullPath);
        Assert.Equal("500", again.ReadAllText("Player Coin"));
        Assert.False(again.Exists("Player Blade"));
    }

    /// <summary>
    /// In order: JSON that stops before its end, a name that climbs out of the folder, the name
    /// Ringclash.lock, an entry without its text, and a root that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{\"files\":[[\"Player Coin\",\"0\"]")]
    [InlineData("{\"files\":[[\"../escape\",\"0\"]]}")]
    [InlineData("{\"files\":[[\"Ringclash.lock\",\"0\"]]}")]
    [InlineData("{\"files\":[[\"Player Coin\"]]}")]
    [InlineData("[]")]
    public void A_damaged_journal_is_kept_aside_and_dropped_in_one_line(string journal)
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(temp.FullPath);
        File.WriteAllText(temp.File("Player Coin"), "500");
        File.WriteAllText(temp.File(FileDataFolder.JOURNAL_FILE), journal);
        var reports = new List<string>();
        using var folder = FileDataFolder.Open(temp.FullPath, reportFailure: reports.Add);
        // The first journal holds a complete entry setting Player Coin to 0, yet nothing of it is
        // applied, because a journal counts as a whole or not at all.
        Assert.Equal("500", folder.ReadAllText("Player Coin"));
        Assert.False(File.Exists(temp.File(FileDataFolder.JOURNAL_FILE)));
        Assert.Equal(journal, File.ReadAllText(temp.File(FileDataFolder.JOURNAL_FILE + ".damaged")));
        Assert.Contains("dropped", Assert.Single(reports));
        Assert.DoesNotContain('\n', reports[0]);
    }
}
