/*
 * Turns the argument list into a LaunchOptions record or a single error message. Parse walks the
 * arguments once, and each option's value goes through a small checker that returns it or throws
 * an ArgumentException whose text is the message for the user. Rules that involve several options
 * run after the loop, so the order of arguments does not matter to them. The first problem found
 * ends parsing, and exactly one half of the returned pair is non-null.
 */
using System.Globalization;
using Homeroom.Engine;

namespace Homeroom;

/// <summary>Parses the command line; a bad argument gives a one-line message that names the option.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Parse does not read this text, so a new option, or a changed range such as 0 to 9 for
    /// --level, has to be edited both here and in the switch.
    /// </summary>
    public const string USAGE = """
        Usage: Homeroom [options]
          --level N             start level N directly (0 to 9)
          --headless            no window: fixed-step simulation as fast as the CPU allows
          --seconds T           stop after T seconds (simulated headless, real time in the window)
          --exit-on-outcome     stop as soon as the level's outcome has taken effect
          --autoplay            a built-in player bot plays
          --seed S              seed every random choice
          --replay FILE         feed input from a recording
          --record-input FILE   record this run's input
          --data-dir DIR        keep saves, preferences and logs in DIR
          --language CODE       language for this run only (a code such as 10, or en, es, fr, ru, pt, zh-hans, zh-hant, ja, ko)
          --screenshot FILE     save the window's picture as PNG when the run stops
          --record-audio FILE   write the mixed audio to a WAV file
          --report FILE         write a JSON report when the run stops
          --demo NAME           open an engine demo scene (platform)
          --gallery             show every body model and look
          --service-fail        make the local game service fail every call
          --debug-draw          draw colliders, triggers, navigation and paths (F3 in the window)
          --help                show this text
        """;

    /// <summary>
    /// Names match in any letter case, and several may share a code: pt and pt-br both give 28.
    /// </summary>
    private static readonly Dictionary<string, int> languageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = 10, ["es"] = 34, ["fr"] = 14, ["ru"] = 30, ["pt"] = 28, ["pt-br"] = 28,
        ["zh-hans"] = 40, ["zh-cn"] = 40, ["zh-hant"] = 41, ["zh-tw"] = 41, ["ja"] = 22, ["ko"] = 23,
        ["uk"] = 38, ["be"] = 3,
    };

    /// <summary>The options, or the message that explains what is wrong.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // Repeats are refused, even for plain flags, so "--seed 1 --seed 2" is an error and not a
        // silent choice of the last one.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!name.StartsWith("--", StringComparison.Ordinal))
                return (null, $"unexpected argument '{name}' (options start with --; see --help)");
            if (!seen.Add(name))
                return (null, $"{name}: given more than once");
            // Takes the next argument and moves i onto it, so the loop's own step lands on the
            // following option. A text starting with "--" counts as a missing value, but a single
            // dash is accepted: for "--seed -5" at index 0 it returns "-5" and leaves i at 1. Call
            // it once per option, and only for options that take a value.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{name}: a value is missing");
                return args[++i];
            }
            try
            {
                // Each arm makes a copy of the record with one property changed. Those marked
                // streamed get a different output path check in OutputFile.
                o = name switch
                {
                    "--level" => o with { Level = Int(name, Value(), 0, 9) },
                    "--headless" => o with { Headless = true },
                    "--seconds" => o with { Seconds = Seconds(name, Value()) },
                    "--exit-on-outcome" => o with { ExitOnOutcome = true },
                    "--autoplay" => o with { Autoplay = true },
                    "--seed" => o with { Seed = Int(name, Value(), int.MinValue, int.MaxValue) },
                    "--replay" => o with { ReplayFile = ExistingFile(name, Value()) },
                    "--record-input" => o with { RecordInputFile = OutputFile(name, Value(), streamed: true) },
                    "--data-dir" => o with { DataDir = Folder(name, Value()) },
                    "--language" => o with { Language = LanguageCode(name, Value()) },
                    "--screenshot" => o with { ScreenshotFile = OutputFile(name, Value(), ".png") },
                    "--record-audio" => o with { RecordAudioFile = OutputFile(name, Value(), ".wav", streamed: true) },
                    "--report" => o with { ReportFile = OutputFile(name, Value()) },
                    "--demo" => o with { Demo = DemoName(name, Value()) },
                    "--gallery" => o with { Gallery = true },
                    "--service-fail" => o with { ServiceFail = true },
                    "--debug-draw" => o with { DebugDraw = true },
                    "--help" or "-h" => o with { Help = true },
                    _ => throw new ArgumentException($"{name}: unknown option (see --help)"),
                };
            }
            catch (ArgumentException e)
            {
                // The checkers put the option's name in their messages, so the text is passed on
                // as it is.
                return (null, e.Message);
            }
        }
        if (Conflict(o) is { } conflict)
            return (null, conflict);
        // Conflict has already refused --exit-on-outcome with a demo or the gallery, so a headless
        // run of either gets past this point only with --seconds.
        if (o.Headless && o.Seconds is null && !o.ExitOnOutcome)
            return (null, "--headless: needs --seconds or --exit-on-outcome to know when to stop");
        if (o.Headless && o.ScreenshotFile is not null)
            return (null, "--screenshot: there is no picture to save with --headless");
        if (SameFile(o) is { } same)
            return (null, same);
        return (o, null);
    }

    /// <summary>Options that ask for two different things to run; the first pair found is named.</summary>
    private static string? Conflict(LaunchOptions o)
    {
        // Filled in a fixed order, so "--gallery --level 3" is reported as --level and --gallery.
        // With all three given, only the first two are named.
        var scenes = new List<string>();
        if (o.Level is not null)
            scenes.Add("--level");
        if (o.Demo is not null)
            scenes.Add("--demo");
        if (o.Gallery)
            scenes.Add("--gallery");
        if (scenes.Count > 1)
            return $"{scenes[0]} and {scenes[1]} ask for different scenes; give one of them";
        // At most one scene is left by now, so if it is not the gallery it must be the demo.
        if (o.ExitOnOutcome && (o.Demo is not null || o.Gallery))
            return $"--exit-on-outcome: {(o.Gallery ? "the gallery" : "a demo")} has no outcome to stop at (use --seconds)";
        return null;
    }

    /// <summary>An output that is an input or another output, however the two paths are spelled (links, "..", hard links).</summary>
    private static string? SameFile(LaunchOptions o)
    {
        // The order decides the wording, since the later entry is named first: with --replay and
        // --report on one file, the message blames --report. Keep the input at the front so that
        // the output is the one reported.
        var files = new List<(string Option, string? Path)>
        {
            ("--replay", o.ReplayFile), ("--report", o.ReportFile), ("--record-input", o.RecordInputFile),
            ("--record-audio", o.RecordAudioFile), ("--screenshot", o.ScreenshotFile),
        };
        // Unset options are dropped first, which is what makes the non-null paths below valid.
        files.RemoveAll(f => f.Path is null);
        for (var i = 1; i < files.Count; i++)
        {
            // Comparing each entry only with those before it covers each pair once: five files
            // take ten comparisons.
            for (var j = 0; j < i; j++)
            {
                if (FileIdentity.Same(files[i].Path!, files[j].Path!))
                    return $"{files[i].Option}: '{files[i].Path}' is the same file as {files[j].Option} '{files[j].Path}'";
            }
        }
        return null;
    }

    /// <summary>
    /// Both limits are inclusive, and a number too big for an int fails like any other bad text. A
    /// min of int.MinValue also means "no range" and leaves the limits out of the message, as
    /// --seed does.
    /// </summary>
    private static int Int(string name, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new ArgumentException(min == int.MinValue ? $"{name}: '{text}' is not a whole number" : $"{name}: '{text}' is not a whole number from {min} to {max}");
        return v;
    }

    private static double Seconds(string name, string text)
    {
        // The finite test is needed because NaN fails both comparisons and would slip through. The
        // limit is seven days, 604800 seconds, itself allowed. Exponents parse, so "1e3" is 1000,
        // but "1,000" is refused.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v <= 0 || v > 7 * 24 * 3600)
            throw new ArgumentException($"{name}: '{text}' is not a positive number of seconds");
        return v;
    }

    private static string ExistingFile(string name, string path)
    {
        // A folder's path fails here too, because File.Exists is true only for files.
        if (!File.Exists(path))
            throw new ArgumentException($"{name}: file '{path}' does not exist");
        return path;
    }

    /// <summary>
    /// Checks run from the path's form to its place on disk, and the path is returned as it was
    /// typed. The blank test has to come first, since GetFullPath throws on an empty path.
    /// </summary>
    private static string OutputFile(string name, string path, string? extension = null, bool streamed = false)
    {
        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || Directory.Exists(path))
            throw new ArgumentException($"{name}: '{path}' is not a file path");
        if (extension is not null && !path.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"{name}: '{path}' must end in {extension}");
        // The full path is needed for a bare name: "run.png" alone has an empty folder part, while
        // its full path gives the current folder. A missing folder is an error and is not created.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is null || !Directory.Exists(dir))
            throw new ArgumentException($"{name}: folder of '{path}' does not exist");
        if ((streamed ? OutputPath.ProblemWithStream(path) : OutputPath.ProblemWithWhole(path)) is { } problem)
            throw new ArgumentException($"{name}: {problem}");
        return path;
    }

    private static string Folder(string name, string path)
    {
        // The folder need not exist yet; only a file already at that path rules it out.
        if (string.IsNullOrWhiteSpace(path) || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || File.Exists(path))
            throw new ArgumentException($"{name}: '{path}' is not a folder path");
        return path;
    }

    private static int LanguageCode(string name, string text)
    {
        // A number is tried first. One out of range, such as 43, falls through to the name table,
        // is not found there and ends in the error below.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) && code is >= 0 and <= 42)
            return code;
        if (languageNames.TryGetValue(text, out code))
            return code;
        throw new ArgumentException($"{name}: '{text}' is not a language code (a number from 0 to 42, or en, es, fr, ru, pt, zh-hans, zh-hant, ja, ko)");
    }

    private static string DemoName(string name, string text)
    {
        // The match is exact, letter case included, unlike the language names.
        if (text != "platform")
            throw new ArgumentException($"{name}: unknown demo '{text}' (known: platform)");
        return text;
    }
}
