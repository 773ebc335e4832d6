/*
 * Lays out the waiting screen, an emblem and two fixed captions on a gradient, and then sets off
 * the move to gameplay by adding a Loading component that carries the target scene's name.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads;

namespace ZibCity.Game.Scenes;

/// <summary>Builds "Loading": a short loading screen that loads the gameplay scene at once.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = UIBuilder.Canvas("LoadingCanvas");
        var back = UIBuilder.Image(canvas.transform, "Background", Theme.Panel.WithAlpha(1f)).AnchorFill();
        back.gradientBottom = UIStyle.Darker(Theme.AccentDark, 0.35f);
        HouseAdViews.Emblem(canvas.transform, "Emblem", GameAdCreative.Create(), 160f).Move(0f, -90f);
        var text = UIBuilder.Label(canvas.transform, "LoadingText", "LOADING...", 56f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorCenter(800f, 80f, 0f, 40f);
        text.shadow = true;
        UIBuilder.Label(canvas.transform, "Hint", "Getting the city ready", 28f, Theme.TextMuted).AnchorCenter(800f, 40f, 0f, 100f);

        // Added once the canvas is complete; it is given only the target scene's name, with no
        // reference to the canvas or its texts.
        new GameObject("Loading").AddComponent<Loading>().sceneToLoad = SceneNames.GamePlay;
    }
}
