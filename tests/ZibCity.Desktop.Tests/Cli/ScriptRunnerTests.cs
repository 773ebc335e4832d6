/*
 * Tests the script language from parsing to execution against the fixture's menu scene. Most cases
 * are rows of a table: a label, a script and, for failures, a piece of the expected message, all
 * sent through one helper that runs the script headless. Other tests build the runner themselves,
 * to change the time scale, step it without a game or capture its output. Frames last 1/60 s, so
 * the expected counters follow from the seconds in the script.
 */
using ZibCity.Desktop.Cli;

namespace ZibCity.Desktop.Tests.Cli;

public class ScriptRunnerTests
{
    /// <summary>
    /// Runs a script in a new host, so no state passes from one case to the next. The host is
    /// disposed on return, so callers should only read results from the runner, not run it further.
    /// </summary>
    private static (ScriptStatus Status, string? Failure, ScriptRunner Runner) Run(string script)
    {
        using var host = ScriptFixture.CreateHost();

        // As in the game: a throwing hook is logged and the frame goes on; the script decides what that means.
        host.Guard.Mode = Engine.Diagnostics.HookFailureMode.LogAndContinue;
        var runner = new ScriptRunner(ScriptParser.Parse(script, "t.zs"), host, window: null, "t.zs");
        // The frame limit bounds a script that would never end; 10,000 frames are about 166
        // seconds of game time.
        var status = runner.RunHeadless(maxFrames: 10_000);
        return (status, runner.Failure, runner);
    }

    /// <summary>
    /// Numbers follow from 60 frames a second and the Walker's 4 m/s: `wait 0.5` gives 30 frames,
    /// and an axis held at -0.5 for 1 s moves it 4 * -0.5 * 1 = -2 along Z. The waits after `press`
    /// and `axis` show that the input is let go in time, since a longer hold would raise the count
    /// or the distance.
    /// </summary>
    public static TheoryData<string, string> Passing => new()
    {
        { "wait", "wait 0.5\nexpect text Frames 30" },
        { "click", "click BtnPlay\nexpect pref Played 1\nexpect active Panel" },
        { "click by path", "click Day4/OnCollectReward\nexpect pref Day 4" },
        { "bare name takes the first in hierarchy order", "click OnCollectReward\nexpect pref Day 3" },
        { "press once", "press Jump\nexpect text Jumps 1" },
        { "press held", "press Fire1 0.5\nwait 0.1\nexpect text FireFrames 30" },
        { "expect active", "expect active BtnPlay" },
        { "expect inactive", "expect inactive Panel" },
        { "expect text on an inactive object", "expect text Message Hello world" },
        { "expect text quoted", "expect text Message \"Hello world\"" },
        { "expect scene", "expect scene Menu" },
        { "expect log", "click BtnPlay\nexpect log play pressed" },
        { "pref int", "pref Coins int 5\nexpect pref Coins 5" },
        { "pref float", "pref Speed float 1.5\nexpect pref Speed 1.50" },
        { "pref string", "pref Name string \"Zib City\"\nexpect pref Name Zib City" },
        { "screenshot without a window is skipped", "screenshot shot.png\nexpect log skipped" },
        { "wait scene", "click BtnOther\nwait scene Other 2\nexpect active OtherRoot" },
        { "wait active", "click BtnPlay\nwait active Message 1" },
        { "wait log", "click BtnPlay\nwait log play pressed 1" },
        { "comments and blank lines", "# a comment\n\n   \nexpect scene Menu" },
        { "command words in any letter case", "CLICK BtnPlay\nExpect Pref Played 1\nWAIT Active Message 1\nwait SCENE Menu" },
        { "press an axis holds it at +1", "press Vertical 1\nexpect position Walker 0 0 4 0.2" },
        { "axis holds a value for a time, then lets go", "axis Vertical -0.5 1\nwait 1\nexpect position Walker 0 0 -2 0.2" },
        { "expect position within the radius", "expect position Walker 0.3 0 0 0.5" },
        { "place puts an object where another one is", "place Walker at Shop Door\nexpect position Walker 5 0 2 0.01" },
        { "an axis name with a space", "axis Mouse X 0.3 0.5\npress Mouse X" },
        { "tolerate exceptions lets a throwing hook pass", "tolerate exceptions\nclick BtnThrow\nwait 0.1" },
    };

    [Theory]
    [MemberData(nameof(Passing))]
    public void Command_Passes(string what, string script)
    {
        var (status, failure, _) = Run(script);
        // The label and the runner's failure form the message, because a row is hard to recognise
        // by its script alone.
        Assert.True(status == ScriptStatus.Passed, $"{what}: {failure}");
    }

