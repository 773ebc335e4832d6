/*
 * Builds four parts of the menu that start hidden: the cash store, the settings, the daily-reward
 * notice and the loading overlay. Three of them leave their group in a CanvasMenu field, while the
 * settings panel is reached through a click listener put on the main panel's settings button.
 * BuildSettingsPanel therefore needs menu.dailMainMenu to be set already: it looks the button up
 * there and shows that panel again when the settings close.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    private static void BuildStorePanel(Transform root, CanvasMenu menu)
    {
        var store = UIBuilder.Group(root, nameof(CanvasMenu.storepanel));
        store.gameObject.SetActive(false);
        menu.storepanel = store.gameObject;
        var box = DialogBox(store.transform, 800f, 500f);
        BoxHeading(box.transform, "Heading", "GET CASH", Theme.Gold);
        UIBuilder.Image(box.transform, "CashIcon", Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Top, 96f, 96f, 0f, 96f);
        // The text starts at 200, just under the coin, which ends at 96 + 96 = 192. The bottom
        // inset of 120 clears the buttons, which reach up to 26 + 82 = 108.
        BoxText(box.transform, "Ways", "Cash comes from takedowns, finished missions and your daily reward.\nShort on cash? Watch a video for 500 free cash.", 200f, 120f);
        UIBuilder.Button(box.transform, nameof(CanvasMenu.OnFreeCash), "FREE 500", menu.OnFreeCash, UIStyle.Purple, 34f).AnchorAt(UIAnchor.Bottom, 260f, 82f, -150f, -26f);
        UIBuilder.Button(box.transform, nameof(CanvasMenu.ExitStore), "CLOSE", menu.ExitStore, UIStyle.Neutral, 34f).AnchorAt(UIAnchor.Bottom, 260f, 82f, 150f, -26f);
    }

    /// <summary>
    /// The settings panel: the one settings screen, with the menu's sound and music switches in its sound
    /// section. Each switch is two buttons, one face per state.
    /// </summary>
    private static void BuildSettingsPanel(Transform root, CanvasMenu menu)
    {
        // The builder runs this callback while it lays out the sound column, so the menu's four
        // switch fields are filled before Build returns. The row is 480 wide, so two groups of 230
        // leave 20 between them.
        var screen = SettingsScreenBuilder.Build(root, "SettingsPanel", row =>
        {
            var sound = UIBuilder.Group(row, "SoundRow").AnchorAt(UIAnchor.Left, 230f, 50f);
            UIBuilder.Label(sound.transform, "Caption", "SOUND", 24f, Theme.Text, TextAnchor.MiddleLeft, bold: true).AnchorLeft(100f);
            // A face is labelled with the present state and runs the opposite operation: Soff is
            // the face that reads ON, and clicking it calls SoundOff. The ON face is the one
            // active at first.
            menu.Soff = SwitchFace(sound.transform, nameof(CanvasMenu.SoundOff), "ON", menu.SoundOff, Theme.Success, true);
            menu.Son = SwitchFace(sound.transform, nameof(CanvasMenu.SoundOn), "OFF", menu.SoundOn, UIStyle.Neutral, false);

            var music = UIBuilder.Group(row, "MusicRow").AnchorAt(UIAnchor.Right, 230f, 50f);
            UIBuilder.Label(music.transform, "Caption", "MUSIC", 24f, Theme.Text, TextAnchor.MiddleLeft, bold: true).AnchorLeft(100f);
            menu.Moff = SwitchFace(music.transform, nameof(CanvasMenu.MusicOff), "ON", menu.MusicOff, Theme.Success, true);
            menu.Mon = SwitchFace(music.transform, nameof(CanvasMenu.MusicOn), "OFF", menu.MusicOn, UIStyle.Neutral, false);
        });
        var settings = screen.gameObject;
        screen.closed = () => menu.dailMainMenu!.SetActive(true);
        ControlsScreenBuilder.Attach(screen);

        // The settings button clicks through the menu and opens the panel through this binding; the open
        // panel puts the main panel away.
        settings.AddComponent<uifalse>().ui = menu.dailMainMenu;
        // The path follows the naming of CaptionedIcon, where a button called Settings sits in a
        // cell called SettingsCell. If the lookup finds nothing, no listener is added and the
        // button does not open the panel.
        var open = menu.dailMainMenu!.transform.Find("SettingsCell/" + nameof(CanvasMenu.Settings))?.gameObject.GetComponent<Button>();
        open?.onClick.AddListener(() => settings.SetActive(true));
    }

    /// <summary>
    /// Both faces of a switch take the same spot at the right end of the row, so only one of the
    /// pair should be active at a time.
    /// </summary>
    private static Image SwitchFace(Transform row, string name, string label, Action onClick, Color face, bool shown)
    {
        var button = UIBuilder.Button(row, name, label, onClick, face, 24f).AnchorAt(UIAnchor.Right, 110f, 46f);
        button.gameObject.SetActive(shown);
        return button.gameObject.GetComponent<Image>()!;
    }

    /// <summary>The notice the daily-reward panel shows when a day that cannot be claimed is tapped.</summary>
    private static void BuildNoticePopup(Transform root, CanvasMenu menu)
    {
        var notice = UIBuilder.Group(root, nameof(CanvasMenu.popup));
        notice.gameObject.SetActive(false);
        menu.popup = notice.gameObject;
        var box = DialogBox(notice.transform, 600f, 320f);
        BoxHeading(box.transform, "Heading", "NOT YET!");
        BoxText(box.transform, "Notice", "Rewards are claimed one day at a time. Come back tomorrow for the next one!", 96f, 116f);
        UIBuilder.Button(box.transform, "BtnOk", "OK", () => notice.gameObject.SetActive(false), Theme.Primary, 36f).AnchorAt(UIAnchor.Bottom, 220f, 78f, 0f, -24f);
    }

    /// <summary>
    /// The overlay has no button, so it stays up until code deactivates menu.loading. Negative y
    /// moves up from the centre, which puts the caption above the hint.
    /// </summary>
    private static void BuildLoadingOverlay(Transform root, CanvasMenu menu)
    {
        var loading = UIBuilder.Group(root, nameof(CanvasMenu.loading));
        loading.gameObject.SetActive(false);
        menu.loading = loading.gameObject;
        UIBuilder.Overlay(loading.transform, "Dimmer", 0.88f);
        var text = UIBuilder.Label(loading.transform, "Text", "LOADING...", 64f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorCenter(700f, 120f, 0f, -30f);
        text.shadow = true;
        UIBuilder.Label(loading.transform, "Hint", "First time in Zib City? The training yard is next.", 28f, Theme.TextMuted).AnchorCenter(900f, 50f, 0f, 50f);
    }
}
