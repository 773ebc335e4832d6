using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the controls-tutorial scene (build number 4). For now a screen that says what it is; its
/// button counts the tutorial as done and goes back to the menu.
/// </summary>
public static class ControlsTutorialScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UIBuilder.Canvas("TutorialCanvas");
        var back = UIBuilder.Image(canvas.transform, "Background", Theme.Panel.WithAlpha(1f)).AnchorFill();
        back.gradientBottom = UIStyle.Darker(Theme.AccentDark, 0.35f);
        UIBuilder.Title(canvas.transform, "Title", "CONTROLS TUTORIAL", 64f, Theme.Primary);
        UIBuilder.Label(canvas.transform, "Info", "The controls tutorial is not built yet.", 32f, Theme.TextMuted).AnchorCenter(1000f, 60f, 0f, -20f);
        UIBuilder.Button(canvas.transform, "BtnContinue", "CONTINUE", Finish, Theme.Success).AnchorCenter(300f, 84f, 0f, 120f);
    }

    private static void Finish()
    {
        Prefs.SetInt(StoreKeys.Tutorial, 1);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
