/*
 * Starts the built game as a child process on a private Xvfb display and ends it from outside, by
 * a close message or by key presses. A test starts the server, launches the game with its DISPLAY
 * set to it, waits until the window is viewable, acts on it through Xlib, and reads the save files
 * after the process has exited. XServer owns the Xvfb process and the connection used to find the
 * window and send input. The Xlib declarations and offsets are for 64-bit Linux.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Ringclash.Tests.Desktop;

/// <summary>
/// Closes the real window the way a window manager's close button does (a WM_DELETE_WINDOW
/// message), on an X server of the test's own, and checks that the game ends and keeps its saves.
/// </summary>
public sealed class WindowCloseTests
{
    [SkippableFact]
    public void Closing_the_window_mid_match_ends_the_game_and_keeps_its_saves()
    {
        // The server is declared first, so it is disposed last, after the game process and the
        // folders.
        using var server = XServer.StartOrSkip();
        using var data = new TempFolder("ringclash-close");
        using var cache = new TempFolder("ringclash-close-cache");
        using var process = StartGame(server, "--quick-match", data, cache, out var errors);
        try
        {
            ulong window = server.WaitForViewableWindow("Ringclash", process, TimeSpan.FromSeconds(60));
            // Into the match, past its countdown.
            Thread.Sleep(4000);
            // Tells a game that ended on its own from one that ended because of the close message
            // sent next.
            if (process.HasExited) Assert.Fail($"the game ended by itself: {errors.Result}");
            server.SendClose(window);
            Assert.True(process.WaitForExit(15_000), "the game went on after its window was asked to close");
            if (process.ExitCode != 0) Assert.Fail($"exit code {process.ExitCode}: {errors.Result}");
        }
        finally
        {
            // Disposing a Process does not stop it, so a game still running after a failed check
            // has to be killed here.
            if (!process.HasExited) process.Kill();
        }

        // A save set aside as damaged would mean that ending the game had left or found a broken
        // file.
        Assert.Empty(Directory.GetFiles(data.FullPath, "*.damaged"));
        // The window's place is kept as the game ends, after the match's own saves.
        string preferences = File.ReadAllText(Path.Combine(data.FullPath, "preferences.json"));
        Assert.Contains("\"WindowWidth\"", preferences);
        Assert.Contains("\"IsSoundOn\":1", preferences);
        Assert.True(File.Exists(Path.Combine(data.FullPath, "Player Infor")));
    }

    [SkippableFact]
    public void Quitting_from_home_with_the_keys_ends_the_game_and_keeps_its_saves()
    {
        using var server = XServer.StartOrSkip();
        using var data = new TempFolder("ringclash-quit");
        using var cache = new TempFolder("ringclash-quit-cache");
        using var process = StartGame(server, "", data, cache, out var errors);
        try
        {
            ulong window = server.WaitForViewableWindow("Ringclash", process, TimeSpan.FromSeconds(60));
            Thread.Sleep(2000);
            // No window manager runs on this server to hand out focus, and faked keys go to the
            // window that has it.
            server.Focus(window);
            // Esc asks, and the question opens on Yes.
            server.Tap(XServer.Escape);
            // Gives the question time to open, and shows that Esc alone does not end the game.
            Thread.Sleep(500);
            if (process.HasExited) Assert.Fail($"the game ended on Esc alone: {errors.Result}");
            server.Tap(XServer.Return);
            Assert.True(process.WaitForExit(15_000), "the game went on after Yes");
            if (process.ExitCode != 0) Assert.Fail($"exit code {process.ExitCode}: {errors.Result}");
        }
        finally
        {
            if (!process.HasExited) process.Kill();
        }

        Assert.Empty(Directory.GetFiles(data.FullPath, "*.damaged"));
        Assert.Contains("\"WindowWidth\"", File.ReadAllText(Path.Combine(data.FullPath, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(data.FullPath, "Player Infor")));
    }

    /// <summary>The game in a window on <paramref name="server"/>, with saves and cache of the test's own.</summary>
    static Process StartGame(XServer server, string options, TempFolder data, TempFolder cache, out Task<string> errors)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Ringclash.dll");
        var start = new ProcessStartInfo("dotnet", $"\"{game}\" {options} --seed 3 --data-dir \"{data.FullPath}\" --cache-dir \"{cache.FullPath}\"");
        start.Environment["DISPLAY"] = server.Name;
        start.Environment["XDG_CACHE_HOME"] = cache.FullPath;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        var process = Process.Start(start)!;
        // Both output pipes are read all the time, since a child blocks once a redirected pipe is
        // full. The errors task completes when the stream closes, so its Result is asked for after
        // the game has exited.
        errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        return process;
    }

    /// <summary>
    /// Gives the full path of the first match in PATH order, or null when no directory holds the
    /// program.
    /// </summary>
    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>An Xvfb of its own (it picks a free display number) and a connection to it.</summary>
    sealed class XServer : IDisposable
    {
        readonly Process process;
        readonly IntPtr display;

        XServer(Process process, string name, IntPtr display) => (this.process, Name, this.display) = (process, name, display);

        public string Name { get; }

        /// <summary>A server of the test's own, or the test skipped where there is no Xvfb.</summary>
        public static XServer StartOrSkip()
        {
            string? xvfb = FindOnPath("Xvfb");
            // Skip.If ends the test by throwing, so Start is reached only with a path that is not
            // null.
            Skip.If(xvfb is null || !OperatingSystem.IsLinux(), "needs Xvfb");
            return Start(xvfb!);
        }

        static XServer Start(string xvfb)
        {
            // With -displayfd 1 the server picks a free display and writes its number to standard
            // output, so parallel runs do not fight over a fixed number.
            var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            var line = process.StandardOutput.ReadLineAsync();
            // Covers both a server that stays silent for 30 seconds and one that closes its
            // output, where the line is null.
            if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not { } number)
            {
                // No XServer exists yet whose Dispose could stop the process, so each failure path
                // kills it itself.
                process.Kill();
                throw new InvalidOperationException("Xvfb did not say which display it took");
            }
            // A number read as "99" becomes the display name ":99", which serves both this
            // connection and the game's DISPLAY.
            string name = ":" + number.Trim();
            IntPtr display = X11.XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                process.Kill();
                throw new InvalidOperationException($"could not connect to {name}");
            }
            return new XServer(process, name, display);
        }

        /// <summary>The top-level window of that title once it shows.</summary>
        public ulong WaitForViewableWindow(string title, Process owner, TimeSpan limit)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < limit)
            {
                // Fails at once with the exit code rather than polling a dead game until the
                // limit.
                if (owner.HasExited) throw new InvalidOperationException($"the game ended before its window showed (exit code {owner.ExitCode})");
                // A window can have its title before it is mapped, so both are required. Focus
                // depends on this, because X refuses focus to a window that is not viewable.
                if (Find(title) is ulong w && IsViewable(w)) return w;
                Thread.Sleep(100);
            }
            throw new TimeoutException($"no window titled {title} showed");
        }

        /// <summary>
        /// Looks only at direct children of the root. That is enough here, as no window manager
        /// wraps the game's window in a frame of its own.
        /// </summary>
        ulong? Find(string title)
        {
            ulong root = X11.XDefaultRootWindow(display);
            if (X11.XQueryTree(display, root, out _, out _, out IntPtr children, out uint count) == 0) return null;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    // Window ids are C unsigned longs, 8 bytes each, so the third id is read at
                    // offset 16.
                    ulong w = (ulong)Marshal.ReadInt64(children, i * 8);
                    if (X11.XFetchName(display, w, out IntPtr name) == 0 || name == IntPtr.Zero) continue;
                    string? text = Marshal.PtrToStringAnsi(name);
                    // The title has been copied into a managed string by now, and Xlib leaves
                    // freeing its own buffer to the caller.
                    X11.XFree(name);
                    if (text == title) return w;
                }
                return null;
            }
            finally
            {
                // Runs on the early return of a match too. The list is null when the root has no
                // children.
                if (children != IntPtr.Zero) X11.XFree(children);
            }
        }

        bool IsViewable(ulong window)
        {
            // Xlib fills in the whole structure, which takes 136 bytes on a 64-bit machine, so the
            // buffer must not be smaller than that.
            var attributes = new byte[256];
            if (X11.XGetWindowAttributes(display, window, attributes) == 0) return false;
            // XWindowAttributes.map_state, on a 64-bit machine; IsViewable is 2.
            return BitConverter.ToInt32(attributes, 92) == 2;
        }

        /// <summary>What a window manager sends when its close button is pressed.</summary>
        public void SendClose(ulong window)
        {
            // The message type says that this is a window manager protocol and the first data
            // value says which one. Format 32 marks the data as longs.
            var e = new X11.ClientMessage
            {
                type = 33, // ClientMessage
                window = window,
                message_type = X11.XInternAtom(display, "WM_PROTOCOLS", false),
                format = 32,
                l0 = (long)X11.XInternAtom(display, "WM_DELETE_WINDOW", false),
            };
            // With no propagation and an empty mask, the event goes to the client that created the
            // window.
            X11.XSendEvent(display, window, false, 0, ref e);
            // Xlib buffers requests, and nothing after this would push the message out while the
            // test waits for the game to exit.
            X11.XFlush(display);
        }

        /// <summary>
        /// These are keysyms, which name a key by meaning; Tap turns them into the keycodes of this
        /// server's keyboard.
        /// </summary>
        public const ulong Escape = 0xff1b;
        public const ulong Return = 0xff0d;

        public void Focus(ulong window)
        {
            // The 2 is RevertToParent and the 0 is CurrentTime.
            X11.XSetInputFocus(display, window, 2, 0);
            X11.XFlush(display);
        }

        /// <summary>Presses and lets go the key of <paramref name="keysym"/>, as a keyboard would.</summary>
        public void Tap(ulong keysym)
        {
            uint code = X11.XKeysymToKeycode(display, keysym);
            X11.XTestFakeKeyEvent(display, code, true, 0);
            X11.XFlush(display);
            // The press is flushed before the pause, so the key is really held for 100 ms. A game
            // that polls its input once a frame could miss a press and release sent together.
            Thread.Sleep(100);
            X11.XTestFakeKeyEvent(display, code, false, 0);
            X11.XFlush(display);
        }

        public void Dispose()
        {
            // The connection is closed while the server still runs. Xlib's default handler for a
            // lost connection exits the calling process, which here is the test run.
            X11.XCloseDisplay(display);
            if (!process.HasExited) process.Kill();
            process.WaitForExit(10_000);
            process.Dispose();
        }
    }

    static class X11
    {
        const string Lib = "libX11.so.6";

        /// <summary>
        /// XSendEvent reads a full XEvent, which is 192 bytes on 64-bit Linux, so the size is fixed
        /// although the fields end at 64. The offsets follow C alignment: the 4-byte type is padded
        /// so that serial starts at 8.
        /// </summary>
        [StructLayout(LayoutKind.Explicit, Size = 192)]
        public struct ClientMessage
        {
            [FieldOffset(0)] public int type;
            [FieldOffset(8)] public ulong serial;
            [FieldOffset(16)] public int send_event;
            [FieldOffset(24)] public IntPtr display;
            [FieldOffset(32)] public ulong window;
            [FieldOffset(40)] public ulong message_type;
            [FieldOffset(48)] public int format;
            [FieldOffset(56)] public long l0;
        }

        /// <summary>
        /// Ids, atoms, masks and times are declared 64 bits wide because a C long has that size on
        /// 64-bit Linux.
        /// </summary>
        [DllImport(Lib)] public static extern IntPtr XOpenDisplay(string name);
        [DllImport(Lib)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(Lib)] public static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport(Lib)] public static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
        [DllImport(Lib)] public static extern int XFetchName(IntPtr display, ulong window, out IntPtr name);
        [DllImport(Lib)] public static extern int XGetWindowAttributes(IntPtr display, ulong window, byte[] attributes);
        [DllImport(Lib)] public static extern int XFree(IntPtr data);
        [DllImport(Lib)] public static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
        [DllImport(Lib)] public static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, ref ClientMessage e);
        [DllImport(Lib)] public static extern int XFlush(IntPtr display);
        [DllImport(Lib)] public static extern int XSetInputFocus(IntPtr display, ulong window, int revertTo, ulong time);
        [DllImport(Lib)] public static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
        [DllImport("libXtst.so.6")] public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);
    }
}
