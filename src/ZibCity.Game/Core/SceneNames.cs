/*
 * Gives each scene a text name and a number, two parallel sets that must be changed together.
 */
namespace ZibCity.Game.Core;

/// <summary>The scenes of the build list, by name and number.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string GamePlay = "GamePlayOpenWorldUpdate";
    public const string ControlsTutorial = "ControlsTutorial";

    /// <summary>
    /// Numbers follow the names' order from zero; LoadTutorial routes by 1 and 4.
    /// </summary>
    public const int BootIndex = 0;
    public const int MainMenuIndex = 1;
    public const int LoadingIndex = 2;
    public const int GamePlayIndex = 3;
    public const int ControlsTutorialIndex = 4;
}
