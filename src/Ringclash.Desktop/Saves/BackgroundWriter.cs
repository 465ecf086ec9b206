namespace Ringclash.Desktop;

/// <summary>
/// Writes files on a thread of its own so that the game thread never waits for the disk. The latest
/// text of a file wins: a file saved ten times before the writer gets to it is written once, with its
/// last text. Until a text has reached its file it is what readers of that file are given.
/// </summary>
sealed class BackgroundWriter : IDisposable
{
    readonly object gate = new();
    readonly Dictionary<string, string> pending = new(StringComparer.Ordinal);
    readonly Queue<string> order = new();
    readonly Dictionary<string, IOException> failing = new(StringComparer.Ordinal);
    readonly List<IOException> unreported = new();
    readonly Action<string, string> write;
    readonly Action<string>? report;
    readonly Thread thread;
    bool stopping;

    /// <param name="write">Writes one file whole; an <see cref="IOException"/> when it could not.</param>
    /// <param name="report">Told once, from the writer's thread, when a file starts failing.</param>
    public BackgroundWriter(Action<string, string> write, Action<string>? report)
    {
        this.write = write;
        this.report = report;
        thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        thread.Start();
    }

    public void Enqueue(string name, string text)
    {
        lock (gate)
        {
            if (stopping) throw new ObjectDisposedException(nameof(BackgroundWriter));
            if (!pending.ContainsKey(name)) order.Enqueue(name);
            pending[name] = text;
            Monitor.PulseAll(gate);
        }
    }

    public bool TryGetPending(string name, out string text)
    {
        lock (gate) return pending.TryGetValue(name, out text!);
    }

    /// <summary>Waits until every text handed in so far has been written; an <see cref="IOException"/> for writes that failed since the last call.</summary>
    public void Flush()
    {
        IOException[] failed;
        lock (gate)
        {
            while (order.Count > 0) Monitor.Wait(gate);
            failed = unreported.ToArray();
            unreported.Clear();
        }
        if (failed.Length == 1) throw failed[0];
        if (failed.Length > 1) throw new IOException(string.Join("; ", failed.Select(f => f.Message)), new AggregateException(failed));
    }

    void Run()
    {
        while (true)
        {
            string name, text;
            lock (gate)
            {
                while (order.Count == 0 && !stopping) Monitor.Wait(gate);
                if (order.Count == 0) return;
                name = order.Peek();
                text = pending[name];
            }
            IOException? error = null;
            try
            {
                write(name, text);
            }
            catch (Exception e)
            {
                // Nothing may escape this thread: an exception here would end the whole game.
                error = e as IOException ?? new IOException(e.Message, e);
            }
            bool firstFailure = false;
            lock (gate)
            {
                order.Dequeue();
                // A newer text that came in while this one was written goes to the back of the line; a failed
                // one is dropped, and the file keeps what it held until the value is saved again.
                if (ReferenceEquals(pending[name], text)) pending.Remove(name);
                else order.Enqueue(name);
                if (error is null) failing.Remove(name);
                else
                {
                    firstFailure = failing.TryAdd(name, error);
                    unreported.Add(error);
                }
                Monitor.PulseAll(gate);
            }
            if (firstFailure) report?.Invoke(error!.Message);
        }
    }

    /// <summary>Writes what is still waiting, then stops the thread.</summary>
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
