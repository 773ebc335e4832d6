/*
 * Moves the player twice in a headless game, once by a script's press command and once by W key
 * states sent through the input mapper, and compares the distances. Each run goes through Walk,
 * which builds a host of its own, plays the same preamble, then measures the player's position
 * before and after the move it was given. Run plays script text to its end and fails the test with
 * the runner's failure text if the script does not pass.
 */
using System.Numerics;
using ZibCity.Desktop.Cli;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Platform;

namespace ZibCity.Desktop.Tests.Cli;

/// <summary>A scripted press of the move axis walks the player as far as the keyboard's W does.</summary>
public sealed class ScriptedWalkTests : IDisposable
{
    private const string Preamble = """
        wait scene GamePlayOpenWorldUpdate 60
        pref _Level int 1
        wait 0.5
        click HideMsnBriefingNow
        click BtnPause
        click BtnReplay
        wait scene GamePlayOpenWorldUpdate 30
        wait 2.5
        click HideMsnBriefingNow
        wait 0.5
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("zibcity-walk-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void PressVertical2_WalksAboutAsFarAsHoldingWFor2Seconds()
    {
        var scripted = Walk("scripted", host => Run(host, "press Vertical 2\nwait 0.5"));
        var keyboard = Walk("keyboard", host =>
        {
            var raw = new RawInput();
            var mapper = new InputMapper(host.Input, Game.Core.GameKeyLayout.Create());
            // W is down for 120 frames (2 s) and up for 30 more, matching the script's press and
            // its 0.5 s wait, so both walks include the same time to come to rest.
            for (var frame = 0; frame < 150; frame++)
            {
                raw.SetKey(KeyCode.W, frame < 120);
                mapper.Apply(raw);
                host.Step(HeadlessRun.FrameSeconds);
            }
        });

        // Checked first because a player who never moved would make the range below 0 to 0, and
        // two standing players would agree.
        Assert.True(keyboard > 3f, $"holding W for 2 s walked {keyboard} m");
        Assert.InRange(scripted, keyboard * 0.9f, keyboard * 1.1f);
    }

    private float Walk(string name, Action<GameHost> move)
    {
        var options = new LaunchOptions { Headless = true, DataDirectory = Path.Combine(folder, name), AdFill = 0f, GameMode = 1 };
        using var host = GameLaunch.CreateHost(options, new HeadlessPlatform(options.Width, options.Height), echoLog: false);
        Assert.Null(GameLaunch.Start(host, "GamePlayOpenWorldUpdate"));
        Run(host, Preamble);
        var player = host.Objects.Find("characters/ZIB KID", includeInactive: false)!;
        var start = player.transform.position;
        move(host);
        var end = player.transform.position;
        // Height is dropped, so a step or slope under the player adds nothing to the distance.
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
    }

    private static void Run(GameHost host, string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "walk.zs"), host, window: null, "walk.zs");
        Assert.True(runner.RunHeadless(maxFrames: 20_000) == ScriptStatus.Passed, runner.Failure);
    }
}
