using System.Text;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// A key hint on its Text ("JUMP: SPACE") that names the control the player has bound, and the gamepad's
/// button once the last input came from a gamepad ("JUMP: A"). The text is rebuilt only when the bindings
/// or the device change.
/// </summary>
public sealed class BoundKeyLabel : Behaviour
{
    /// <summary>What the hint is for, before the colon ("JUMP").</summary>
    public string caption = string.Empty;

    /// <summary>The actions whose keys are listed (the four moves for walking), or none when the text is fixed.</summary>
    public ControlAction[] actions = [];

    /// <summary>Fixed texts for actions the screen cannot rebind (looking): keyboard and mouse, gamepad.</summary>
    public string? fixedKeys;
    public string? fixedPad;

    private Text? text;
    private int shownVersion = -1;
    private InputDevice shownDevice;

    /// <summary>The hint as it reads for the current bindings and <paramref name="device"/>.</summary>
    public string Compose(InputDevice device)
    {
        var pad = device == InputDevice.Gamepad;
        var line = new StringBuilder(caption).Append(": ");
        if (pad ? fixedPad != null : fixedKeys != null)
        {
            return line.Append(pad ? fixedPad : fixedKeys).ToString();
        }

        if (pad && actions.Length > 0 && actions[0].IsAxis)
        {
            return line.Append(actions[0].FixedPad?.ToUpperInvariant()).ToString();
        }

        for (var i = 0; i < actions.Length; i++)
        {
            var control = pad ? KeyBindings.PadOf(actions[i]) : KeyBindings.KeyOf(actions[i]);
            line.Append(i == 0 ? string.Empty : " ").Append(ControlNames.Of(control).ToUpperInvariant());
        }

        return line.ToString();
    }

    protected override void Start()
    {
        text = GetComponent<Text>();
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (Engine.GameHost.Current.Input.Map.Version != shownVersion || Engine.Input.Input.lastDevice != shownDevice)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        shownVersion = Engine.GameHost.Current.Input.Map.Version;
        shownDevice = Engine.Input.Input.lastDevice;
        if (text != null)
        {
            text.text = Compose(shownDevice);
        }
    }
}
