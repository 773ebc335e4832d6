/*
 * Lays out the settings screen in code and connects its controls to a SettingsScreen component.
 * Build fills two columns from the top down: a running y goes into each helper, which places its
 * title or row there and returns the y for the next one. The row helpers hand sliders and labels
 * back through out parameters, which Build stores straight in the screen's fields.
 * SettingsScreen.Bind runs last, when those fields are set. The screen is returned inactive, and
 * the caller decides what opens it.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the one settings screen that the menu's settings button and the pause panel open: sound and look
/// on the left, display and data on the right, reset, key bindings and done along the bottom. It is laid
/// out to fit a 1280×720 canvas at the largest UI scale (1067×600 canvas units).
/// </summary>
internal static class SettingsScreenBuilder
{
    /// <summary>
    /// At 1067×600 canvas units the box leaves about 13 free on the left and right and 10 above and
    /// below, so there is hardly any room to grow.
    /// </summary>
    public const float Width = 1040f;
    public const float Height = 580f;
    /// <summary>
    /// Two columns with outer margins of 24 fit the box: the left one covers 24 to 504, the right
    /// one 536 to 1016, with a gap of 32.
    /// </summary>
    private const float ColumnWidth = 480f;
    private const float RowHeight = 50f;
    /// <summary>
    /// One row of 50 plus a gap of 6.
    /// </summary>
    private const float RowStep = 56f;
    /// <summary>
    /// A title label of 34 plus a gap of 6.
    /// </summary>
    private const float TitleStep = 40f;
    /// <summary>
    /// Where the controls of a slider row begin; the caption before it gets 6 less, 156.
    /// </summary>
    private const float LabelWidth = 162f;

    /// <summary>
    /// An inactive full-screen group <paramref name="name"/> with the screen; <paramref name="switches"/> gets the
    /// row where the menu puts its SOUND and MUSIC switches (null leaves that row out).
    /// </summary>
    public static SettingsScreen Build(Transform parent, string name, Action<Transform>? switches)
    {
        var root = UIBuilder.Group(parent, name);
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<SettingsScreen>();
        UIBuilder.Overlay(root.transform, "Dimmer", 0.7f);
        var box = UIBuilder.Panel(root.transform, "Box", Theme.Panel).AnchorCenter(Width, Height);
        box.gradientBottom = UIStyle.Darker(Theme.Panel, 0.35f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Primary.WithAlpha(0.85f);
        var heading = UIBuilder.Label(box.transform, "Heading", "SETTINGS", 42f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(60f, 10f);
        heading.shadow = true;

        // The cash history opens over the screen from the corner beside the heading.
        var ledger = CashLedgerPanelBuilder.Build(root.transform);
        // The button sits in the box, but the ledger it opens hangs on the root, so the ledger is
        // not confined to the box.
        UIBuilder.Button(box.transform, nameof(CashLedgerPanel.ShowCashLedger), "CASH HISTORY", ledger.ShowCashLedger, Theme.Gold, 22f).AnchorAt(UIAnchor.TopRight, 210f, 46f, -20f, 16f);

        var left = Column(box.transform, "Sound", 24f);
        // Offset from the top of the column to the next free row.
        var y = Title(left, "SoundTitle", "SOUND", 0f);
        // The master row has no muted tag, so its last out value is null and is discarded.
        y = SliderRow(left, "Master", "Master volume", y, screen, 0f, 1f, screen.MasterDown, screen.MasterUp, out screen.masterVolume, out screen.masterValue, out _);
        y = SliderRow(left, "Music", "Music", y, screen, 0f, 1f, screen.MusicDown, screen.MusicUp, out screen.musicVolume, out screen.musicValue, out screen.musicMuted);
        y = SliderRow(left, "Effects", "Effects", y, screen, 0f, 1f, screen.EffectsDown, screen.EffectsUp, out screen.effectsVolume, out screen.effectsValue, out screen.effectsMuted);
        // With the switches the left column is nearly full: 40 for the title and four steps of 56
        // give 264, the LOOK title moves y from 270 to 310, and the two rows after it end at 416
        // of 420. Another row would not fit.
        if (switches != null)
        {
            var row = UIBuilder.Group(left, "Switches").AnchorAt(UIAnchor.TopLeft, ColumnWidth, RowHeight, 0f, y);
            switches(row.transform);
            y += RowStep;
        }

        y = Title(left, "LookTitle", "LOOK", y + 6f);
        y = SliderRow(left, "Sensitivity", "Look sensitivity", y, screen, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, screen.SensitivityDown, screen.SensitivityUp, out screen.sensitivity, out screen.sensitivityValue, out _);
        // The returned y is dropped because this is the column's last row.
        ToggleRow(left, "InvertRow", "Invert look Y", y, nameof(SettingsScreen.ToggleInvertY), screen.ToggleInvertY, nameof(SettingsScreen.invertLabel), out screen.invertLabel);

        // The right column is placed from the box's right edge: 1040 - 24 - 480 = 536.
        var right = Column(box.transform, "Display", Width - 24f - ColumnWidth);
        y = Title(right, "DisplayTitle", "DISPLAY", 0f);
        y = ToggleRow(right, "WindowRow", "Window", y, nameof(SettingsScreen.ToggleWindowMode), screen.ToggleWindowMode, nameof(SettingsScreen.windowLabel), out screen.windowLabel);
        y = ToggleRow(right, "VSyncRow", "VSync", y, nameof(SettingsScreen.ToggleVSync), screen.ToggleVSync, nameof(SettingsScreen.vsyncLabel), out screen.vsyncLabel);
        y = ToggleRow(right, "FpsRow", "FPS cap", y, nameof(SettingsScreen.NextFpsCap), screen.NextFpsCap, nameof(SettingsScreen.fpsLabel), out screen.fpsLabel);
        y = SliderRow(right, "UiScale", "UI scale", y, screen, PlayerSettings.MinUiScale, PlayerSettings.MaxUiScale, screen.UiScaleDown, screen.UiScaleUp, out screen.uiScale, out screen.uiScaleValue, out _);
        y = ToggleRow(right, "FrameTimeRow", "Frame time", y, nameof(SettingsScreen.ToggleFrameTime), screen.ToggleFrameTime, nameof(SettingsScreen.frameTimeLabel), out screen.frameTimeLabel);
        // This button performs an action and has no state to show, so its label gets the plain
        // name "Text" and a fixed caption instead of a field on the screen.
        y = ToggleRow(right, "DataRow", "Data folder", y, nameof(SettingsScreen.OpenDataFolder), screen.OpenDataFolder, "Text", out var open);
        open!.text = "OPEN";
        // After the title and six rows y is 40 + 6 × 56 = 376. The path moves up 4 to sit close to
        // its row and ends at 398, inside the column's 420.
        var path = UIBuilder.Label(right, nameof(SettingsScreen.dataFolder), string.Empty, 18f, Theme.TextMuted, TextAnchor.MiddleRight).AnchorAt(UIAnchor.TopLeft, ColumnWidth, 26f, 0f, y - 4f);
        path.bestFit = true;
        screen.dataFolder = path;

        var bottom = UIBuilder.Group(box.transform, "Buttons").AnchorBottom(62f, 12f);
        UIBuilder.Button(bottom.transform, nameof(SettingsScreen.ResetToDefaults), "RESET TO DEFAULTS", screen.ResetToDefaults, UIStyle.Warning, 26f).AnchorAt(UIAnchor.Left, 300f, 60f, 10f);
        UIBuilder.Button(bottom.transform, nameof(SettingsScreen.OpenControls), "KEY BINDINGS", screen.OpenControls, UIStyle.Purple, 26f).AnchorCenter(260f, 60f);
        UIBuilder.Button(bottom.transform, nameof(SettingsScreen.Close), "DONE", screen.Close, Theme.Success, 30f).AnchorAt(UIAnchor.Right, 240f, 60f, -10f);
        // Has to stay after the rows: until they are built, the slider and label fields are not
        // assigned.
        screen.Bind();
        return screen;
    }

    /// <summary>
    /// The column is 580 - 160 = 420 high and starts at 78, so it ends at 498 and leaves 82 at the
    /// bottom of the box for the buttons.
    /// </summary>
    private static Transform Column(Transform box, string name, float x) =>
        UIBuilder.Group(box, name).AnchorAt(UIAnchor.TopLeft, ColumnWidth, Height - 160f, x, 78f).transform;

    private static float Title(Transform column, string name, string text, float y)
    {
        UIBuilder.Label(column, name, text, 26f, Theme.Accent, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.TopLeft, ColumnWidth, 34f, 0f, y);
        return y + TitleStep;
    }

    /// <summary>
    /// Places, from left to right in the 480-wide row, the caption, the minus button (162 to 206),
    /// the slider (216 to 356), the plus button (380 to 424) and the value (424 to 480). The name
    /// is also a key: it selects the object names of the slider and value and decides whether there
    /// is a muted tag.
    /// </summary>
    private static float SliderRow(Transform column, string name, string caption, float y, SettingsScreen screen, float min, float max, Action down, Action up, out Slider? slider, out Text? value, out GameObject? muted)
    {
        var row = Row(column, name + "Row", caption, y);
        var x = LabelWidth;
        UIBuilder.Button(row, name + "Down", "\u2013", down, UIStyle.Neutral, 30f).AnchorAt(UIAnchor.Left, 44f, 44f, x);
        // The slider starts at its minimum with no change handler, so the real setting has to be
        // put in afterwards.
        var s = UIBuilder.Slider(row, NameOfSlider(name), min, max, min, null, Theme.Primary).AnchorAt(UIAnchor.Left, 140f, 28f, x + 54f);
        s.handleSize = 32f;
        UIBuilder.Button(row, name + "Up", "+", up, UIStyle.Neutral, 30f).AnchorAt(UIAnchor.Left, 44f, 44f, x + 218f);
        value = UIBuilder.Label(row, NameOfValue(name), string.Empty, 21f, Theme.Text, TextAnchor.MiddleRight, bold: true).AnchorAt(UIAnchor.Right, 56f, RowHeight);
        slider = s;
        muted = null;
        // Only these two rows get a tag; for the others muted stays null.
        if (name is "Music" or "Effects")
        {
            // Under the caption while the menu's switch for it is off: the slider keeps its level.
            var tag = UIBuilder.Label(row, name == "Music" ? nameof(SettingsScreen.musicMuted) : nameof(SettingsScreen.effectsMuted), "MUTED", 15f, Theme.Danger, TextAnchor.LowerLeft, bold: true).AnchorAt(UIAnchor.BottomLeft, 120f, 18f, 0f, 4f);
            tag.gameObject.SetActive(false);
            muted = tag.gameObject;
        }

        return y + RowStep;
    }

    /// <summary>A caption and one button that shows the setting's state; its label object carries the screen's field name.</summary>
    private static float ToggleRow(Transform column, string name, string caption, float y, string operation, Action onClick, string labelField, out Text? label)
    {
        var row = Row(column, name, caption, y);
        var b = UIBuilder.Button(row, operation, string.Empty, onClick, UIStyle.Primary, 24f).AnchorAt(UIAnchor.Right, 220f, 46f);
        label = UIBuilder.LabelOf(b)!;
        // Renaming the label object lets it be found by the name of the screen field that holds
        // it.
        label.gameObject.name = labelField;
        return y + RowStep;
    }

    /// <summary>
    /// Shared base of slider and toggle rows: it places the caption and returns the row's
    /// transform, to which the caller adds its controls.
    /// </summary>
    private static Transform Row(Transform column, string name, string caption, float y)
    {
        var row = UIBuilder.Group(column, name).AnchorAt(UIAnchor.TopLeft, ColumnWidth, RowHeight, 0f, y);
        UIBuilder.Label(row.transform, "Caption", caption, 23f, Theme.Text, TextAnchor.MiddleLeft).AnchorAt(UIAnchor.Left, LabelWidth - 6f, RowHeight);
        return row.transform;
    }

    /// <summary>
    /// The UI scale row has no case of its own and relies on the default. A new slider needs a case
    /// here and in NameOfValue, or its objects would carry the UI scale names.
    /// </summary>
    private static string NameOfSlider(string name) => name switch
    {
        "Master" => nameof(SettingsScreen.masterVolume),
        "Music" => nameof(SettingsScreen.musicVolume),
        "Effects" => nameof(SettingsScreen.effectsVolume),
        "Sensitivity" => nameof(SettingsScreen.sensitivity),
        _ => nameof(SettingsScreen.uiScale),
    };

    /// <summary>
    /// Takes the same keys as NameOfSlider, with the UI scale again as the default.
    /// </summary>
    private static string NameOfValue(string name) => name switch
    {
        "Master" => nameof(SettingsScreen.masterValue),
        "Music" => nameof(SettingsScreen.musicValue),
        "Effects" => nameof(SettingsScreen.effectsValue),
        "Sensitivity" => nameof(SettingsScreen.sensitivityValue),
        _ => nameof(SettingsScreen.uiScaleValue),
    };
}
