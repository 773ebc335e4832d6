using ZibCity.Engine;
using ZibCity.Kits;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Scenes;

namespace ZibCity.Game;

/// <summary>The game's entry point for a host: its build list and how it starts.</summary>
public static class GameSetup
{
    /// <summary>Installs the kits' systems and registers the build list: 0 boot, 1 "MainMenu", 2 "Loading", 3 "GamePlayOpenWorldUpdate", 4 the controls tutorial.</summary>
    public static void Install(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameControls.Declare(host.Input);
        if (host.Input.Map.Buttons.Count == 0)
        {
            host.Input.Map.CopyRowsFrom(GameKeyLayout.Create());
        }

        if (host.Scenes.BuildList.Count > 0)
        {
            return;
        }

        KitSystems.Install(host, GameSettings.Values, GameControls.ForKits);
        host.Scenes.Register(SceneNames.Boot, BootScene.Build);
        host.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        host.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        host.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        host.Scenes.Register(SceneNames.ControlsTutorial, ControlsTutorialScene.Build);
        host.Scenes.Register(FightBenchScene.Name, FightBenchScene.Build);
        host.Scenes.Register(FightBenchScene.EmptyName, FightBenchScene.BuildEmpty);
        host.Scenes.Register(LifeBenchScene.Name, LifeBenchScene.Build);
        host.Scenes.Register(LifeBenchScene.WalkName, LifeBenchScene.BuildWalk);
    }

    /// <summary>
    /// Starts the game with the boot scene. With <paramref name="startScene"/> (a scene name or build
    /// number) the boot scene's services come up first and that scene loads in place of the splash.
    /// </summary>
    public static void Launch(GameHost host, string? startScene = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.MakeCurrent();
        Install(host);
        KeyBindings.Load();
        PlayerSettings.Apply();
        var target = ResolveScene(host, startScene);
        if (target == SceneNames.Boot)
        {
            host.Scenes.LoadNow(SceneNames.Boot);
            return;
        }

        BootServices.Build();
        host.Scenes.LoadNow(target);
    }

    /// <summary>The build-list name of a scene given by name (any case) or number; unknown names throw.</summary>
    public static string ResolveScene(GameHost host, string? scene)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (string.IsNullOrWhiteSpace(scene))
        {
            return SceneNames.Boot;
        }

        var s = scene.Trim();
        if (int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            return host.Scenes.Entry(number).Name;
        }

        foreach (var e in host.Scenes.BuildList)
        {
            if (string.Equals(e.Name, s, StringComparison.OrdinalIgnoreCase))
            {
                return e.Name;
            }
        }

        throw new ArgumentException("Scene '" + scene + "' is not in the build list.", nameof(scene));
    }
}
