using System.Text;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Game;

namespace ZibCity.Desktop.Cli;

/// <summary>Makes the host for a run and starts the game in it (the same for the window and headless runs).</summary>
public static class GameLaunch
{
    public static GameHost CreateHost(LaunchOptions options, IPlatform platform, bool echoLog = true)
    {
        ArgumentNullException.ThrowIfNull(options);
        var dataDir = DataFolder.Prepare(options.DataDirectory, out var problem) ?? throw new DataFolderException(problem!);
        var host = new GameHost(new HostOptions
        {
            DataDirectory = dataDir,
            AppName = GameIdentity.AppName,
            LogFileName = GameIdentity.LogFileName,
            Platform = platform,
            DevelopmentBuild = options.Development,
            LogEcho = echoLog ? EchoToConsole : null,
            Settings = options.Settings(),
        });
        host.Log.ReserveLines();
        return host;
    }

    private static void EchoToConsole(LogLevel level, string message) =>
        (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);

    /// <summary>Registers the build list and loads the first scene. Returns an error for an unknown --scene.</summary>
    public static string? Start(GameHost host, string? scene)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameSetup.Install(host);
        host.Scenes.Register(BenchCityScene.Name, BenchCityScene.Build);
        host.Scenes.Register(BenchCityScene.LargeName, BenchCityScene.BuildLarge);
        host.Scenes.Register(Game.Scenes.GamePlayScene.DriveBenchName, Game.Scenes.GamePlayScene.BuildDriveBench);
        if (scene != null)
        {
            try
            {
                scene = GameSetup.ResolveScene(host, scene);
            }
            catch (ArgumentException)
            {
                var names = new StringBuilder();
                foreach (var e in host.Scenes.BuildList)
                {
                    names.Append(names.Length == 0 ? string.Empty : ", ").Append(e.Name);
                }

                return $"zibcity: --scene: no scene '{scene}' in the build list ({names})";
            }
        }

        GameSetup.Launch(host, scene);
        return null;
    }

    /// <summary>The largest script read; anything bigger is not a script (a device, a log given by mistake).</summary>
    public const int MaxScriptBytes = 1 << 20;

    /// <summary>Reads and parses a script file; null with the reason when it cannot be used.</summary>
    public static IReadOnlyList<ScriptCommand>? LoadScript(string path, out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        var text = ReadScriptText(path, "--script", out error);
        if (text == null)
        {
            return null;
        }

        try
        {
            return ScriptParser.Parse(text, Path.GetFileName(path), Path.GetDirectoryName(Path.GetFullPath(path)));
        }
        catch (ScriptException e)
        {
            error = "script failed: " + e.Message;
            return null;
        }
    }

    /// <summary>
    /// The text of a script file (at most 1 MiB of UTF-8), or null with a message naming the path and what to do;
    /// <paramref name="givenTo"/> names where the path came from ("--script", "include").
    /// </summary>
    public static string? ReadScriptText(string path, string givenTo, out string? error)
    {
        ArgumentNullException.ThrowIfNull(path);
        error = null;
        try
        {
            if (Directory.Exists(path))
            {
                error = $"zibcity: the script '{path}' is a folder, not a file. Give {givenTo} a script file.";
                return null;
            }

            if (!File.Exists(path))
            {
                error = $"zibcity: there is no script '{path}'. Check the path given to {givenTo}.";
                return null;
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[MaxScriptBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > MaxScriptBytes)
            {
                error = $"zibcity: the script '{path}' is larger than 1 MiB; that is no script. Check the path given to {givenTo}.";
                return null;
            }

            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(buffer, 0, length).TrimStart('\uFEFF');
        }
        catch (UnauthorizedAccessException)
        {
            error = $"zibcity: cannot read the script '{path}': permission denied. Make it readable or give {givenTo} another file.";
            return null;
        }
        catch (DecoderFallbackException)
        {
            error = $"zibcity: the script '{path}' is not UTF-8 text. Check the path given to {givenTo}.";
            return null;
        }
        catch (IOException e)
        {
            error = $"zibcity: cannot read the script '{path}': {e.Message.TrimEnd('.')}. Check the file and the path given to {givenTo}.";
            return null;
        }
    }
}
