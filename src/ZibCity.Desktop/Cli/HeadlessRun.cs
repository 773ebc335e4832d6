using ZibCity.Engine;
using ZibCity.Engine.Platform;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// The game without a window on a driven clock (1/60 s frames): for tests, scripted runs and the logic
/// benchmark. Without a script or a benchmark it keeps to real time and runs until the game quits.
/// </summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        IReadOnlyList<ScriptCommand>? commands = null;
        if (options.ScriptFile != null)
        {
            commands = GameLaunch.LoadScript(options.ScriptFile, out var scriptError);
            if (commands == null)
            {
                error.WriteLine(scriptError);
                return ExitCodes.ScriptFailed;
            }
        }

        using var host = GameLaunch.CreateHost(options, new HeadlessPlatform(options.Width, options.Height));
        var startError = GameLaunch.Start(host, options.Scene);
        if (startError != null)
        {
            error.WriteLine(startError);
            return ExitCodes.BadArguments;
        }

        var script = commands == null ? null : new ScriptRunner(commands, host, window: null, Path.GetFileName(options.ScriptFile!), output.WriteLine);
        var bench = options.BenchSeconds is { } seconds ? new BenchRecorder(seconds) : null;
        if (bench != null && script == null)
        {
            bench.Start();
        }

        // With nothing to measure or check, keep to real time instead of spinning as fast as the host can step.
        var paced = script == null && bench == null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0L;
        while (true)
        {
            if (script != null && script.Status == ScriptStatus.Running)
            {
                var status = script.BeforeFrame();
                if (status == ScriptStatus.Failed)
                {
                    error.WriteLine(script.Failure);
                    return ExitCodes.ScriptFailed;
                }

                if (status == ScriptStatus.Passed)
                {
                    if (bench == null)
                    {
                        return ExitCodes.Ok;
                    }

                    bench.Start();
                }
            }

            if (host.QuitRequested)
            {
                return ExitCodes.Ok;
            }

            host.Step(FrameSeconds);
            frames++;
            if (paced)
            {
                var ahead = (frames * FrameSeconds) - clock.Elapsed.TotalSeconds;
                if (ahead > 0.002)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
                }
            }

            if (script != null && script.Status == ScriptStatus.Running)
            {
                script.AfterFrame(host.Clock.UnscaledDeltaTime);
            }

            if (bench != null)
            {
                bench.FrameEnded();
                if (bench.Done)
                {
                    output.WriteLine(bench.Report());
                    return ExitCodes.Ok;
                }
            }
        }
    }
}
