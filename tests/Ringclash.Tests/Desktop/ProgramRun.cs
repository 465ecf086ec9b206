using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>Runs the game's entry point in process and catches what it prints.</summary>
public static class ProgramRun
{
    /// <summary>Without a --data-dir of the caller's the run gets a fresh folder of its own, so no test touches the player's saves.</summary>
    public static (int code, string output, string error) Run(params string[] args)
    {
        if (args.Contains("--data-dir")) return RunAsIs(args);
        string data = TempFolder.Path("ringclash-run");
        try
        {
            return RunAsIs(["--data-dir", data, .. args]);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    static (int code, string output, string error) RunAsIs(string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            return (Program.Main(args), stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }
}
