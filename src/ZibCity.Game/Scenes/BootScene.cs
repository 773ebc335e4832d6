/*
 * Fills the given scene with the boot services first and then the splash, whose loading component
 * is told to go on to the main menu. The splash builder returns the bar's fill image, and Build
 * hands it to that component, which is the link between the drawn bar and the loading. Nothing
 * here loads or animates; it only creates objects and sets their fields.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Kits.Ads;

namespace ZibCity.Game.Scenes;

/// <summary>Builds the boot scene: the first scene's services and the splash with its progress bar.</summary>
public static class BootScene
{
    public const string Tagline = "Open-world action";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BootServices.Build();
        var fill = BuildSplash();
        var splash = new GameObject("SplashLoading").AddComponent<SplashLoading>();
        splash.sceneToLoad = SceneNames.MainMenu;
        splash.fillImag = fill;
    }

    /// <summary>The splash screen; returns the bar's fill image.</summary>
    private static Image BuildSplash()
    {
        var canvas = UIBuilder.Canvas("SplashCanvas");
        var back = UIBuilder.Image(canvas.transform, "Background", Theme.Panel.WithAlpha(1f)).AnchorFill();
        back.gradientBottom = UIStyle.Darker(Theme.AccentDark, 0.35f);
        Skyline(canvas.transform);

        var look = GameAdCreative.Create();
        HouseAdViews.Emblem(canvas.transform, "Emblem", look, 220f).Move(0f, -150f);
        var title = UIBuilder.Label(canvas.transform, "Title", "ZibCity", 104f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorCenter(900f, 130f, 0f, 25f);
        title.shadow = true;
        UIBuilder.Label(canvas.transform, "Tagline", Tagline, 32f, Theme.TextMuted).AnchorCenter(900f, 48f, 0f, 100f);

        var fill = UIBuilder.Bar(canvas.transform, "LoadingBar", Theme.Primary);
        fill.name = nameof(SplashLoading.fillImag);
        // The bar builder returns the inner fill, so its parent, the whole bar, is what gets
        // placed; moving the fill alone would pull it out of its frame.
        fill.transform.parent!.AnchorCenter(640f, 30f, 0f, 215f);
        UIBuilder.Label(canvas.transform, "LoadingText", "Loading...", 24f, Theme.TextMuted).AnchorCenter(640f, 36f, 0f, 256f);
        return fill;
    }

    /// <summary>A row of building silhouettes along the bottom of the splash.</summary>
    private static void Skyline(Transform parent)
    {
        var row = UIBuilder.Group(parent, "Skyline").AnchorBottom(260f);
        var heights = new[] { 120f, 190f, 150f, 230f, 170f, 110f, 210f, 250f, 140f, 180f, 220f, 130f, 200f, 160f, 240f, 120f };
        var shade = UIStyle.Darker(Theme.AccentDark, 0.55f);
        for (var i = 0; i < heights.Length; i++)
        {
            // With 16 heights each block takes a sixteenth of the row's width, so block 4 spans
            // 0.25 to 0.3125; adding a height narrows them all.
            var x0 = i / (float)heights.Length;
            var block = UIBuilder.Image(row.transform, "Block" + i, shade.WithAlpha(0.9f)).AnchorRelative(x0, 0f, x0 + (1f / heights.Length), 1f);
            var r = block.Rect();
            // The block is stretched over the 260-unit row and then inset by 260 minus its height:
            // a height of 190 leaves 70 free. Heights must stay within 260 to fit the row, and the
            // 4-unit side insets leave 8 between neighbours.
            r.offsetMin = new System.Numerics.Vector2(4f, 260f - heights[i]);
            r.offsetMax = new System.Numerics.Vector2(-4f, 0f);
            block.raycastTarget = false;
        }
    }
}
