using System.Globalization;

namespace Ringclash.Desktop;

/// <summary>The options of the game's command line.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        usage: Ringclash [options]
          (no options)        open the game in a window
          --headless          run without a window
          --quick-match       go straight into a match, and into the next one after a click
          --frames N          stop after N frames
          --seed S            seed every random draw so a run can be repeated
          --screenshot FILE   write a PNG of the last frame and exit (window only)
          --data-dir DIR      keep saves in DIR instead of the user's data folder
          --content-dir DIR   read design data, flags and fonts from DIR
          --simulate K        play K bot-only matches headless (the player on autopilot) and print a summary
          --rank R            the player's rank for --simulate, -1 (none) to 20 (Legend3); default -1
          --pilot R           with --simulate: the player plays steadily by the bot rules of rank R's tier
          --today YYYY-MM-DD  play as if it were that date
          --print-profile     print every saved value of the profile and exit
          --help              show this text
        """;

    public bool Headless { get; init; }
    public bool QuickMatch { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public int? Simulate { get; init; }
    public int? Rank { get; init; }
    public int? Pilot { get; init; }
    public bool Help { get; init; }
    public DateOnly? Today { get; init; }
    public bool PrintProfile { get; init; }

    /// <summary>Parses <paramref name="args"/>; on a bad option returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--quick-match":
                    result = result with { QuickMatch = true };
                    break;
                case "--help" or "-h":
                    result = result with { Help = true };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number";
                        return null;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = "--seed needs a whole number";
                        return null;
                    }
                    result = result with { Seed = seed };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file)
                    {
                        error = "--screenshot needs a file name";
                        return null;
                    }
                    result = result with { Screenshot = file };
                    break;
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir)
                    {
                        error = "--data-dir needs a folder";
                        return null;
                    }
                    result = result with { DataDir = dir };
                    break;
                case "--content-dir":
                    if (Value() is not { Length: > 0 } content)
                    {
                        error = "--content-dir needs a folder";
                        return null;
                    }
                    result = result with { ContentDir = content };
                    break;
                case "--simulate":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int matches) || matches <= 0)
                    {
                        error = "--simulate needs a positive whole number of matches";
                        return null;
                    }
                    result = result with { Simulate = matches };
                    break;
                case "--rank" or "--pilot":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int rank) || rank < -1 || rank > 20)
                    {
                        error = $"{arg} needs a rank from -1 to 20";
                        return null;
                    }
                    result = arg == "--rank" ? result with { Rank = rank } : result with { Pilot = rank };
                    break;
                case "--today":
                    if (!DateOnly.TryParseExact(Value(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
                    {
                        error = "--today needs a date as YYYY-MM-DD";
                        return null;
                    }
                    result = result with { Today = today };
                    break;
                case "--print-profile":
                    result = result with { PrintProfile = true };
                    break;
                default:
                    error = $"unknown option '{arg}'";
                    return null;
            }
        }
        if ((result.Rank is not null || result.Pilot is not null) && result.Simulate is null)
        {
            error = "--rank and --pilot go with --simulate";
            return null;
        }
        if (result.Simulate is not null && result.Screenshot is not null)
        {
            error = "--simulate runs without a window; drop --screenshot";
            return null;
        }
        if (result.Headless && result.Screenshot is not null)
        {
            error = "--screenshot needs the window; drop --headless";
            return null;
        }
        return result;
    }
}
