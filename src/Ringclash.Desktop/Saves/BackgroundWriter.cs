namespace Ringclash.Desktop;

/// <summary>
/// Writes files on a thread of its own so that the game thread never waits for the disk. Whatever is
/// waiting when the writer gets to it is written as one batch, the latest text of each file: a file
/// saved ten times before then is written once, and files handed in together are never split across
/// two batches. Until a text has reached its file it is what readers of that file are given. A batch
/// that fails is tried again with the next one and at quit; readers meanwhile see what is on disk.
/// </summary>
sealed class BackgroundWriter : IDisposable
{
    public const string WORKS_AGAIN = "saving works again: every change is on disk";

    readonly object gate = new();
    readonly Dictionary<string, string> pending = new(StringComparer.Ordinal);
    readonly List<string> order = new();
    readonly HashSet<string> queued = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> retry = new(StringComparer.Ordinal);
    readonly HashSet<string> failing = new(StringComparer.Ordinal);
    readonly List<IOException> unreported = new();
    readonly Action<IReadOnlyList<(string name, string text)>> write;
    readonly Action<string>? report;
    readonly Thread thread;
    bool busy;
    bool stopping;

    /// <param name="write">Writes a batch of files, all or none on disk after a crash; an <see cref="IOException"/> when it could not.</param>
    /// <param name="report">Told from the writer's thread when a file starts failing, and once when every failed file is written at last.</param>
    public BackgroundWriter(Action<IReadOnlyList<(string name, string text)>> write, Action<string>? report)
    {
        this.write = write;
        this.report = report;
        thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        thread.Start();
    }

    public void Enqueue(string name, string text) => Enqueue([(name, text)]);

    /// <summary>Hands in files that must reach the disk together.</summary>
    public void Enqueue(IReadOnlyList<(string name, string text)> files)
    {
        lock (gate)
        {
            if (stopping) throw new ObjectDisposedException(nameof(BackgroundWriter));
            foreach (var (name, text) in files)
            {
                if (queued.Add(name)) order.Add(name);
                pending[name] = text;
                retry.Remove(name);
            }
            Monitor.PulseAll(gate);
        }
    }

    public bool TryGetPending(string name, out string text)
    {
        lock (gate) return pending.TryGetValue(name, out text!);
    }

    /// <summary>Waits until every text handed in so far has been tried; an <see cref="IOException"/> for writes that failed since the last call.</summary>
    public void Flush()
    {
        IOException[] failed;
        lock (gate)
        {
            while (order.Count > 0 || busy) Monitor.Wait(gate);
            failed = unreported.ToArray();
            unreported.Clear();
        }
        if (failed.Length == 1) throw failed[0];
        if (failed.Length > 1) throw new IOException(string.Join("; ", failed.Select(f => f.Message)), new AggregateException(failed));
    }

    void Run()
    {
        bool triedAtQuit = false;
        while (true)
        {
            var batch = new List<(string name, string text)>();
            bool lastTry = false;
            lock (gate)
            {
                while (order.Count == 0 && !stopping) Monitor.Wait(gate);
                if (order.Count == 0)
                {
                    if (retry.Count == 0 || triedAtQuit) return;
                    // At quit the files that failed get one more try.
                    triedAtQuit = lastTry = true;
                }
                // What failed before goes with this batch, so that it reaches the disk no later than what came after it.
                foreach (var (name, text) in retry)
                    if (!pending.ContainsKey(name)) batch.Add((name, text));
                foreach (string name in order) batch.Add((name, pending[name]));
                order.Clear();
                queued.Clear();
                busy = true;
            }
            IOException? error = null;
            try
            {
                write(batch);
            }
            catch (Exception e)
            {
                // Nothing may escape this thread: an exception here would end the whole game.
                error = e as IOException ?? new IOException(Ringclash.Game.ShownValue.Escaped(e.Message, 120), e);
            }
            Settle(batch, error);
            if (lastTry && error is not null) report?.Invoke($"{error.Message}; the game quits without these changes");
        }
    }

    void Settle(List<(string name, string text)> batch, IOException? error)
    {
        bool firstFailure = false, worksAgain = false;
        lock (gate)
        {
            busy = false;
            foreach (var (name, text) in batch)
            {
                // A newer text handed in meanwhile stays waiting for the next batch.
                if (queued.Contains(name)) continue;
                pending.Remove(name);
                if (error is null) retry.Remove(name);
                else retry[name] = text;
            }
            if (error is null)
            {
                // Every file that had failed was in this batch.
                worksAgain = failing.Count > 0;
                failing.Clear();
            }
            else
            {
                foreach (var (name, _) in batch) firstFailure |= failing.Add(name);
                unreported.Add(error);
            }
            Monitor.PulseAll(gate);
        }
        if (firstFailure) report?.Invoke(error!.Message);
        if (worksAgain) report?.Invoke(WORKS_AGAIN);
    }

    /// <summary>Writes what is still waiting (what failed included, once more), then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }
}
