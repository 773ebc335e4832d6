/*
 * Builds a two-button dialog on a canvas of its own, hands its parts to a MainMenuPopUp component
 * and returns that component with the dialog hidden. The heading and body start empty and the
 * buttons get no click action here, so these have to be supplied before the dialog is of use.
 */
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>The scene's two-button dialog, on its own layer above the menu (any scene builder may use it).</summary>
    public static MainMenuPopUp BuildPopUp()
    {
        var canvas = UIBuilder.Canvas(nameof(MainMenuPopUp), sortingOrder: 50);
        var popUp = canvas.gameObject.AddComponent<MainMenuPopUp>();
        var dialog = UIBuilder.Group(canvas.transform, nameof(MainMenuPopUp.Dialog));
        popUp.Dialog = dialog.gameObject;
        var box = DialogBox(dialog.transform, 660f, 400f);
        popUp.headingText = BoxHeading(box.transform, nameof(MainMenuPopUp.headingText), string.Empty);
        // The top inset of 150 keeps the text below the cash display, which ends at 92 + 50 = 142.
        popUp.instructionText = BoxText(box.transform, nameof(MainMenuPopUp.instructionText), string.Empty, 150f, 120f);

        var cash = UIBuilder.Panel(box.transform, "CashDisplay", Theme.PanelLight).AnchorAt(UIAnchor.Top, 230f, 50f, 0f, 92f);
        cash.cornerRadius = 25f;
        UIBuilder.Image(cash.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 38f, 38f, 8f);
        popUp.ScoreText = UIBuilder.Label(cash.transform, nameof(MainMenuPopUp.ScoreText), "0", 28f, Theme.Cash, TextAnchor.MiddleLeft, bold: true).AnchorFill(56f, 2f, 10f, 2f);

        popUp.positiveButton = UIBuilder.Button(box.transform, nameof(MainMenuPopUp.positiveButton), MainMenuPopUp.Yes, null, Theme.Success).AnchorAt(UIAnchor.Bottom, 240f, 80f, -140f, -26f);
        popUp.negativeButton = UIBuilder.Button(box.transform, nameof(MainMenuPopUp.negativeButton), MainMenuPopUp.No, null, Theme.Danger).AnchorAt(UIAnchor.Bottom, 240f, 80f, 140f, -26f);
        // Only the dialog group is switched off; the canvas object that carries MainMenuPopUp
        // stays active.
        dialog.gameObject.SetActive(false);
        return popUp;
    }
}
