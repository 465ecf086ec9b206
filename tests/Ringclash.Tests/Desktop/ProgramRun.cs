using Ringclash.Desktop;

namespace Ringclash.Tests.Desktop;

/// <summary>Runs the game's entry point in process and catches what it prints.</summary>
public static class ProgramRun
{
    public static (int code, string output, string error) Run(params string[] args)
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
