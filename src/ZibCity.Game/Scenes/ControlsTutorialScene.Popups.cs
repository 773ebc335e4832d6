/*
 * Builds the tutorial's three full-screen layers: the introduction, the completion popup and the
 * loading cover. Build calls these methods once each, after the step overlay has been added to the
 * same canvas, so the layers come later among its children. All three are left inactive, and other
 * components switch them on through the references set here. The introduction is returned for
 * Build to store in the sequencer, while the other two write straight into the TutorialComplete
 * they are given.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    public const string WelcomeText =
        "Before you hit the streets, learn the controls: walking, looking around, jumping, aiming and shooting, " +
        "your five super powers and driving. Each step shows one control; do what it asks to go on.";

    /// <summary>The introduction popup "poppup" with its button "Ok"; the sequencer shows it at start.</summary>
    private static GameObject BuildIntroduction(Transform canvas, ControlsTutorial tutorial)
    {
        var popup = UIBuilder.Group(canvas, nameof(ControlsTutorial.poppup));
        var box = Dialog(popup.transform, 780f, 440f);
        var title = UIBuilder.Label(box.transform, "Title", "WELCOME TO ZIB CITY", 50f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(80f, 16f);
        title.shadow = true;
        // The text area fits between its neighbours: the title ends at 16 + 80 = 96 from the top,
        // and the button reaches 28 + 84 = 112 up from the bottom.
        var text = UIBuilder.Label(box.transform, "Text", WelcomeText, 28f, Theme.Text, TextAnchor.MiddleCenter).AnchorFill(46f, 104f, 46f, 128f);
        text.wrap = true;
        text.bestFit = true;
        UIBuilder.Button(box.transform, nameof(ControlsTutorial.Ok), "LET'S GO", tutorial.Ok, Theme.Success, 36f).AnchorAt(UIAnchor.Bottom, 280f, 84f, 0f, -28f);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }

    /// <summary>The completion popup "pop": title "te", text "complete" and the button "OkT" (shown last).</summary>
    private static void BuildCompletion(Transform canvas, TutorialComplete done)
    {
        var pop = UIBuilder.Group(canvas, nameof(TutorialComplete.pop));
        done.pop = pop.gameObject;
        var box = Dialog(pop.transform, 680f, 380f);
        UIBuilder.Image(box.transform, "Star", Theme.Gold, ShapeKind.Star).AnchorAt(UIAnchor.Top, 90f, 90f, 0f, -40f).raycastTarget = false;
        var title = UIBuilder.Label(box.transform, nameof(TutorialComplete.te), string.Empty, 52f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(80f, 50f);
        title.shadow = true;
        done.te = title;
        var text = UIBuilder.Label(box.transform, nameof(TutorialComplete.complete), string.Empty, 30f, Theme.Text, TextAnchor.MiddleCenter).AnchorFill(40f, 140f, 40f, 120f);
        text.wrap = true;
        done.complete = text;
        var ok = UIBuilder.Button(box.transform, nameof(TutorialComplete.OkT), "OK", done.OkT, Theme.Success, 38f).AnchorAt(UIAnchor.Bottom, 240f, 84f, 0f, -28f);
        // The button has its own switch besides the popup's, so activating the popup alone does
        // not reveal it; both references go to the TutorialComplete.
        ok.gameObject.SetActive(false);
        done.OkButton = ok.gameObject;
        pop.gameObject.SetActive(false);
    }

    /// <summary>The loading overlay "pnloading" shown while the menu loads.</summary>
    private static void BuildLoading(Transform canvas, TutorialComplete done)
    {
        var loading = UIBuilder.Group(canvas, nameof(TutorialComplete.pnloading));
        UIBuilder.Overlay(loading.transform, "Dimmer", 0.9f);
        var text = UIBuilder.Label(loading.transform, "Text", "LOADING...", 64f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorCenter(700f, 120f);
        text.shadow = true;
        loading.gameObject.SetActive(false);
        done.pnloading = loading.gameObject;
    }

    /// <summary>
    /// Adds the dimmer before the box, so the box is drawn over it, and returns the box so that
    /// callers parent their content to it and not to the screen-wide group.
    /// </summary>
    private static Image Dialog(Transform parent, float width, float height)
    {
        UIBuilder.Overlay(parent, "Dimmer", 0.55f);
        var box = UIBuilder.Panel(parent, "Box", Theme.Panel).AnchorCenter(width, height);
        box.gradientBottom = UIStyle.Darker(Theme.Panel, 0.35f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Primary.WithAlpha(0.85f);
        return box;
    }
}
