/*
 * Lays out the key bindings dialog from the list of control actions and wires it in both
 * directions: the settings screen gets the root object to open, and the screen component gets the
 * labels it must fill. Attach creates the hidden root first, then the headers, one row per action,
 * the notice and buttons, and last the cover shown while a control is awaited. Slot texts start
 * empty, so the bindings shown come from the screen component and not from this builder.
 */
using System.Globalization;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the key bindings screen over a settings screen: the actions in two columns ("Action1".."Action18",
/// each with "RebindKeyN" and "RebindPadN"), the line that tells what changed, and reset and back. Sized like
/// the settings screen, so it fits at the largest UI scale.
/// </summary>
internal static class ControlsScreenBuilder
{
    /// <summary>
    /// The sizes depend on each other: two 490 columns, 22 margins on both sides and a gap of 16
    /// make up 1040. Within a row 190 + 140 + 10 + 140 = 480 must stay within the column width.
    /// </summary>
    private const float Width = 1040f;
    private const float Height = 596f;
    private const float ColumnWidth = 490f;
    private const float RowStep = 44f;
    private const float RowHeight = 40f;
    private const float LabelWidth = 190f;
    private const float SlotWidth = 140f;
    /// <summary>
    /// Two columns of nine give room for 18 actions. Nine rows from 96 in steps of 44 end at 488,
    /// just above the notice at 498, so another row needs a taller box.
    /// </summary>
    private const int PerColumn = 9;

    /// <summary>Adds the screen under <paramref name="settings"/> and has its KEY BINDINGS button open it.</summary>
    public static ControlsScreen Attach(SettingsScreen settings)
    {
        var root = UIBuilder.Group(settings.transform, nameof(SettingsScreen.controlsScreen));
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<ControlsScreen>();
        settings.controlsScreen = root.gameObject;
        UIBuilder.Overlay(root.transform, "Dimmer", 0.5f);
        var box = UIBuilder.Panel(root.transform, "Box", Theme.Panel.WithAlpha(1f)).AnchorCenter(Width, Height);
        box.gradientBottom = UIStyle.Darker(Theme.Panel.WithAlpha(1f), 0.35f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Accent.WithAlpha(0.85f);
        UIBuilder.Label(box.transform, "Heading", "KEY BINDINGS", 40f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorTop(56f, 8f).shadow = true;

        var actions = ControlActions.All;
        var keys = new Text?[actions.Count];
        var pads = new Text?[actions.Count];
        for (var column = 0; column < 2; column++)
        {
            var x = column == 0 ? 22f : Width - 22f - ColumnWidth;
            Header(box.transform, "Header" + (column + 1).ToString(CultureInfo.InvariantCulture), x);
        }

        for (var i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each button's lambda captures its own number;
            // capturing the loop variable would make every button pass the final count. Numbers
            // start at 1, while the label arrays start at 0.
            var number = i + 1;
            // Integer division picks the column and the remainder picks the row: index 10 gives
            // column 1, row 1, so x is 528 and y is 96 + 44 = 140.
            var column = i / PerColumn;
            var x = column == 0 ? 22f : Width - 22f - ColumnWidth;
            var y = 96f + ((i % PerColumn) * RowStep);
            var row = UIBuilder.Group(box.transform, "Action" + number.ToString(CultureInfo.InvariantCulture)).AnchorAt(UIAnchor.TopLeft, ColumnWidth, RowHeight, x, y);
            var a = actions[i];
            var label = UIBuilder.Label(row.transform, "Caption", a.Label, 21f, Theme.Text, TextAnchor.MiddleLeft).AnchorAt(UIAnchor.Left, LabelWidth - 4f, RowHeight);
            label.bestFit = true;
            keys[i] = Slot(row.transform, "RebindKey" + number.ToString(CultureInfo.InvariantCulture), () => screen.RebindKey(number), LabelWidth, a.KeysRebindable);
            pads[i] = Slot(row.transform, "RebindPad" + number.ToString(CultureInfo.InvariantCulture), () => screen.RebindPad(number), LabelWidth + SlotWidth + 10f, a.PadRebindable);
        }

        // Entry i of both arrays belongs to action i of ControlActions.All, so the order must be
        // kept. An entry is null where the button has no label.
        screen.SetLabels(keys, pads);
        var notice = UIBuilder.Label(box.transform, nameof(ControlsScreen.notice), string.Empty, 20f, Theme.Gold, TextAnchor.MiddleCenter).AnchorAt(UIAnchor.TopLeft, Width - 44f, 28f, 22f, 498f);
        notice.bestFit = true;
        screen.notice = notice;

        var bottom = UIBuilder.Group(box.transform, "Buttons").AnchorBottom(52f, 10f);
        UIBuilder.Button(bottom.transform, nameof(ControlsScreen.ResetBindings), "RESET TO DEFAULTS", screen.ResetBindings, UIStyle.Warning, 24f).AnchorAt(UIAnchor.Left, 300f, 52f, 12f);
        UIBuilder.Button(bottom.transform, nameof(ControlsScreen.CloseControls), "BACK", screen.CloseControls, Theme.Success, 28f).AnchorAt(UIAnchor.Right, 220f, 52f, -12f);

        // While a control is awaited: a full cover that takes the clicks, with what to press.
        var cover = UIBuilder.Overlay(root.transform, nameof(ControlsScreen.listening), 0.7f);
        // Starts hidden; the screen component receives this object and its text below, to show
        // them while it waits for input.
        cover.gameObject.SetActive(false);
        var ask = UIBuilder.Panel(cover.transform, "Ask", Theme.PanelLight).AnchorCenter(900f, 120f);
        ask.outlineThickness = 3f;
        ask.outlineColor = Theme.Primary;
        var text = UIBuilder.Label(ask.transform, nameof(ControlsScreen.listeningText), string.Empty, 28f, Theme.Text, TextAnchor.MiddleCenter, bold: true).AnchorFill(20f);
        text.bestFit = true;
        screen.listening = cover.gameObject;
        screen.listeningText = text;
        return screen;
    }

    /// <summary>
    /// The captions reuse the x offsets of the slots, 190 and 340, so they stand over their
    /// columns; a change to the slot layout must be made here too. The header ends at 92, 4 above
    /// the first row.
    /// </summary>
    private static void Header(Transform box, string name, float x)
    {
        var header = UIBuilder.Group(box, name).AnchorAt(UIAnchor.TopLeft, ColumnWidth, 22f, x, 70f);
        UIBuilder.Label(header.transform, "Action", "ACTION", 17f, Theme.Accent, TextAnchor.MiddleLeft, bold: true).AnchorAt(UIAnchor.Left, LabelWidth, 22f);
        UIBuilder.Label(header.transform, "Keys", "KEYS / MOUSE", 17f, Theme.Accent, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Left, SlotWidth, 22f, LabelWidth);
        UIBuilder.Label(header.transform, "Pad", "GAMEPAD", 17f, Theme.Accent, TextAnchor.MiddleCenter, bold: true).AnchorAt(UIAnchor.Left, SlotWidth, 22f, LabelWidth + SlotWidth + 10f);
    }

    /// <summary>
    /// A fixed binding still gets a button, in the neutral colour and not clickable, so that its
    /// label can show the control. The caption is empty here and the label is returned for the
    /// screen to fill.
    /// </summary>
    private static Text? Slot(Transform row, string name, Action onClick, float x, bool rebindable)
    {
        var b = UIBuilder.Button(row, name, string.Empty, onClick, rebindable ? UIStyle.Primary : UIStyle.Neutral, 20f).AnchorAt(UIAnchor.Left, SlotWidth, 38f, x);
        b.interactable = rebindable;
        return UIBuilder.LabelOf(b);
    }
}
