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
        if (!RunDriver.TryLoadScript(options, error, out var commands))
        {
            return ExitCodes.ScriptFailed;
        }

        using var signals = new QuitSignals();
        using var host = GameLaunch.CreateHost(options, new HeadlessPlatform(options.Width, options.Height));
        var run = RunDriver.Create(options, commands, host, window: null, output, error);
        var startError = GameLaunch.Start(host, options.Scene);
        if (startError != null)
        {
            error.WriteLine(startError);
            return ExitCodes.BadArguments;
        }

        run.Begin();

        // With nothing to measure or check, keep to real time instead of spinning as fast as the host can step.
        var paced = run.Script == null && run.Bench == null;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0L;
        while (true)
        {
            signals.QuitHost(host);
            if (run.BeforeFrame() is { } scriptExit)
            {
                return scriptExit;
            }

            if (host.QuitRequested)
            {
                return ExitCodes.Ok;
            }

            if (run.Script?.WaitsForBackgroundWork == true)
            {
                Thread.Sleep(1);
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

            run.AfterFrame(host.Clock.UnscaledDeltaTime);
            if (run.FrameEnded() is { } benchExit)
            {
                return benchExit;
            }
        }
    }
}