    /// <summary>
    /// The failing command must be the last line of each script, as the test derives the expected
    /// line number from that. The third value is the part of the message that says what was seen:
    /// for the position row, the distance from the origin to (1, 2, 3) is the root of 14, shown as
    /// 3.7.
    /// </summary>
    public static TheoryData<string, string, string> Failing => new()
    {
        { "click a button that cannot be used", "click BtnLocked", "not interactable" },
        { "click nothing", "click Nowhere", "no object named 'Nowhere'" },
        { "wait log for a line that never comes", "wait log never said 0.5", "still not so after 0.5 s: no log line contains it" },
        { "click a hidden button", "click Panel/Message", "has no button" },
        { "press counted wrong", "press Jump\nexpect text Jumps 2", "reads '1'" },
        { "expect active on an inactive object", "expect active Panel", "is inactive" },
        { "expect active on nothing", "expect active Ghost", "no object named 'Ghost'" },
        { "expect inactive on an active object", "expect inactive BtnPlay", "is active" },
        { "expect inactive on nothing", "expect inactive Ghost", "no object named 'Ghost'" },
        { "expect text differs", "expect text Message Hello", "reads 'Hello world'" },
        { "expect text without a text", "expect text Counters 1", "has no text" },
        { "expect pref missing", "expect pref Missing 1", "nothing is stored" },
        { "expect pref differs", "pref Coins int 5\nexpect pref Coins 6", "holds '5'" },
        { "expect scene", "expect scene Other", "is 'Menu'" },
        { "expect log", "expect log never written", "no log line" },
        { "wait scene times out", "wait scene Other 0.5", "still not so after 0.5 s: the active scene is 'Menu'" },
        { "wait active times out", "wait active Message 0.2", "is inactive" },
        { "wait too short", "wait 0.25\nexpect text Frames 30", "reads '15'" },
        { "click a covered button", "click Covered", "click Covered: covered by 'pnWait'" },
        { "click a button of zero size", "click Tiny", "has zero size" },
        { "click a button off screen", "click Away", "lies off screen" },
        { "press a name that is no virtual button", "press Fly 1", "'Fly' is not a virtual button or axis of the game (Fire1, Jump, Mouse X, Vertical)" },
        { "axis of a button", "axis Jump 1", "'Jump' is a virtual button, not an axis" },
        { "place at nothing", "place Walker at Nowhere", "no object named 'Nowhere'" },
        { "expect position away", "expect position Walker 1 2 3 0.5", "position of 'Walker': (0.0, 0.0, 0.0), 3.7 away" },
    };

