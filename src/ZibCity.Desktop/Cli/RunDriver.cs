using ZibCity.Engine;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// The optional script and benchmark of a run, stepped the same way by the window and the headless loop:
/// the script runs first, then the benchmark measures (at once when there is no script).
/// </summary>
internal sealed class RunDriver
{
    private readonly TextWriter output;
    private readonly TextWriter error;

    private RunDriver(ScriptRunner? script, BenchRecorder? bench, TextWriter output, TextWriter error)
    {
        Script = script;
        Bench = bench;
        this.output = output;
        this.error = error;
    }

    public ScriptRunner? Script { get; }

    public BenchRecorder? Bench { get; }

    /// <summary>Reads the --script file, if one is given. False, with the reason written out, when it cannot be used.</summary>
    public static bool TryLoadScript(LaunchOptions options, TextWriter error, out IReadOnlyList<ScriptCommand>? commands)
    {
        commands = null;
        if (options.ScriptFile == null)
        {
            return true;
        }

        commands = GameLaunch.LoadScript(options.ScriptFile, out var scriptError);
        if (commands == null)
        {
            error.WriteLine(scriptError);
            return false;
        }

        return true;
    }

    /// <summary>
    /// Makes the script runner and benchmark the options ask for. Make it before the game starts, so the
    /// script hears a hook that throws while the first scene loads; then call <see cref="Begin"/>.
    /// </summary>
    public static RunDriver Create(LaunchOptions options, IReadOnlyList<ScriptCommand>? commands, GameHost host, IScriptWindow? window, TextWriter output, TextWriter error)
    {
        var script = commands == null ? null : new ScriptRunner(commands, host, window, Path.GetFileName(options.ScriptFile!), output.WriteLine);
        var bench = options.BenchSeconds is { } seconds ? new BenchRecorder(seconds) : null;
        return new RunDriver(script, bench, output, error);
    }

    /// <summary>The game has started: a benchmark without a script starts measuring now.</summary>
    public void Begin()
    {
        if (Bench != null && Script == null)
        {
            Bench.Start();
        }
    }

    /// <summary>Runs the script's commands due before this frame. The exit code when the run ends here, else null.</summary>
    public int? BeforeFrame()
    {
        if (Script == null || Script.Status != ScriptStatus.Running)
        {
            return null;
        }

        var status = Script.BeforeFrame();
        if (status == ScriptStatus.Failed)
        {
            error.WriteLine("script failed: " + Script.Failure);
            return ExitCodes.ScriptFailed;
        }

        if (status == ScriptStatus.Passed)
        {
            if (Bench == null)
            {
                return ExitCodes.Ok;
            }

            Bench.Start();
        }

        return null;
    }

    /// <summary>Lets a running script count the frame just stepped.</summary>
    public void AfterFrame(float unscaledDelta)
    {
        if (Script != null && Script.Status == ScriptStatus.Running)
        {
            Script.AfterFrame(unscaledDelta);
        }
    }

    /// <summary>Counts the frame for the benchmark. The exit code once it has measured its time, else null.</summary>
    public int? FrameEnded()
    {
        if (Bench == null)
        {
            return null;
        }

        Bench.FrameEnded();
        if (!Bench.Done)
        {
            return null;
        }

        // The scene line goes first: scripts take the last line that starts with "bench".
        if (Bench.SceneReport() is { } scene)
        {
            output.WriteLine(scene);
        }

        output.WriteLine(Bench.Report());
        return ExitCodes.Ok;
    }
}
