/*
 * Each frame, Apply reads the raw controls through the rows of the map and writes the resulting
 * buttons, axes and pointer to the InputState. Whenever the map's Version has moved, Build first
 * gives each virtual name a slot, and the rest of the pass works on arrays indexed by row or by
 * slot. The "last" arrays remember what this mapper wrote, and only a difference from them leads
 * to a write. NotePresses works beside the rows: it looks at the physical controls themselves, to
 * report the device in use and the control a rebinding waits for.
 */
using System.Numerics;

namespace ZibCity.Engine.Input;

/// <summary>
/// Turns the backend's raw controls into the host's virtual buttons, axes and pointer, once per frame
/// before the frame runs. It writes a value only when its own reading of it changes, so other writers
/// (an on-screen joystick, a script's taps) are not overwritten by idle keys.
/// </summary>
public sealed class InputMapper
{
    private readonly InputState state;
    /// <summary>
    /// Names are indexed by slot, buttonSlot by row of Map.Buttons: two rows for Run hold the same
    /// slot number and so share one held flag.
    /// </summary>
    private string[] buttonNames = [];
    private int[] buttonSlot = [];
    private bool[] held = [];
    private bool[] lastHeld = [];
    private string[] axisNames = [];
    private int[] axisSlot = [];
    private float[] axisValue = [];
    private float[] lastAxis = [];
    /// <summary>
    /// A map's Version starts at 0 and only grows, so -1 makes the first Apply build the tables.
    /// </summary>
    private int builtVersion = -1;
    private Vector2 lastPointer;
    private Vector2 lastDelta;
    private float lastScroll;

    private static readonly KeyCode[] AllKeys = Enum.GetValues<KeyCode>();
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();
    private static readonly PadAxis[] AllPadAxes = Enum.GetValues<PadAxis>();
    private const float PressThreshold = 0.5f;

    private float[] axisFactor = [];
    /// <summary>
    /// Indexed by position in AllKeys, not by key code.
    /// </summary>
    private readonly bool[] keyWas = new bool[AllKeys.Length];
    private readonly bool[] mouseWas = new bool[3];
    private readonly bool[] padWas = new bool[AllPadButtons.Length];
    /// <summary>
    /// Side each pad axis was pushed to last frame: -1, 0 or 1.
    /// </summary>
    private readonly sbyte[] padAxisWas = new sbyte[AllPadAxes.Length];

