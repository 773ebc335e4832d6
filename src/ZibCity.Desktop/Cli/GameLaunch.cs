using System.Text;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Storage;
using ZibCity.Game;

namespace ZibCity.Desktop.Cli;

/// <summary>Makes the host for a run and starts the game in it (the same for the window and headless runs).</summary>
public static class GameLaunch
{
    public static GameHost CreateHost(LaunchOptions options, IPlatform platform, bool echoLog = true)
    {
        ArgumentNullException.ThrowIfNull(options);
        var dataDir = DataPaths.EnsureFolder(GameIdentity.DataFolderName, options.DataDirectory);
        return new GameHost(new HostOptions
        {
            DataDirectory = dataDir,
            AppName = GameIdentity.AppName,
            LogFileName = GameIdentity.LogFileName,
            Platform = platform,
            DevelopmentBuild = options.Development,
            LogEcho = echoLog ? EchoToConsole : null,
            Settings = options.Settings(),
        });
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

                return $"--scene: no scene '{scene}' in the build list ({names})";
            }
        }

        GameSetup.Launch(host, scene);
        return null;
    }

    /// <summary>Reads and parses a script file; null with the reason when it cannot be used.</summary>
    public static IReadOnlyList<ScriptCommand>? LoadScript(string path, out string? error)
    {
        try
        {
            error = null;
            return ScriptParser.Parse(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (ScriptException e)
        {
            error = e.Message;
            return null;
        }
        catch (IOException e)
        {
            error = $"{path}: {e.Message}";
            return null;
        }
    }
}
