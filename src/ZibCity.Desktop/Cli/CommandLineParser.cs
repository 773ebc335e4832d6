using System.CommandLine;
using System.Globalization;

namespace ZibCity.Desktop.Cli;

/// <summary>The game's command line: parses arguments into <see cref="LaunchOptions"/>, or says why it cannot.</summary>
public static class CommandLineParser
{
    /// <summary>Exit status for arguments that cannot be used.</summary>
    public const int BadArguments = 2;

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
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in full screen (F11 or Alt+Enter toggles)" };
        var headless = new Option<bool>("--headless") { Description = "No window: run the game on a driven clock (tests, scripted runs)" };
        var script = new Option<string?>("--script") { Description = "Run a script of clicks, presses, waits and checks, then exit with its status", HelpName = "FILE" };
        var scene = new Option<string?>("--scene") { Description = "Start in this scene of the build list (after the boot services are up)", HelpName = "NAME" };
        var bench = new Option<float?>("--bench") { Description = "Benchmark: no vsync or cap, measure this many seconds after a warm-up, print one bench line", HelpName = "SECONDS" };
        var dev = new Option<bool>("--dev") { Description = "Development build: testing controls on" };
        var adFill = new Option<float?>("--ad-fill") { Description = "Share of ad requests that get an ad (0 to 1)", HelpName = "RATE" };
        var adDelay = new Option<float?>("--ad-delay") { Description = "Seconds an ad takes to load", HelpName = "SECONDS" };
        var remote = new Option<string?>("--remote-config") { Description = "Remote configuration source: a file or an https address", HelpName = "FILE|URL" };
        var gameMode = new Option<int?>("--game-mode") { Description = "Testing: start the gameplay scene in this mode (1 story, 2 gang hunt, 3 free roam, 4 stunt) when no mode was picked in the menu", HelpName = "MODE" };
        var fps = new Option<int>("--fps-cap") { Description = "Frames per second cap for the window (0: none)" };
        var noVsync = new Option<bool>("--no-vsync") { Description = "Do not wait for the display's refresh" };

        var root = new RootCommand("ZibCity: a 3D open-world action game")
        {
            dataDir, width, height, fullscreen, headless, script, scene, bench, dev, adFill, adDelay, remote, gameMode, fps, noVsync,
        };

        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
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

        var problem = Validate(options);
        if (problem != null)
        {
            error.WriteLine($"zibcity: {problem}");
            error.WriteLine("Run 'zibcity --help' for the options.");
            exitCode = BadArguments;
            return null;
        }

        exitCode = 0;
        return options;
    }

    private static string? Validate(LaunchOptions o)
    {
        if (o.Width < 320 || o.Width > 16384)
        {
            return $"--width must be between 320 and 16384 pixels, not {o.Width}.";
        }

        if (o.Height < 200 || o.Height > 16384)
        {
            return $"--height must be between 200 and 16384 pixels, not {o.Height}.";
        }

        if (o.BenchSeconds is { } b && (!(b > 0f) || float.IsInfinity(b)))
        {
            return $"--bench needs a positive number of seconds, not {b.ToString(CultureInfo.InvariantCulture)}.";
        }

        if (o.AdFill is { } f && (f < 0f || f > 1f || float.IsNaN(f)))
        {
            return $"--ad-fill must be between 0 and 1, not {f.ToString(CultureInfo.InvariantCulture)}.";
        }

        if (o.AdDelay is { } d && (d < 0f || float.IsNaN(d) || float.IsInfinity(d)))
        {
            return $"--ad-delay must be zero or more seconds, not {d.ToString(CultureInfo.InvariantCulture)}.";
        }

        if (o.GameMode is { } m && (m < 1 || m > 4))
        {
            return $"--game-mode must be 1 (story), 2 (gang hunt), 3 (free roam) or 4 (stunt), not {m}.";
        }

        if (o.FpsCap < 0)
        {
            return $"--fps-cap must be zero or more, not {o.FpsCap}.";
        }

        if (o.ScriptFile != null && !File.Exists(o.ScriptFile))
        {
            return $"--script: no such file '{o.ScriptFile}'.";
        }

        if (o.Scene != null && string.IsNullOrWhiteSpace(o.Scene))
        {
            return "--scene needs a scene name.";
        }

        if (o.RemoteConfig != null && string.IsNullOrWhiteSpace(o.RemoteConfig))
        {
            return "--remote-config needs a file or an https address.";
        }

        return null;
    }
}