    [Theory]
    [MemberData(nameof(Failing))]
    public void Command_Fails_NamingTheLineAndWhatWasSeen(string what, string script, string seen)
    {
        var (status, failure, _) = Run(script);
        Assert.True(status == ScriptStatus.Failed, what);
        // A script of two lines must fail at "t.zs:2: ", so a set-up line that fails first is not
        // taken for the expected failure.
        var lastLine = script.Split('\n').Length;
        Assert.StartsWith($"t.zs:{lastLine}: ", failure, StringComparison.Ordinal);
        Assert.Contains(seen, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Quit_EndsTheRunBeforeLaterLines()
    {
        // The last line would fail if it ran, so a pass proves that quit stopped the script.
        var (status, _, runner) = Run("expect scene Menu\nquit\nexpect scene Nope");
        Assert.Equal(ScriptStatus.Passed, status);
        Assert.True(runner.QuitRequested);
    }

    [Fact]
    public void FailedLine_StopsTheRun()
    {
        var (status, failure, _) = Run("expect scene Nope\npref Later int 1");
        Assert.Equal(ScriptStatus.Failed, status);
        Assert.StartsWith("t.zs:1:", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void Wait_CountsUnscaledTime_SoAPausedGameStillMovesOn()
    {
        using var host = ScriptFixture.CreateHost();
        // At scale 0 scaled time stands still, so a wait that counted it would reach the limit of
        // 200 frames. Updates still run, which is why 60 frames are counted after one second.
        Engine.Time.Time.timeScale = 0f;
        var runner = new ScriptRunner(ScriptParser.Parse("wait 1\nexpect text Frames 60"), host, null);
        Assert.Equal(ScriptStatus.Passed, runner.RunHeadless(maxFrames: 200));
    }

    /// <summary>
    /// These lines fail while parsing, before any host exists, so an axis such as Horizontal that
    /// the fixture does not declare can still be used. A day is 86,400 seconds, which both 100000
    /// and 600000 exceed.
    /// </summary>
    [Theory]
    [InlineData("wait soon", "not a number of seconds")]
    [InlineData("wait", "not a number of seconds")]
    [InlineData("press", "needs a virtual button or axis name")]
    [InlineData("press Jump 0,5", "'0,5' is not a number of seconds: expects a number such as 0.5")]
    [InlineData("wait 0,5", "expects a number such as 0.5")]
    [InlineData("wait 600000", "more than a day of game time")]
    [InlineData("wait scene Menu 100000", "more than a day of game time")]
    [InlineData("axis Horizontal 2", "from -1 to 1")]
    [InlineData("axis Horizontal", "needs an axis name and a value")]
    [InlineData("expect position Walker 1 2", "needs an object name, X Y Z and a radius")]
    [InlineData("expect position Walker 1 2 3 -1", "radius must be zero or more")]
    [InlineData("place Walker", "needs an object name, 'at' and the object to put it at")]
    [InlineData("tolerate bugs", "tolerate what?")]
    [InlineData("pref Coins int five", "not an int")]
    [InlineData("pref Coins number 5", "int, float or string")]
    [InlineData("expect happiness", "expect what?")]
    [InlineData("click", "needs a button name")]
    [InlineData("dance", "unknown command 'dance'")]
    public void Parser_RejectsBadLines_WithTheLineNumber(string line, string message)
    {
        // A valid first line is put in front, so the reported number must be 2 and cannot be a
        // constant 1.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("expect scene Menu\n" + line, "t.zs"));
        Assert.StartsWith("t.zs:2: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void HookException_FailsTheRun_NamingTheHook_UnlessTolerated()
    {
        // The host only logs the exception and goes on, so it is the runner that turns it into a
        // failure. The message also names the command that would allow it.
        var (status, failure, _) = Run("click BtnThrow\nwait 0.5\nexpect scene Menu");
        Assert.Equal(ScriptStatus.Failed, status);
        Assert.Contains("threw InvalidOperationException: the listener broke", failure, StringComparison.Ordinal);
        Assert.Contains("tolerate exceptions", failure, StringComparison.Ordinal);
    }

    [Fact]
    public void LongWait_Ends_ThoughAFloatWouldStopCountingDownAtThatSize()
    {
        using var host = ScriptFixture.CreateHost();
        // 80,000 s at 60 frames a second are 4,800,000 frames. Near 80,000 neighbouring floats are
        // 1/128 apart, so taking off 1/60 would really take off 1/64, and the error would grow far
        // past the 1000 frames allowed below.
        var runner = new ScriptRunner(ScriptParser.Parse("wait 80000\nquit"), host, null);
        // The first call starts the wait. The loop then steps the runner alone, without running
        // the host's frames, which keeps millions of steps affordable.
        Assert.Equal(ScriptStatus.Running, runner.BeforeFrame());
        var frames = 0;
        // The limit lies above the expected count, so a wait that never ends fails the assertions
        // instead of hanging the test.
        while (runner.BeforeFrame() == ScriptStatus.Running && frames < 5_000_000)
        {
            runner.AfterFrame(1f / 60f);
            frames++;
        }

        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.InRange(frames, 4_799_000, 4_801_000);
    }

    [Fact]
    public void FailingLongLine_IsQuotedOnce_CutTo200Characters()
    {
        var line = "expect text Message " + new string('y', 5000);
        var lines = new List<string>();
        using var host = ScriptFixture.CreateHost();
        // The last argument receives the lines the runner writes. The failure is added to them
        // afterwards, so a quote repeated between the two shows up in one count.
        var runner = new ScriptRunner(ScriptParser.Parse("expect scene Menu\n" + line, "t.zs"), host, null, "t.zs", lines.Add);
        Assert.Equal(ScriptStatus.Failed, runner.RunHeadless(maxFrames: 10));
        lines.Add(runner.Failure!);
        var all = string.Join("\n", lines);
        Assert.Equal(1, CountOf(all, "expect text Message yyy"));
        // The first 200 characters are the 20 of "expect text Message " and 180 of the y's. The
        // next check looks for 201, so a cut even one character later is caught.
        Assert.Contains(line[..200] + "…: the text reads 'Hello world'", runner.Failure, StringComparison.Ordinal);
        Assert.DoesNotContain(line[..201], all, StringComparison.Ordinal);

        // The parser shortens what it quotes as well: 5000 characters go in and the whole message
        // stays below 500.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("dance " + new string('z', 5000), "t.zs"));
        Assert.True(e.Message.Length < 500, e.Message.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Counts the places where part begins. The search resumes one character further on, so
    /// overlapping matches count too. Part must not be empty, as an empty text matches at every
    /// index until the start passes the end and IndexOf throws.
    /// </summary>
    private static int CountOf(string s, string part)
    {
        var n = 0;
        for (var i = s.IndexOf(part, StringComparison.Ordinal); i >= 0; i = s.IndexOf(part, i + 1, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
