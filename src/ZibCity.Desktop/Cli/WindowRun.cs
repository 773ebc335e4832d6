using System.Diagnostics;
using Raylib_cs;
using ZibCity.Desktop.Audio;
using ZibCity.Desktop.Input;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Game.Frontend;

namespace ZibCity.Desktop.Cli;

/// <summary>
/// The game in its window: real time fed to the host, input from the keyboard, mouse and gamepad (a script
/// drives input itself when one runs), the scene and the canvases drawn, the engine's sounds played.
/// </summary>
internal sealed class WindowRun : IScriptWindow
{
    private readonly LaunchOptions options;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private string? screenshotPath;

    private WindowRun(LaunchOptions options, TextWriter output, TextWriter error)
    {
        this.options = options;
        this.output = output;
        this.error = error;
    }

    public static int Run(LaunchOptions options, TextWriter output, TextWriter error) => new WindowRun(options, output, error).Run();

    public void RequestScreenshot(string path) => screenshotPath = path;

    private int Run()
    {
        if (!RunDriver.TryLoadScript(options, error, out var commands))
        {
            return ExitCodes.ScriptFailed;
        }

        // Ask the display first: the window library crashes when there is none.
        using var display = DisplayConnection.Open(out var noDisplay);
        if (display == null)
        {
            error.WriteLine($"zibcity: {noDisplay}");
            return ExitCodes.NoDisplay;
        }

        using var signals = new QuitSignals();
        var benchRun = options.BenchSeconds != null;
        GameWindow.Open(new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            VSync = options.VSync && !benchRun,
            FpsCap = benchRun ? 0 : options.FpsCap,
            Msaa = display.MayRenderInHardware,
        });
        try
        {
            return Loop(commands, benchRun, signals, display);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private int Loop(IReadOnlyList<ScriptCommand>? commands, bool benchRun, QuitSignals signals, DisplayConnection display)
    {
        var platform = new WindowPlatform(
            openUrls: commands == null && !benchRun,
            fixedTiming: benchRun,
            vsyncFromCommandLine: options.VSync ? null : false,
            fpsCapFromCommandLine: options.FpsCap,
            fullscreenFromCommandLine: options.Fullscreen);
        using var host = GameLaunch.CreateHost(options, platform);
        host.Log.Write(LogLevel.Info, $"window: {GameWindow.Width}x{GameWindow.Height}, renderer '{GameWindow.Renderer}', MSAA {(GameWindow.MultisampleOn ? "on" : "off")}");
        if (GameWindow.SamplesUnused)
        {
            host.Log.Write(LogLevel.Warning, $"window: the display offers hardware rendering but the renderer is '{GameWindow.Renderer}'; multisampling is off, though its 4x framebuffer still slows every frame");
        }
        using var frame = new FrameRenderer { StillViews = !GameWindow.MultisampleOn };
        frame.Scene.FlushAfterStatic = GameWindow.Software;
        using var audio = new RaylibAudioBackend(host.Log);
        host.GetSystem<AudioSystem>().Backend = audio;
        using var taps = X11PointerTaps.Listen(display.Handle);
        var input = new RaylibInputBackend(host.Input, host.Input.Map, taps);
        host.Scenes.SceneActivated += _ => frame.SceneChanged();
        var run = RunDriver.Create(options, commands, host, this, output, error);
        var startError = GameLaunch.Start(host, options.Scene);
        if (startError != null)
        {
            error.WriteLine(startError);
            return ExitCodes.BadArguments;
        }

        platform.EndStartup();
        run.Begin();
        if (run.Bench != null)
        {
            output.WriteLine($"bench-setup: renderer='{GameWindow.Renderer}' msaa={(GameWindow.MultisampleOn ? "on" : "off")} size={GameWindow.Width}x{GameWindow.Height} LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default"}");
        }

        var frameTime = new FrameTimeOverlay();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var focused = true;
        // Moves the game on by one frame: window keys, the player's input or the script's step, the update, then
        // gathering what the frame will draw (which draws nothing yet).
        int? Advance()
        {
            if (GameWindow.ShouldClose)
            {
                host.RequestQuit();
            }

            signals.QuitHost(host);

            HandleWindowKeys();
            if (run.Script == null)
            {
                input.Feed();
                if (run.Bench == null)
                {
                    var nowFocused = GameWindow.IsFocused;
                    if (nowFocused != focused)
                    {
                        focused = nowFocused;
                        host.SetPaused(!focused);
                        if (!focused)
                        {
                            input.ReleaseAll();
                        }
                    }
                }
            }
            else if (run.BeforeFrame() is { } scriptExit)
            {
                return scriptExit;
            }

            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;

            // While a script plays, the game moves by a fixed frame as it does headless: a slow frame slows the
            // run instead of changing it, so timed presses steer the same way on any machine.
            host.Step(run.Script?.Status == ScriptStatus.Running ? HeadlessRun.FrameSeconds : dt);
            run.AfterFrame(host.Clock.UnscaledDeltaTime);
            frameTime.Add(dt);
            frame.Collect(host);
            return null;
        }

        if (Advance() is { } firstExit)
        {
            return firstExit;
        }

        while (true)
        {
            Raylib.BeginDrawing();
            frame.Draw(host, GameWindow.Width, GameWindow.Height);
            run.Bench?.CountScene(frame.Scene.LastVertices, frame.Scene.LastCityVertices, frame.Scene.LastPropVertices, frame.Scene.LastDrawCalls);
            if (host.App.Display.ShowFrameTime)
            {
                frameTime.Draw(frame.Fonts, GameWindow.Width);
            }

            platform.WriteScreenshots(host.Log);
            if (screenshotPath != null)
            {
                Screenshot.Save(screenshotPath);
                host.Log.Write(LogLevel.Info, $"screenshot written to {screenshotPath}");
                screenshotPath = null;
            }

            // The frame goes to the renderer now and the next one is worked out while it is drawn: the swap
            // waits for the drawing to finish, and a software renderer's threads only start at a flush.
            int? next = null;
            if (!host.QuitRequested)
            {
                Rlgl.DrawRenderBatchActive();
                GraphicsProbe.Flush();
                next = Advance();
            }

            Raylib.EndDrawing();
            if (host.QuitRequested)
            {
                return ExitCodes.Ok;
            }

            if (run.FrameEnded() is { } benchExit)
            {
                return benchExit;
            }

            if (next is { } exit)
            {
                return exit;
            }
        }
    }

    private static void HandleWindowKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            // The settings' window mode follows, so the screen and the next start agree with the window.
            PlayerSettings.SetWindowMode(GameWindow.IsFullscreen ? WindowMode.Windowed : WindowMode.Borderless);
        }
    }
}