    /// <param name="map">The mapping table: the host's own (<see cref="InputState.Map"/>) for the game's input.</param>
    public InputMapper(InputState state, InputMap map)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(map);
        this.state = state;
        Map = map;
    }

    public InputMap Map { get; }

    /// <summary>Reads the raw controls and updates the virtual ones; call between frames.</summary>
    public void Apply(RawInput raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        // Must come before the rows are read, since buttonSlot and axisSlot match them by index.
        if (builtVersion != Map.Version)
        {
            Build();
        }

        ApplyPointer(raw);
        NotePresses(raw);

        Array.Clear(held);
        var bindings = Map.Buttons;
        for (var i = 0; i < bindings.Count; i++)
        {
            if (!held[buttonSlot[i]] && IsHeld(bindings[i], raw))
            {
                held[buttonSlot[i]] = true;
            }
        }

        for (var i = 0; i < buttonNames.Length; i++)
        {
            // Compares with this mapper's last reading, not with the state. If a script holds Jump
            // while Space is idle, both flags are false and the script's press stays.
            if (held[i] != lastHeld[i])
            {
                lastHeld[i] = held[i];
                state.SetButton(buttonNames[i], held[i]);
            }
        }

        Array.Clear(axisValue);
        var axes = Map.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var slot = axisSlot[i];
            // The factor comes after the row's scale and nothing clamps the product: a full right
            // stick at scale 1.5 with factor 2 gives 3.
            var v = Read(axes[i], raw) * axisFactor[slot];
            // The strict comparison lets the earlier row win a tie: in the default layout, A (-1)
            // against a full right push of the left stick (1) stays -1.
            if (MathF.Abs(v) > MathF.Abs(axisValue[slot]))
            {
                axisValue[slot] = v;
            }
        }

        for (var i = 0; i < axisNames.Length; i++)
        {
            if (axisValue[i] != lastAxis[i])
            {
                lastAxis[i] = axisValue[i];
                state.SetAxis(axisNames[i], axisValue[i]);
            }
        }
    }

    /// <summary>Lets go of every virtual button this mapper holds (the window lost focus).</summary>
    public void ReleaseAll()
    {
        // Goes by lastHeld, so names that only another writer holds are left alone. Clearing the
        // flag also lets a control that is still down count as a new press on the next Apply.
        for (var i = 0; i < buttonNames.Length; i++)
        {
            if (lastHeld[i])
            {
                lastHeld[i] = false;
                state.SetButton(buttonNames[i], false);
            }
        }

        for (var i = 0; i < axisNames.Length; i++)
        {
            if (lastAxis[i] != 0f)
            {
                lastAxis[i] = 0f;
                state.SetAxis(axisNames[i], 0f);
            }
        }
    }

    /// <summary>
    /// Notes the device of this frame's input and the first control newly pressed (keys, then mouse buttons,
    /// then pad buttons, then pad axes pushed past half way).
    /// </summary>
    private void NotePresses(RawInput raw)
    {
        // Mouse movement and scrolling count as use of the device without being a pressed control.
        var keyboard = raw.PointerDelta != Vector2.Zero || raw.Scroll != 0f;
        var pad = false;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var down = raw.GetKey(AllKeys[i]);
            if (down && !keyWas[i])
            {
                keyboard = true;
                // The state keeps only the first control of a frame, so the order of these four
                // loops decides which one wins.
                state.SetPressedControl(InputControl.Key(AllKeys[i]));
            }

            keyWas[i] = down;
        }

        for (var i = 0; i < mouseWas.Length; i++)
        {
            var down = raw.GetMouseButton((PointerButton)i);
            if (down && !mouseWas[i])
            {
                keyboard = true;
                state.SetPressedControl(InputControl.Mouse((PointerButton)i));
            }

            mouseWas[i] = down;
        }

        for (var i = 0; i < AllPadButtons.Length; i++)
        {
            var down = raw.GetGamepadButton(AllPadButtons[i]);
            if (down && !padWas[i])
            {
                pad = true;
                state.SetPressedControl(InputControl.Pad(AllPadButtons[i]));
            }

            padWas[i] = down;
        }

        for (var i = 0; i < AllPadAxes.Length; i++)
        {
            var v = raw.GetGamepadAxis(AllPadAxes[i]);
            // Going from 0.6 to 0.8 stays on side 1 and is no new press, while a flick from 0.6 to
            // -0.7 changes side and is one.
            sbyte side = v >= PressThreshold ? (sbyte)1 : v <= -PressThreshold ? (sbyte)-1 : (sbyte)0;
            if (side != 0 && side != padAxisWas[i])
            {
                pad = true;
                // The signed half, 0.5 or -0.5, records the direction in the form PastThreshold
                // expects.
                state.SetPressedControl(InputControl.PadAxis(AllPadAxes[i], side * PressThreshold));
            }

            padAxisWas[i] = side;
        }

        // The pad wins when both devices were used in the same frame.
        if (pad)
        {
            state.LastDevice = InputDevice.Gamepad;
        }
        else if (keyboard)
        {
            state.LastDevice = InputDevice.KeyboardMouse;
        }
    }

    private static bool IsHeld(in ButtonBinding b, RawInput raw) => b.Source switch
    {
        InputSource.Key => raw.GetKey((KeyCode)b.Code),
        InputSource.PointerButton => raw.GetMouseButton((PointerButton)b.Code),
        InputSource.PadButton => raw.GetGamepadButton((PadButton)b.Code),
        InputSource.PadAxis => PastThreshold(raw.GetGamepadAxis((PadAxis)b.Code), b.Threshold),
        InputSource.MouseAxis => PastThreshold(raw.GetMouseAxis((MouseAxis)b.Code), b.Threshold),
        _ => false,
    };

    /// <summary>
    /// The threshold's sign picks the side: at -0.5 a reading of -0.6 counts and 0.6 does not.
    /// Reaching the threshold exactly is enough.
    /// </summary>
    private static bool PastThreshold(float v, float threshold) => threshold >= 0f ? v >= threshold : v <= threshold;

    private static float Read(in AxisBinding a, RawInput raw)
    {
        switch (a.Source)
        {
            case InputSource.Key:
                // No range check is needed here, because GetKey returns false for codes out of
                // range, and SetKey ignores None, so a side set to None adds nothing.
                return Pair(raw.GetKey((KeyCode)a.NegativeCode), raw.GetKey((KeyCode)a.Code)) * a.Scale;
            case InputSource.PadButton:
                // A negative NegativeCode means the row has no minus side; it is tested first
                // because the code becomes an array index.
                return Pair(a.NegativeCode >= 0 && raw.GetGamepadButton((PadButton)a.NegativeCode), raw.GetGamepadButton((PadButton)a.Code)) * a.Scale;
            case InputSource.PointerButton:
                return Pair(a.NegativeCode >= 0 && raw.GetMouseButton((PointerButton)a.NegativeCode), raw.GetMouseButton((PointerButton)a.Code)) * a.Scale;
            case InputSource.PadAxis:
            {
                var v = raw.GetGamepadAxis((PadAxis)a.Code);
                if (MathF.Abs(v) <= a.DeadZone)
                {
                    return 0f;
                }

                // Rescale past the dead zone so the axis still starts from zero and reaches one.
                var live = (MathF.Abs(v) - a.DeadZone) / Math.Max(1e-4f, 1f - a.DeadZone);
                // CopySign restores the side that Abs dropped. With a dead zone of 0.15, a reading
                // of -0.575 gives 0.425 / 0.85 = 0.5, so -0.5 before the scale.
                return MathF.CopySign(Math.Min(1f, live), v) * a.Scale;
            }

            case InputSource.MouseAxis:
                // Pixels or wheel notches, not limited to 1: 20 pixels at a scale of 0.1 give 2.
                return raw.GetMouseAxis((MouseAxis)a.Code) * a.Scale;
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Both sides held cancel out to 0.
    /// </summary>
    private static float Pair(bool negative, bool positive) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private void ApplyPointer(RawInput raw)
    {
        if (raw.PointerPosition != lastPointer)
        {
            lastPointer = raw.PointerPosition;
            state.PointerPosition = lastPointer;
        }

        // A return to zero is a change too, so the state's delta is cleared once the mouse stops.
        if (raw.PointerDelta != lastDelta)
        {
            lastDelta = raw.PointerDelta;
            state.PointerDelta = lastDelta;
        }

        if (raw.Scroll != lastScroll)
        {
            lastScroll = raw.Scroll;
            state.ScrollDelta = lastScroll;
        }
    }

    /// <summary>Gives each virtual name a slot so a frame's pass needs no lookups or allocations.</summary>
    private void Build()
    {
        // Must run while the old names and flags are still in place; otherwise a button whose row
        // was removed would stay held in the state.
        ReleaseAll();
        var names = new List<string>();
        var bindings = Map.Buttons;
        buttonSlot = new int[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            buttonSlot[i] = SlotOf(names, bindings[i].Button);
        }

        buttonNames = names.ToArray();
        held = new bool[buttonNames.Length];
        lastHeld = new bool[buttonNames.Length];

        names.Clear();
        var axes = Map.Axes;
        axisSlot = new int[axes.Count];
        for (var i = 0; i < axes.Count; i++)
        {
            axisSlot[i] = SlotOf(names, axes[i].Axis);
        }

        axisNames = names.ToArray();
        axisFactor = new float[axisNames.Length];
        for (var i = 0; i < axisNames.Length; i++)
        {
            // Factors are read only here; SetAxisFactor bumps Version, which brings a new one in.
            axisFactor[i] = Map.AxisFactor(axisNames[i]);
        }

        axisValue = new float[axisNames.Length];
        lastAxis = new float[axisNames.Length];
        builtVersion = Map.Version;
    }

    private static int SlotOf(List<string> names, string name)
    {
        var i = names.IndexOf(name);
        if (i < 0)
        {
            names.Add(name);
            i = names.Count - 1;
        }

        return i;
    }
}
