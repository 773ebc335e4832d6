/*
 * Builds the flat layers of the main menu: shading over the city view, the main panel with its
 * cash display, and the quit dialog. The two panels start switched off and are stored in the
 * CanvasMenu, which also receives the cash label and handles nearly everything the buttons do. The
 * menu must therefore exist before these methods run, since they write its fields and bind its
 * methods straight away. Vertical offsets count downwards, so negative ones move an element up.
 */
using ZibCity.Engine;
using ZibCity.Game.Ads;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    /// <summary>Darkens the top and bottom of the view so the menu reads well over the city.</summary>
    private static void BuildShade(Transform root)
    {
        // This shade fades to nothing at 45% of the height and the lower one begins at 62%, so the
        // band between them shows the city undimmed. Neither takes presses, which would otherwise
        // stop at these wide images.
        var sky = UIBuilder.Image(root, "SkyShade", new Color(0.10f, 0.04f, 0.22f, 0.78f)).AnchorRelative(0f, 0f, 1f, 0.45f);
        sky.gradientBottom = new Color(0.55f, 0.18f, 0.32f, 0f);
        sky.raycastTarget = false;
        var ground = UIBuilder.Image(root, "GroundShade", new Color(0.02f, 0.02f, 0.06f, 0f)).AnchorRelative(0f, 0.62f, 1f, 1f);
        ground.gradientBottom = new Color(0.02f, 0.02f, 0.06f, 0.88f);
        ground.raycastTarget = false;
    }

    /// <summary>
    /// Fills the panel with three groups: title texts on the left, the main buttons on the right
    /// and small icons along the bottom.
    /// </summary>
    private static void BuildMainPanel(Transform root, CanvasMenu menu)
    {
        var main = UIBuilder.Group(root, nameof(CanvasMenu.dailMainMenu));
        // Switched off before it is filled, so none of its contents show until the panel is
        // activated through the reference kept in the menu.
        main.gameObject.SetActive(false);
        menu.dailMainMenu = main.gameObject;

        // The mediation banner shows over the main panel while it is up.
        main.gameObject.AddComponent<bannercalling>();
        var t = main.transform;

        var title = UIBuilder.Label(t, "GameTitle", "ZIB CITY", 132f, Theme.Primary, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.Left, 700f, 150f, 70f, -150f);
        title.shadow = true;
        var tagline = UIBuilder.Label(t, "Tagline", "STREETS • SUPER POWERS • STUNTS", 30f, Theme.Accent, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.Left, 700f, 44f, 78f, -62f);
        tagline.shadow = true;
        var blurb = UIBuilder.Label(t, "Blurb", "Take back the city from the gangs, one street at a time.", 24f, Theme.TextMuted, TextAnchor.MiddleLeft).AnchorAt(UIAnchor.Left, 640f, 40f, 80f, -20f);
        blurb.shadow = true;

        BuildCashPill(t, menu);
        // The cell keeps icon and caption together as one unit: 76 for the icon and 26 for the
        // caption leave 8 of its 110 height between them.
        var settingsCell = UIBuilder.Group(t, "SettingsCell").AnchorAt(UIAnchor.TopRight, 130f, 110f, -14f, 14f);
        var settings = UIBuilder.IconButton(settingsCell.transform, nameof(CanvasMenu.Settings), ShapeKind.Circle, menu.Settings, UIStyle.Neutral).AnchorAt(UIAnchor.Top, 76f, 76f);
        GearIcon.Paint(settings);
        UIBuilder.Label(settingsCell.transform, "Caption", "SETTINGS", 20f, Theme.Text, TextAnchor.MiddleCenter, bold: true).AnchorBottom(26f).shadow = true;

        var column = UIBuilder.Group(t, "MenuButtons").AnchorAt(UIAnchor.Right, 400f, 420f, -64f, 40f);
        // BtnPlay takes an argument, so it is wrapped in a lambda that passes null; BtnExit below
        // is wrapped for the same reason.
        var play = UIBuilder.Button(column.transform, nameof(CanvasMenu.BtnPlay), "PLAY", () => menu.BtnPlay(null), Theme.Success, 60f).AnchorAt(UIAnchor.Top, 400f, 130f);
        play.gameObject.AddComponent<ButtonPulse>().amplitude = 0.035f;
        // Placed by hand from the column's top: PLAY ends at 130, this button spans 158 to 242 and
        // the next 262 to 346. Changing one height means moving the buttons under it.
        UIBuilder.Button(column.transform, nameof(CanvasMenu.BonusPanel), "DAILY REWARD", menu.BonusPanel, Theme.PrimaryDark, 34f).AnchorAt(UIAnchor.Top, 360f, 84f, 0f, 158f);
        UIBuilder.Button(column.transform, nameof(CanvasMenu.CoinsStorePanel), "GET CASH", menu.CoinsStorePanel, UIStyle.Purple, 34f).AnchorAt(UIAnchor.Top, 360f, 84f, 0f, 262f);

        var row = UIBuilder.Group(t, "SmallButtons").AnchorAt(UIAnchor.BottomLeft, 640f, 120f, 40f, -28f);
        CaptionedIcon(row.transform, nameof(CanvasMenu.RateNow), "RATE", ShapeKind.Star, menu.RateNow, UIStyle.Warning);
        CaptionedIcon(row.transform, nameof(CanvasMenu.MoreGames), "MORE GAMES", ShapeKind.Triangle, menu.MoreGames, UIStyle.Primary);
        CaptionedIcon(row.transform, nameof(CanvasMenu.Privacy), "PRIVACY", ShapeKind.Padlock, menu.Privacy, Theme.AccentDark);
        CaptionedIcon(row.transform, nameof(CanvasMenu.BtnExit), "EXIT", ShapeKind.Ring, () => menu.BtnExit(null), Theme.Danger);
        // The icons are created without positions of their own, so the row is laid out last, once
        // all four are its children.
        UILayout.Row(row.transform, 12f);
    }

    /// <summary>The cash balance in the top-left corner.</summary>
    private static void BuildCashPill(Transform parent, CanvasMenu menu)
    {
        var pill = UIBuilder.Panel(parent, "CashPanel", Theme.Panel).AnchorAt(UIAnchor.TopLeft, 300f, 70f, 24f, 20f);
        // Half the panel's height of 70, which makes the ends full half circles; change the two
        // together.
        pill.cornerRadius = 35f;
        pill.outlineColor = Theme.Gold.WithAlpha(0.8f);
        UIBuilder.Image(pill.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Left, 52f, 52f, 10f);
        // The left margin of 76 clears the coin, which ends at 10 + 52 = 62. The "0" stands until
        // the text is set through the menu's scoretext.
        var cash = UIBuilder.Label(pill.transform, nameof(CanvasMenu.scoretext), "0", 36f, Theme.Cash, TextAnchor.MiddleLeft, bold: true).AnchorFill(76f, 4f, 16f, 4f);
        cash.shadow = true;
        menu.scoretext = cash;
    }

    /// <summary>
    /// The quit question stays hidden until activated through dailExit, and both answers go to the
    /// menu's own handlers.
    /// </summary>
    private static void BuildExitPanel(Transform root, CanvasMenu menu)
    {
        var exit = UIBuilder.Group(root, nameof(CanvasMenu.dailExit));
        exit.gameObject.SetActive(false);
        menu.dailExit = exit.gameObject;
        var box = DialogBox(exit.transform, 620f, 340f);
        BoxHeading(box.transform, "Heading", "LEAVING ALREADY?");
        BoxText(box.transform, "Question", "The gangs will still be here tomorrow. Quit the game?", 96f, 120f);
        // Offsets of -130 and 130 with widths of 220 leave a gap of 40 between the buttons and 70
        // to each side of the 620 wide box.
        UIBuilder.Button(box.transform, nameof(CanvasMenu.BtnExitYes), "QUIT", menu.BtnExitYes, Theme.Danger).AnchorAt(UIAnchor.Bottom, 220f, 78f, -130f, -26f);
        UIBuilder.Button(box.transform, nameof(CanvasMenu.BtnExitNo), "STAY", menu.BtnExitNo, Theme.Success).AnchorAt(UIAnchor.Bottom, 220f, 78f, 130f, -26f);
    }
}
