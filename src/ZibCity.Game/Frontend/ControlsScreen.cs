using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The key bindings screen: every action with its keyboard-and-mouse and its gamepad control. Clicking an
/// entry listens for the next key, mouse button or pad button (Esc gives up) and binds it; a control another
/// action had is swapped with it, and the line at the bottom says so.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    public const string ListeningKeys = "Press a key or mouse button for {0}   (Esc: keep {1})";
    public const string ListeningPad = "Press a gamepad button for {0}   (Esc: keep {1})";

    public Text? notice;

    /// <summary>Covers the screen while a control is awaited, so the click that answers does not land on a button.</summary>
    public GameObject? listening;
    public Text? listeningText;

    private Text?[] keyLabels = [];
    private Text?[] padLabels = [];
    private int shownVersion = -1;
    private int waitingFor = -1;
    private bool waitingPad;

    /// <summary>The labels of the entries, one per action of <see cref="ControlActions.All"/> (the builder sets them).</summary>
    public void SetLabels(Text?[] keys, Text?[] pads)
    {
        keyLabels = keys;
        padLabels = pads;
    }

    /// <summary>Listens for the keyboard or mouse control of action <paramref name="number"/> (1-based).</summary>
    public void RebindKey(int number) => Listen(number, pad: false);

    /// <summary>Listens for the gamepad control of action <paramref name="number"/> (1-based).</summary>
    public void RebindPad(int number) => Listen(number, pad: true);

    /// <summary>Binds what was pressed to the slot awaited (as the next key press would); the screen's own path for a control.</summary>
    public void Receive(InputControl control)
    {
        if (waitingFor < 0)
        {
            return;
        }

        var action = ControlActions.All[waitingFor];
        var pad = waitingPad;
        if (control == InputControl.Key(KeyCode.Escape))
        {
            StopListening();
            Say(action.Label + " stays on " + ControlNames.Of(pad ? KeyBindings.PadOf(action) : KeyBindings.KeyOf(action)) + ".");
            return;
        }

        if (!KeyBindings.Fits(action, pad, control))
        {
            // A key while a pad button is awaited (or the other way round): keep listening.
            return;
        }

        StopListening();
        Say(KeyBindings.Assign(action, pad, control));
        Refresh();
    }

    public void ResetBindings()
    {
        CanvasMenu.ClickIfPresent();
        StopListening();
        KeyBindings.ResetToDefaults();
        Say("Every control is back on its default.");
        Refresh();
    }

    public void CloseControls()
    {
        CanvasMenu.ClickIfPresent();
        StopListening();
        gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        StopListening();
        Say("Click an entry, then press the key or button to put on it.");
        Refresh();
    }

    protected override void Update()
    {
        if (waitingFor >= 0 && Engine.Input.Input.pressedControl is { } pressed)
        {
            Receive(pressed);
        }

        if (Engine.GameHost.Current.Input.Map.Version != shownVersion)
        {
            Refresh();
        }
    }

    private void Listen(int number, bool pad)
    {
        if (number < 1 || number > ControlActions.All.Count)
        {
            return;
        }

        var action = ControlActions.All[number - 1];
        if (pad ? !action.PadRebindable : !action.KeysRebindable)
        {
            return;
        }

        CanvasMenu.ClickIfPresent();
        waitingFor = number - 1;
        waitingPad = pad;
        var current = ControlNames.Of(pad ? KeyBindings.PadOf(action) : KeyBindings.KeyOf(action));
        if (listeningText != null)
        {
            listeningText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, pad ? ListeningPad : ListeningKeys, action.Label, current);
        }

        listening?.SetActive(true);
    }

    private void StopListening()
    {
        waitingFor = -1;
        listening?.SetActive(false);
    }

    private void Say(string line)
    {
        if (notice != null)
        {
            notice.text = line;
        }
    }

    private void Refresh()
    {
        var actions = ControlActions.All;
        for (var i = 0; i < actions.Count && i < keyLabels.Length; i++)
        {
            var a = actions[i];
            Set(keyLabels[i], a.FixedKeys ?? ControlNames.Of(KeyBindings.KeyOf(a)));
            Set(i < padLabels.Length ? padLabels[i] : null, a.FixedPad ?? ControlNames.Of(KeyBindings.PadOf(a)));
        }

        shownVersion = Engine.GameHost.Current.Input.Map.Version;
    }

    private static void Set(Text? t, string s)
    {
        if (t != null && t.text != s)
        {
            t.text = s;
        }
    }
}
