using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;

namespace ZibCity.Game.Core;

/// <summary>Sends a player who has finished the controls tutorial to the menu, anyone else to the tutorial.</summary>
public sealed class LoadTutorial : Behaviour
{
    /// <summary>"Tutorial" set: scene 1 (the menu); otherwise scene 4 (the controls tutorial).</summary>
    public static void Route() =>
        SceneManager.LoadScene(Prefs.GetInt(StoreKeys.Tutorial, 0) != 0 ? SceneNames.MainMenuIndex : SceneNames.ControlsTutorialIndex);

    public void First() => Route();

    protected override void Start() => First();
}
