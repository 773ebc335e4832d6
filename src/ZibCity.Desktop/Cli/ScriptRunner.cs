using System.Globalization;
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// Runs a parsed script against a host, one frame at a time, the same way headless and in the window:
/// call <see cref="BeforeFrame"/> before each frame and <see cref="AfterFrame"/> after it. Waits count
/// unscaled game time, so a paused game (time scale 0) still moves the script on.
/// </summary>
public sealed class ScriptRunner
{
    private const double Epsilon = 1e-4;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly GameHost host;
    private readonly IScriptWindow? window;
    private readonly string fileName;
    private readonly Action<string>? trace;
    private readonly bool tolerateExceptions;
    private int next;

    // Counted in double: a float stops moving once a long wait dwarfs the frame's time.
    private double waitRemaining;
    private int framesToWait;
    private string? heldButton;
    private string? heldAxis;
    private ScriptCommand? waitingFor;
    private double waitedFor;
    private ScriptCommand? clicking;
    private Button? clickTarget;
    private Vector2 clickPoint;
    private int clickStage;
    private int clicksBefore;
    private string? hookFailure;

    /// <param name="trace">Receives each line as it runs (the console in real runs). Not the engine log,
    /// so `expect log` never matches the script's own lines.</param>
    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, GameHost host, IScriptWindow? window, string fileName = "script", Action<string>? trace = null)
    {
        this.trace = trace;
        this.commands = commands ?? throw new ArgumentNullException(nameof(commands));
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        this.window = window;
        this.fileName = fileName;
        tolerateExceptions = commands.Any(c => c.Verb == ScriptVerb.TolerateExceptions);
        host.Log.ExceptionLogged += OnExceptionLogged;
    }

    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    /// <summary>The failed line and what was seen, when <see cref="Status"/> is Failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>True when the script ended with `quit`.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs every command it can before the next frame; stops at one that needs frames to pass.</summary>
    public ScriptStatus BeforeFrame()
    {
        if (Status == ScriptStatus.Running && hookFailure != null)
        {
            FailRun(hookFailure);
        }

        if (Status != ScriptStatus.Running || waitRemaining > Epsilon || framesToWait > 0)
        {
            return Status;
        }

        if (waitingFor is { } w)
        {
            var seen = WaitProblem(w);
            if (seen != null)
            {
                if (waitedFor < w.Seconds)
                {
                    return Status;
                }

                Fail(w, $"still not so after {w.Seconds.ToString(CultureInfo.InvariantCulture)} s: {seen}");
                return Status;
            }

            waitingFor = null;
        }

        if (clicking != null && !StepClick())
        {
            return Status;
        }

        ReleaseHeld();
        while (next < commands.Count)
        {
            var cmd = commands[next++];
            var problem = Execute(cmd);
            if (problem != null)
            {
                Fail(cmd, problem);
                return Status;
            }

            trace?.Invoke($"script: {cmd.File ?? fileName}:{cmd.Line}: {cmd.Shown}");
            if (Status != ScriptStatus.Running || waitRemaining > Epsilon || framesToWait > 0 || waitingFor != null || clicking != null)
            {
                return Status;
            }
        }

        Status = ScriptStatus.Passed;
        return Status;
    }

    /// <summary>
    /// Runs the whole script headless: frames of <paramref name="frameSeconds"/> until it passes or fails.
    /// A script still running after <paramref name="maxFrames"/> frames fails.
    /// </summary>
    public ScriptStatus RunHeadless(float frameSeconds = 1f / 60f, int maxFrames = int.MaxValue)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (BeforeFrame() != ScriptStatus.Running)
            {
                return Status;
            }

            host.Step(frameSeconds);
            AfterFrame(host.Clock.UnscaledDeltaTime);
        }

        Failure = $"{fileName}: still running after {maxFrames} frames";
        Status = ScriptStatus.Failed;
        return Status;
    }

    /// <summary>Counts down waits by the frame's unscaled time.</summary>
    public void AfterFrame(float unscaledDelta)
    {
        if (framesToWait > 0)
        {
            framesToWait--;
            return;
        }

        if (waitRemaining > 0)
        {
            waitRemaining -= unscaledDelta;
        }

        if (waitingFor != null)
        {
            waitedFor += unscaledDelta;
        }
    }

    private void OnExceptionLogged(string context, Exception e)
    {
        if (!tolerateExceptions && hookFailure == null && Status == ScriptStatus.Running)
        {
            hookFailure = $"{fileName}: {context} threw {e.GetType().Name}: {ScriptCommand.Cut(e.Message)} (a script that means to go on says `tolerate exceptions`)";
        }
    }

    private string? WaitProblem(ScriptCommand w) => w.Verb switch
    {
        ScriptVerb.WaitScene => ExpectScene(w.Args[0]),
        ScriptVerb.WaitLog => ExpectLog(w.Args[0]),
        _ => ExpectActive(w.Args[0]),
    };

    private string? ExpectLog(string text) => host.Log.Contains(text) ? null : "no log line contains it";

    /// <summary>
    /// True while the script waits for a log line. Such lines often come from work beside the frames (a fetch, a
    /// file), which a driven clock would outrun, so a headless run gives that work real time while it waits.
    /// </summary>
    public bool WaitsForBackgroundWork => waitingFor?.Verb == ScriptVerb.WaitLog;

    private string? ExpectScene(string expected)
    {
        var name = host.Scenes.ActiveScene.name;
        return string.Equals(name, expected, StringComparison.Ordinal) ? null : $"the active scene is '{name}'";
    }

    private void Fail(ScriptCommand cmd, string problem) => FailRun($"{cmd.File ?? fileName}:{cmd.Line}: {cmd.Shown}: {problem}");

    private void FailRun(string failure)
    {
        ReleaseHeld();
        Failure = failure;
        Status = ScriptStatus.Failed;
    }

    private void ReleaseHeld()
    {
        if (heldButton != null)
        {
            host.Input.SetButton(heldButton, false);
            heldButton = null;
        }

        if (heldAxis != null)
        {
            host.Input.SetAxis(heldAxis, 0f);
            heldAxis = null;
        }
    }

    /// <summary>
    /// A click is a pointer press at the button's centre for one frame, then the release for another,
    /// routed by the UI as the mouse is. True once the click has landed; false while it is under way or failed.
    /// </summary>
    private bool StepClick()
    {
        var ui = host.GetSystem<UISystem>();
        var cmd = clicking!;
        var target = clickTarget!;
        if (clickStage == 1)
        {
            if (!ReferenceEquals(ui.PressedControl, target))
            {
                clicking = null;
                host.Input.SetButton(InputNames.Mouse0, false);
                var took = ui.PointerTarget;
                Fail(cmd, took == null || ReferenceEquals(UISystem.ControlOf(took), target) ? "the press did not reach it" : $"covered by '{took.name}' when the press came");
                return false;
            }

            host.Input.SetButton(InputNames.Mouse0, false);
            clickStage = 2;
            framesToWait = 1;
            return false;
        }

        clicking = null;
        if (ui.ClickCount == clicksBefore || !ReferenceEquals(ui.LastClicked, target))
        {
            Fail(cmd, $"the pointer went down on it but the release at ({clickPoint.X.ToString("0", CultureInfo.InvariantCulture)}, {clickPoint.Y.ToString("0", CultureInfo.InvariantCulture)}) did not click it");
            return false;
        }

        return true;
    }

    private string? Execute(ScriptCommand cmd)
    {
        var a = cmd.Args;
        switch (cmd.Verb)
        {
            case ScriptVerb.Wait:
                waitRemaining = cmd.Seconds;
                return null;
            case ScriptVerb.Click:
                return StartClick(cmd);
            case ScriptVerb.Press:
                return Press(a[0], cmd.Seconds);
            case ScriptVerb.Axis:
                return HoldAxis(a[0], cmd.Numbers[0], cmd.Seconds);
            case ScriptVerb.ExpectActive:
                return ExpectActive(a[0]);
            case ScriptVerb.ExpectInactive:
                return ExpectInactive(a[0]);
            case ScriptVerb.ExpectText:
                return ExpectText(a[0], a[1]);
            case ScriptVerb.ExpectPref:
                return ExpectPref(a[0], a[1]);
            case ScriptVerb.ExpectScene:
                return ExpectScene(a[0]);
            case ScriptVerb.ExpectPosition:
                return ExpectPosition(a[0], cmd.Numbers);
            case ScriptVerb.Look:
                return Look(a[0]);
            case ScriptVerb.WaitScene:
            case ScriptVerb.WaitActive:
            case ScriptVerb.WaitLog:
                if (WaitProblem(cmd) != null)
                {
                    waitingFor = cmd;
                    waitedFor = 0;
                }

                return null;

            case ScriptVerb.ExpectLog:
                return ExpectLog(a[0]);
            case ScriptVerb.Pref:
                WritePref(a[0], a[1], a[2]);
                return null;
            case ScriptVerb.Place:
                return Place(a[0], a[1]);
            case ScriptVerb.Screenshot:
                // A shot takes a frame, with or without a window, so a script plays the same frames in both.
                framesToWait = 1;
                if (window == null)
                {
                    host.Log.Write(LogLevel.Info, $"script: screenshot '{a[0]}' skipped (no window)");
                    return null;
                }

                window.RequestScreenshot(Path.GetFullPath(a[0]));
                return null;
            case ScriptVerb.TolerateExceptions:
                return null;
            case ScriptVerb.Quit:
                QuitRequested = true;
                Status = ScriptStatus.Passed;
                return null;
            default:
                return "unknown command";
        }
    }

    private string? StartClick(ScriptCommand cmd)
    {
        var ui = host.GetSystem<UISystem>();
        var b = ui.Aim(cmd.Args[0], out var point, out var reason);
        if (b == null)
        {
            return reason;
        }

        clicking = cmd;
        clickTarget = b;
        clickPoint = point;
        clickStage = 1;
        clicksBefore = ui.ClickCount;
        host.Input.PointerPosition = point;
        host.Input.SetButton(InputNames.Mouse0, true);
        framesToWait = 1;
        return null;
    }

    /// <summary>A virtual button is tapped for one frame or held; an axis is held at +1 (`press Vertical 2` walks forward).</summary>
    private string? Press(string name, float seconds)
    {
        var input = host.Input;
        if (input.IsDeclaredAxis(name))
        {
            return HoldAxis(name, 1f, seconds);
        }

        if (!input.IsDeclaredButton(name))
        {
            return $"'{name}' is not a virtual button or axis of the game ({string.Join(", ", input.DeclaredNames.Order(StringComparer.Ordinal))})";
        }

        if (seconds <= 0f)
        {
            input.Tap(name);
            framesToWait = 1;
        }
        else
        {
            input.SetButton(name, true);
            heldButton = name;
            waitRemaining = seconds;
        }

        return null;
    }

    /// <summary>Sets an axis: for one frame without a time, else held for that long; then back to 0.</summary>
    private string? HoldAxis(string name, float value, float seconds)
    {
        if (!host.Input.IsDeclaredAxis(name))
        {
            return host.Input.IsDeclaredButton(name)
                ? $"'{name}' is a virtual button, not an axis (press it)"
                : $"'{name}' is not a virtual axis of the game ({string.Join(", ", host.Input.DeclaredNames.Where(host.Input.IsDeclaredAxis).Order(StringComparer.Ordinal))})";
        }

        host.Input.SetAxis(name, value);
        heldAxis = name;
        if (seconds <= 0f)
        {
            framesToWait = 1;
        }
        else
        {
            waitRemaining = seconds;
        }

        return null;
    }

    /// <summary>Puts an object (and its body) where another object is, as if it had walked or driven there.</summary>
    private string? Place(string name, string at)
    {
        var go = host.Objects.Find(name, includeInactive: false) ?? host.Objects.Find(name, includeInactive: true);
        var target = host.Objects.Find(at, includeInactive: false) ?? host.Objects.Find(at, includeInactive: true);
        if (go == null || target == null)
        {
            return $"no object named '{(go == null ? name : at)}'";
        }

        var p = target.transform.position;
        go.transform.position = p;
        var body = go.GetComponent<ZibCity.Engine.Physics.Rigidbody>();
        if (body != null)
        {
            body.position = p;
        }

        return null;
    }

    /// <summary>Turns the on-foot view towards an active object, as the player would with the mouse.</summary>
    private string? Look(string name)
    {
        var go = host.Objects.Find(name, includeInactive: false);
        if (go == null)
        {
            return host.Objects.Find(name, includeInactive: true) == null ? $"no object named '{name}'" : $"'{name}' is inactive";
        }

        var view = EngineObject.FindObjectOfType<ZibCity.Kits.Shooter.ThirdPersonCamera>();
        if (view == null || !view.isActiveAndEnabled)
        {
            return "no on-foot view to turn (the player is not on foot)";
        }

        // The pointer rests where mouse-look leaves it, in the middle of the view (off the controls).
        view.LookToward(go.transform.position);
        host.Input.PointerPosition = new Vector2(ZibCity.Engine.Platform.Screen.width * 0.5f, ZibCity.Engine.Platform.Screen.height * 0.5f);
        return null;
    }

    private string? ExpectPosition(string name, IReadOnlyList<float> n)
    {
        var go = host.Objects.Find(name, includeInactive: false) ?? host.Objects.Find(name, includeInactive: true);
        if (go == null)
        {
            return $"no object named '{name}'";
        }

        var p = go.transform.position;
        var distance = Vector3.Distance(p, new Vector3(n[0], n[1], n[2]));
        if (distance <= n[3])
        {
            return null;
        }

        static string F(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);
        return $"position of '{name}': ({F(p.X)}, {F(p.Y)}, {F(p.Z)}), {F(distance)} away";
    }

    private string? ExpectActive(string name)
    {
        if (host.Objects.Find(name, includeInactive: false) != null)
        {
            return null;
        }

        var any = host.Objects.Find(name, includeInactive: true);
        return any == null ? $"no object named '{name}'" : $"'{any.transform.GetPath()}' is inactive";
    }

    private string? ExpectInactive(string name)
    {
        var active = host.Objects.Find(name, includeInactive: false);
        if (active != null)
        {
            return $"'{active.transform.GetPath()}' is active";
        }

        return host.Objects.Find(name, includeInactive: true) == null ? $"no object named '{name}'" : null;
    }

    private string? ExpectText(string name, string expected)
    {
        var go = host.Objects.Find(name, includeInactive: false) ?? host.Objects.Find(name, includeInactive: true);
        if (go == null)
        {
            return $"no object named '{name}'";
        }

        var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true);
        if (text == null)
        {
            return $"'{go.transform.GetPath()}' has no text";
        }

        return string.Equals(text.text, expected, StringComparison.Ordinal) ? null : $"the text reads '{text.text}'";
    }

    private string? ExpectPref(string key, string expected)
    {
        var store = host.Store;
        if (!store.HasKey(key))
        {
            return $"nothing is stored under '{key}'";
        }

        var seen = StoredText(key);
        if (string.Equals(seen, expected, StringComparison.Ordinal))
        {
            return null;
        }

        if (float.TryParse(seen, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) &&
            float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var e) &&
            MathF.Abs(s - e) <= 1e-4f * MathF.Max(1f, MathF.Abs(e)))
        {
            return null;
        }

        return $"'{key}' holds '{seen}'";
    }

    private string StoredText(string key)
    {
        const string NoString = "\u0001no string\u0001";
        var store = host.Store;
        var s = store.GetString(key, NoString);
        if (!string.Equals(s, NoString, StringComparison.Ordinal))
        {
            return s;
        }

        const int NoInt = int.MinValue + 7;
        var i = store.GetInt(key, NoInt);
        if (i != NoInt)
        {
            return i.ToString(CultureInfo.InvariantCulture);
        }

        return store.GetFloat(key, float.NaN).ToString("R", CultureInfo.InvariantCulture);
    }

    private void WritePref(string key, string kind, string value)
    {
        var store = host.Store;
        switch (kind)
        {
            case "int":
                store.SetInt(key, int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value);
                break;
        }
    }
}
