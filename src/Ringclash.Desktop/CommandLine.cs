/*
 * Turns the argument list into one immutable record of options, or into no record and a one-line
 * reason. Parse walks the arguments once, copying the record with one property changed for each
 * option it knows, and Whole reads and range-checks the integer ones. Only after the walk does it
 * test combinations, so the order in which options are typed doesn't matter to those rules. Paths
 * are kept as typed and nothing on disk is touched. The combination rules hold for records that
 * come from Parse, as the init properties themselves check nothing.
 */
using System.Globalization;
using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>The options of the game's command line.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option or a changed range has to be edited
    /// in both. The indentation of the closing quotes is stripped from each line, and a text line
    /// indented less than they are does not compile.
    /// </summary>
    public const string Usage = """
        usage: Ringclash [options]
          (no options)        open the game in a window
          --headless          run without a window
          --quick-match       go straight into a match, and into the next one after a click
          --frames N          stop after N frames
          --seed S            seed every random draw so a run can be repeated
          --screenshot FILE   write a PNG of the last frame (the first without --frames) and exit (window only)
          --data-dir DIR      keep saves in DIR instead of the user's data folder
          --content-dir DIR   read design data, flags and fonts from DIR
          --cache-dir DIR     keep generated art and sounds in DIR instead of the user's cache folder
          --simulate K        play K bot-only matches headless (the player on autopilot) and print a summary
          --rank R            the player's rank for --simulate, -1 (none) to 20 (Legend3); default -1
          --pilot R|idle      with --simulate: the player plays steadily by the bot rules of rank R's tier,
                              or (idle) gives no input at all
          --today YYYY-MM-DD  play as if it were that date
          --print-profile     print every saved value of the profile and exit
          --record FILE       write every frame's time and input to FILE, so the run can be replayed
          --replay FILE       play a recorded run again, from the same seed, date and profile (saves are left alone)
          --watch FILE        open a kept match (last-match.replay in the data folder) on the replay screen
          --export-clip FILE --from S --to S --out OUT.gif
                              write seconds S to S of a kept match as an animated GIF (needs a display)
          --frame-log FILE    write what every frame cost the game thread (time, bytes, collections) to FILE (window only)
          --export-sounds DIR write every sound effect and both music tracks as WAV files to DIR and exit
          --make-art DIR      draw every picture of the start into DIR, as the build does beside the game, and exit
          --export-icon FILE  write the program's 256 x 256 icon as a PNG file and exit
          --ads KIND          what stands in for ads: card (sponsor cards, the default), instant (every
                              video pays and every interstitial ends at once) or none (nothing loads)
          --dev               developer keys: F5 +1000 coins, F6 +100 gems, F7 next day, F8 rank points
                              for one step, F9 colliders and the broadphase grid
          --version           print the version and the build (code and design data) and exit
          --help              show this text
        """;

    public bool Headless { get; init; }
    /// <summary>Skips the home screen: straight into a match, and from each reward screen into the next.</summary>
    public bool QuickMatch { get; init; }
    /// <summary>
    /// Null means the option was not given; Parse lets through 1 to MAX_FRAMES.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Any int is a valid seed, 0 and negatives included, so only null can mean that none was asked
    /// for.
    /// </summary>
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }
    public string? CacheDir { get; init; }
    public int? Simulate { get; init; }
    /// <summary>
    /// Stays null when not given: the default of -1 in the usage text is not filled in here, so the
    /// reader of this property has to supply it.
    /// </summary>
    public int? Rank { get; init; }
    /// <summary>
    /// Null both when --pilot is absent and when it is idle; IdlePilot tells the two apart. Parse
    /// never leaves a rank here with IdlePilot set.
    /// </summary>
    public int? Pilot { get; init; }
    /// <summary>With --simulate: nobody steers the player's hero.</summary>
    public bool IdlePilot { get; init; }
    public string? ExportSounds { get; init; }
    public string? MakeArt { get; init; }
    public string? ExportIcon { get; init; }
    /// <summary>
    /// At most one of Record and Replay is set after Parse, which is why its later checks can test
    /// the pair as Record ?? Replay.
    /// </summary>
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? Watch { get; init; }
    public string? ExportClip { get; init; }
    /// <summary>
    /// Seconds, finite when set. From, To and Out are all set when ExportClip is, and all null when
    /// it isn't.
    /// </summary>
    public float? From { get; init; }
    public float? To { get; init; }
    public string? Out { get; init; }
    public string? FrameLog { get; init; }
    /// <summary>The ad stand-in asked for, or null for the run's own: cards in a played run, instant in a simulation.</summary>
    public AdStandIn? Ads { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Dev { get; init; }
    public DateOnly? Today { get; init; }
    public bool PrintProfile { get; init; }

    /// <summary>About two days of frames at 60 per second.</summary>
    public const int MAX_FRAMES = 10_000_000;
    /// <summary>
    /// Inclusive: 100000 is accepted and 100001 is refused with the range in the message.
    /// </summary>
    public const int MAX_SIMULATED_MATCHES = 100_000;

    /// <summary>Parses <paramref name="args"/>; on a bad option returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        // With no arguments this all-default record passes every check below and is returned as it
        // is.
        var result = new CommandLine();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves i past it, so a case
            // must call it just once. It returns null instead of reporting, because a local
            // function cannot use the out parameter error; each case words its own message.
            string? Value()
            {
                // Only a double hyphen marks the next option, so "-1" is still a value for --rank.
                // For "--frames --dev" this yields null and leaves i alone, and the error then
                // says that nothing was found.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Matches are exact and case-sensitive, and a value must be its own argument:
            // "--seed=5" falls to the default case. A repeated option overwrites the earlier
            // value, so the last one wins.
            switch (arg)
            {
                case "--headless":
                    result = result with { Headless = true };
                    break;
                case "--quick-match":
                    result = result with { QuickMatch = true };
                    break;
                case "--dev":
                    result = result with { Dev = true };
                    break;
                case "--help" or "-h":
                    // Only sets the flag. The remaining arguments are still parsed and checked, so
                    // a bad option after --help still makes Parse return null.
                    result = result with { Help = true };
                    break;
                case "--version":
                    result = result with { Version = true };
                    break;
                case "--frames":
                    // Whole writes the error itself, so the case only has to return.
                    if (!Whole(arg, Value(), 1, MAX_FRAMES, out int frames, out error)) return null;
                    result = result with { Frames = frames };
                    break;
                case "--seed":
                    if (!Whole(arg, Value(), int.MinValue, int.MaxValue, out int seed, out error)) return null;
                    result = result with { Seed = seed };
                    break;
                case "--screenshot":
                    // The length pattern refuses both a missing value and an empty argument. The
                    // sections of a switch share one scope, so the variable declared here needs a
                    // name that no other case uses.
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
                case "--ads":
                    // A missing value arrives as null and lands in the default branch with the
                    // misspelt ones. The inner breaks leave only this switch; the one after it
                    // ends the outer case.
                    switch (Value())
                    {
                        case "card": result = result with { Ads = AdStandIn.Card }; break;
                        case "instant": result = result with { Ads = AdStandIn.Instant }; break;
                        case "none": result = result with { Ads = AdStandIn.None }; break;
                        default:
                            error = "--ads needs card, instant or none";
                            return null;
                    }
                    break;
                case "--cache-dir":
                    if (Value() is not { Length: > 0 } cache)
                    {
                        error = "--cache-dir needs a folder";
                        return null;
                    }
                    result = result with { CacheDir = cache };
                    break;
                case "--record" or "--replay":
                    if (Value() is not { Length: > 0 } tape)
                    {
                        error = $"{arg} needs a file name";
                        return null;
                    }
                    // The two options share the value check, and arg decides which property gets
                    // the file name.
                    result = arg == "--record" ? result with { Record = tape } : result with { Replay = tape };
                    break;
                case "--export-clip" or "--out":
                    if (Value() is not { Length: > 0 } clipFile)
                    {
                        error = $"{arg} needs a file name";
                        return null;
                    }
                    result = arg == "--out" ? result with { Out = clipFile } : result with { ExportClip = clipFile };
                    break;
                case "--from" or "--to":
                    // The invariant culture keeps the point as decimal separator on every system.
                    // The finite test is needed because the parse itself accepts NaN and infinity.
                    if (!float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds))
                    {
                        error = $"{arg} needs seconds, such as 12.5";
                        return null;
                    }
                    result = arg == "--from" ? result with { From = seconds } : result with { To = seconds };
                    break;
                case "--watch":
                    if (Value() is not { Length: > 0 } kept)
                    {
                        error = "--watch needs a file name";
                        return null;
                    }
                    result = result with { Watch = kept };
                    break;
                case "--frame-log":
                    if (Value() is not { Length: > 0 } log)
                    {
                        error = "--frame-log needs a file name";
                        return null;
                    }
                    result = result with { FrameLog = log };
                    break;
                case "--export-sounds":
                    if (Value() is not { Length: > 0 } sounds)
                    {
                        error = "--export-sounds needs a folder";
                        return null;
                    }
                    result = result with { ExportSounds = sounds };
                    break;
                case "--export-icon":
                    if (Value() is not { Length: > 0 } icon)
                    {
                        error = "--export-icon needs a file name";
                        return null;
                    }
                    result = result with { ExportIcon = icon };
                    break;
                case "--make-art":
                    if (Value() is not { Length: > 0 } art)
                    {
                        error = "--make-art needs a folder";
                        return null;
                    }
                    result = result with { MakeArt = art };
                    break;
                case "--simulate":
                    if (!Whole(arg, Value(), 1, MAX_SIMULATED_MATCHES, out int matches, out error)) return null;
                    result = result with { Simulate = matches };
                    break;
                case "--rank":
                    if (!Whole(arg, Value(), -1, 20, out int rank, out error)) return null;
                    result = result with { Rank = rank };
                    break;
                case "--pilot":
                    // Read once into a local, since a second Value() call would swallow the
                    // following argument.
                    string? pilot = Value();
                    if (pilot == "idle")
                    {
                        // Each form clears the other, so "--pilot 5 --pilot idle" ends as idle
                        // with no rank, and the reverse order ends as rank 5 and not idle.
                        result = result with { IdlePilot = true, Pilot = null };
                        break;
                    }
                    if (!Whole(arg, pilot, -1, 20, out int pilotRank, out error, or: "idle")) return null;
                    result = result with { Pilot = pilotRank, IdlePilot = false };
                    break;
                case "--today":
                    // The exact format refuses a month or day without its leading zero, and a day
                    // that its month does not have. A missing value fails the same way.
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
                    // Stray words end here too: flags such as --headless take no value, so a word
                    // after one is read as an option of its own.
                    error = $"unknown option {ShownValue.Quoted(arg)}";
                    return null;
            }
        }
        // From here on the first rule broken decides the message. IdlePilot is tested by itself
        // because idle leaves Pilot null.
        if ((result.Rank is not null || result.Pilot is not null || result.IdlePilot) && result.Simulate is null)
        {
            error = "--rank and --pilot go with --simulate";
            return null;
        }
        // Only an explicit card is refused; a null Ads passes and leaves the choice to the run.
        if (result.Simulate is not null && result.Ads == AdStandIn.Card)
        {
            // Nobody is there to close a card, and game time holds while one is up.
            error = "--simulate has nobody to close a card; use --ads instant or none";
            return null;
        }
        // Needs its own test beside the --headless one below, because --simulate does not set
        // Headless.
        if (result.Simulate is not null && result.Screenshot is not null)
        {
            error = "--simulate runs without a window; drop --screenshot";
            return null;
        }
        if (result.Record is not null && result.Replay is not null)
        {
            error = "--record and --replay cannot go together";
            return null;
        }
        // Both being set was ruled out just above, so the coalesced value is non-null exactly when
        // one of them was given.
        if ((result.Record ?? result.Replay) is not null && (result.Simulate is not null || result.PrintProfile || result.ExportSounds is not null))
        {
            error = "--record and --replay go with a played run, not --simulate, --print-profile or --export-sounds";
            return null;
        }
        if (result.ExportClip is not null && (result.From is null || result.To is null || result.Out is null))
        {
            error = "--export-clip needs --from, --to and --out";
            return null;
        }
        // Presence is what counts, not the value: "--from 0" without --export-clip is refused,
        // because 0 is not null. The && binds tighter than the ||, giving two separate cases, one
        // for the times and one for the output file.
        if (result.ExportClip is null && (result.From ?? result.To) is not null || result.ExportClip is null && result.Out is not null)
        {
            error = "--from, --to and --out go with --export-clip";
            return null;
        }
        if (result.ExportClip is not null && (result.Watch is not null || result.Headless || result.Simulate is not null || result.PrintProfile || (result.Record ?? result.Replay) is not null))
        {
            error = "--export-clip runs on its own; drop --watch, --headless, --simulate, --print-profile, --record or --replay";
            return null;
        }
        // Watch together with ExportClip never gets this far, as the check above has already
        // refused it.
        if (result.Watch is not null && (result.Headless || result.Simulate is not null || result.PrintProfile || (result.Record ?? result.Replay) is not null))
        {
            error = "--watch opens the window on its own; drop --headless, --simulate, --print-profile, --record or --replay";
            return null;
        }
        if (result.FrameLog is not null && (result.Headless || result.Simulate is not null || result.PrintProfile))
        {
            error = "--frame-log needs the window; drop --headless, --simulate or --print-profile";
            return null;
        }
        if (result.Headless && result.Screenshot is not null)
        {
            error = "--screenshot needs the window; drop --headless";
            return null;
        }
        return result;
    }

    /// <summary>
    /// Reads the whole number after <paramref name="option"/>, which must lie from <paramref name="min"/> to
    /// <paramref name="max"/>; <paramref name="or"/> names the word the option also takes, for the error.
    /// </summary>
    static bool Whole(string option, string? text, int min, int max, out int value, out string? error, string? or = null)
    {
        // Parsing as long lets a number too big for an int, such as 3000000000, fail on the range;
        // one too big for a long fails the parse, with the same message. The style allows a sign
        // but no spaces, separators or decimals, and null text fails too.
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number) && number >= min && number <= max)
        {
            // The cast cannot lose digits, since min and max are ints and the number lies between
            // them.
            value = (int)number;
            error = null;
            return true;
        }
        value = 0;
        // Null means no value followed the option, and is shown as a bare word to set it apart
        // from quoted text the player typed.
        string found = text is null ? "nothing" : ShownValue.Quoted(text);
        // For --pilot without a value this reads "--pilot needs a whole number from -1 to 20 or
        // idle, found nothing".
        error = $"{option} needs a whole number from {min} to {max}{(or is null ? "" : " or " + or)}, found {found}";
        return false;
    }
}
