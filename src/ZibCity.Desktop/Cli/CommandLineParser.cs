/*
 * Declares each launch option with its own check, parses the arguments in one pass and turns the
 * outcome into a LaunchOptions or an exit status. Number, Whole and ParseWhole read numeric text
 * and NotBlank checks text options; they report a bad value by adding an error to the parse
 * result, not by throwing. Parse looks at those errors first, then at actions such as help, and
 * reads option values only when neither applies. No state is kept between calls, since the options
 * are built anew each time.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace ZibCity.Desktop.Cli;

/// <summary>The game's command line: parses arguments into <see cref="LaunchOptions"/>, or says why it cannot.</summary>
public static class CommandLineParser
{
    /// <summary>Exit status for arguments that cannot be used.</summary>
    public const int BadArguments = 2;

    /// <summary>The longest benchmark: an hour. Anything longer is a typo, not a measurement.</summary>
    public const int MaxBenchSeconds = 3600;

    /// <summary>
    /// Parses <paramref name="args"/>. Returns the options to run with, or null with the exit status to leave
    /// with (0 after --help or --version, <see cref="BadArguments"/> after an error, which goes to <paramref name="error"/>).
    /// </summary>
    public static LaunchOptions? Parse(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save store, the log and crash reports", HelpName = "DIR" };
        // The validator refers to the option it guards, so the option has to be created first and
        // the validator added afterwards.
        dataDir.Validators.Add(r => NotBlank(r, dataDir, "a folder"));
        // The default reaches LaunchOptions on every successful parse, so it overrides the
        // record's own initial width; keep the two 1280s in step. Both bounds are accepted: 320
        // passes, 319 is an error.
        var width = Whole("--width", "Window width in pixels", "N", 1280, 320, 16384, "pixels");
        var height = Whole("--height", "Window height in pixels", "N", 720, 200, 16384, "pixels");
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)" };
        var headless = new Option<bool>("--headless") { Description = "No window: run the game on a driven clock (tests, scripted runs)" };
        var script = new Option<string?>("--script") { Description = "Run a script of clicks, presses, waits and checks, then exit with its status", HelpName = "FILE" };
        script.Validators.Add(r => NotBlank(r, script, "a script file"));
        var scene = new Option<string?>("--scene") { Description = "Start in this scene of the build list (after the boot services are up)", HelpName = "NAME" };
        scene.Validators.Add(r => NotBlank(r, scene, "a scene name"));
        // Zero is refused because a run must have something to measure, while exactly 3600 passes.
        // Without the option the value stays null, which marks a normal run.
        var bench = Number("--bench", "Benchmark: no vsync or cap, measure this many seconds (at most 3600) after a warm-up, print one bench line", "SECONDS", v => v > 0f && v <= MaxBenchSeconds, $"more than 0 and at most {MaxBenchSeconds} seconds");
        var dev = new Option<bool>("--dev") { Description = "Development build: testing controls on" };
        var adFill = Number("--ad-fill", "Share of ad requests that get an ad (0 to 1)", "RATE", v => v >= 0f && v <= 1f, "between 0 and 1");
        var adDelay = Number("--ad-delay", "Seconds an ad takes to load", "SECONDS", v => v >= 0f && v <= MaxBenchSeconds, $"from 0 to {MaxBenchSeconds} seconds");
        var remote = new Option<string?>("--remote-config") { Description = "Remote configuration source: a file or an https address", HelpName = "FILE|URL" };
        remote.Validators.Add(r => NotBlank(r, remote, "a file or an https address"));
        var gameMode = new Option<int?>("--game-mode") { Description = "Testing: start the gameplay scene in this mode (1 story, 2 gang hunt, 3 free roam, 4 stunt) when no mode was picked in the menu", HelpName = "MODE" };
        // ParseWhole is used directly, not through Whole, because there is no default here: an
        // omitted mode must stay null so that LaunchOptions.Settings leaves "game-mode" out.
        gameMode.CustomParser = r => ParseWhole(r, "--game-mode", "such as 1", 1, 4, m => $"--game-mode must be 1 (story), 2 (gang hunt), 3 (free roam) or 4 (stunt), not {m}.");
        // Zero is both the default and the lower bound, so "no cap" can also be asked for
        // explicitly.
        var fps = Whole("--fps-cap", "Frames per second cap for the window (0: none)", "N", 0, 0, 1000, "frames per second");
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh" };

        // An option takes effect only if it is listed here as well as read into LaunchOptions
        // below; one left out of this list is rejected as an unknown argument.
        var root = new RootCommand("ZibCity: a 3D open-world action game")
        {
            dataDir, width, height, fullscreen, headless, script, scene, bench, dev, adFill, adDelay, remote, gameMode, fps, noVsync,
        };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // Prints every error, so several bad options show up in a single run.
            foreach (var e in result.Errors)
            {
                error.WriteLine($"zibcity: {e.Message}");
            }

            error.WriteLine("Run 'zibcity --help' for the options.");
            exitCode = BadArguments;
            return null;
        }

        // --help and --version come with their own action; let it print and stop.
        if (result.Action != null && !ReferenceEquals(result.Action, root.Action))
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            exitCode = 0;
            return null;
        }

        // The nullable numbers keep "not given" apart from zero. In a benchmark, Settings turns a
        // missing --ad-fill into "0", but passes on an explicit 1 as "1".
        var options = new LaunchOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Fullscreen = result.GetValue(fullscreen),
            Headless = result.GetValue(headless),
            ScriptFile = result.GetValue(script),
            Scene = result.GetValue(scene),
            BenchSeconds = result.GetValue(bench),
            Development = result.GetValue(dev),
            AdFill = result.GetValue(adFill),
            AdDelay = result.GetValue(adDelay),
            RemoteConfig = result.GetValue(remote),
            GameMode = result.GetValue(gameMode),
            FpsCap = result.GetValue(fps),
            VSync = !result.GetValue(noVsync),
        };

        exitCode = 0;
        return options;
    }

    /// <summary>
    /// A float option read in the invariant culture: "0.5", never "0,5", and no .NET type name in its message.
    /// The range is checked as it is read, so a value that cannot be read is never checked as a number.
    /// </summary>
    private static Option<float?> Number(string name, string description, string helpName, Func<float, bool> inRange, string range) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = r =>
        {
            var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
            // "NaN" and "Infinity" parse as floats, so the finite check is what refuses them. A
            // missing or repeated value became an empty token above and fails here too.
            if (!float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            {
                r.AddError($"{name} expects a number such as 0.5, not '{token}'.");
                return null;
            }

            if (!inRange(v))
            {
                r.AddError($"{name} must be {range}, not {token}.");
                return null;
            }

            return v;
        },
    };

    /// <summary>A whole-number option with a default and a range.</summary>
    private static Option<int> Whole(string name, string description, string helpName, int fallback, int min, int max, string unit) => new(name)
    {
        Description = description,
        HelpName = helpName,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => ParseWhole(r, name, $"such as {fallback}", min, max, v => $"{name} must be from {min} to {max} {unit}, not {v}.") ?? fallback,
    };

    /// <summary>
    /// Returns null only after adding an error. Whole then substitutes its fallback merely to
    /// satisfy the non-nullable type; Parse stops on the error before that value is used.
    /// </summary>
    private static int? ParseWhole(ArgumentResult r, string name, string example, int min, int max, Func<int, string> outOfRange)
    {
        var token = r.Tokens.Count == 1 ? r.Tokens[0].Value : string.Empty;
        // Only a leading sign is allowed, so "1.5" and "1,000" fail here, as does 99999999999,
        // which overflows int. "-5" parses and gets the range message instead.
        if (!int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            r.AddError($"{name} expects a whole number {example}, not '{token}'.");
            return null;
        }

        if (v < min || v > max)
        {
            r.AddError(outOfRange(v));
            return null;
        }

        return v;
    }

    /// <summary>
    /// A null value passes, so only text that was given but is empty or all white space is refused.
    /// </summary>
    private static void NotBlank(OptionResult r, Option<string?> option, string what)
    {
        if (r.GetValue(option) is { } v && string.IsNullOrWhiteSpace(v))
        {
            r.AddError($"{option.Name} needs {what}, not an empty name.");
        }
    }
}
