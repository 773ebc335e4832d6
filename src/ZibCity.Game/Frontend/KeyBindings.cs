using System.Globalization;
using System.Text;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The player's key bindings over the game's layout. Each action of <see cref="ControlActions"/> has one
/// keyboard-and-mouse slot (its first such row; for an axis side, that side of its first key row) and one
/// gamepad slot. Giving a slot a control another action's slot holds swaps the two; a further default row
/// of any action that reads the control (Right Shift for Run, the arrow keys) gives it up. The changed slots
/// are kept in the store under <see cref="OptionKeys.Bindings"/> and put back over the layout at each start.
/// </summary>
public static class KeyBindings
{
    private static InputMap Map => GameHost.Current.Input.Map;

    /// <summary>The keyboard or mouse control of the action's slot in <paramref name="map"/>, or null when it has none.</summary>
    public static InputControl? KeyOf(ControlAction action, InputMap? map = null)
    {
        map ??= Map;
        if (action.IsAxis)
        {
            return map.AxisKey(action.Name, action.Side > 0) is { } k && k != KeyCode.None ? InputControl.Key(k) : null;
        }

        foreach (var c in map.ControlsOf(action.Name))
        {
            if (!c.IsGamepad)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The gamepad control of the action's slot, or null when it has none (the axes' sticks are not slots).</summary>
    public static InputControl? PadOf(ControlAction action, InputMap? map = null)
    {
        map ??= Map;
        if (action.IsAxis)
        {
            return null;
        }

        foreach (var c in map.ControlsOf(action.Name))
        {
            if (c.IsGamepad)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Whether <paramref name="control"/> can go in the keyboard slot (<paramref name="pad"/> false) or the pad slot of the action.</summary>
    public static bool Fits(ControlAction action, bool pad, InputControl control)
    {
        if (pad ? !action.PadRebindable : !action.KeysRebindable)
        {
            return false;
        }

        if (pad != control.IsGamepad)
        {
            return false;
        }

        // An axis side reads keys only.
        return !action.IsAxis || control.Source == InputSource.Key;
    }

    /// <summary>
    /// Puts <paramref name="control"/> in the slot, swapping with the action whose slot held it; stores the
    /// bindings. Returns the line the screen shows: what changed and any swap.
    /// </summary>
    public static string Assign(ControlAction action, bool pad, InputControl control)
    {
        if (!Fits(action, pad, control))
        {
            return ControlNames.Of(control) + " cannot be used for " + action.Label + ".";
        }

        var map = Map;
        var old = pad ? PadOf(action, map) : KeyOf(action, map);
        if (old == control)
        {
            return action.Label + " stays on " + ControlNames.Of(control) + ".";
        }

        ControlAction? swapped = null;
        foreach (var other in ControlActions.All)
        {
            if (other != action && (pad ? PadOf(other, map) : KeyOf(other, map)) == control)
            {
                swapped = other;
                break;
            }
        }

        if (swapped != null && old is { } o && !Fits(swapped, pad, o))
        {
            return ControlNames.Of(control) + " is on " + swapped.Label + ", which cannot take " + ControlNames.Of(o) + ".";
        }

        if (swapped != null)
        {
            SetSlot(map, swapped, pad, control, old);
        }

        SetSlot(map, action, pad, old, control);
        GiveUpExtraRows(map, control);
        Save();
        var line = action.Label + " is now on " + ControlNames.Of(control) + ".";
        return swapped == null ? line : line + " It was on " + swapped.Label + ", which is now on " + ControlNames.Of(old) + " (swapped).";
    }

    /// <summary>The game's layout again, and nothing stored.</summary>
    public static void ResetToDefaults()
    {
        Map.CopyRowsFrom(GameKeyLayout.Create());
        Prefs.DeleteKey(OptionKeys.Bindings);
    }

    /// <summary>The layout with the stored slots put back over it (at start).</summary>
    public static void Load()
    {
        var map = Map;
        map.CopyRowsFrom(GameKeyLayout.Create());
        var stored = Prefs.GetString(OptionKeys.Bindings, string.Empty);
        foreach (var entry in stored.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!TryParseEntry(entry, out var action, out var pad, out var control) || !Fits(action, pad, control))
            {
                continue;
            }

            var old = pad ? PadOf(action, map) : KeyOf(action, map);
            SetSlot(map, action, pad, old, control);
            GiveUpExtraRows(map, control);
        }
    }

    /// <summary>The stored text: every slot that differs from the layout, as "id.key=Key:J" or "id.pad=PadButton:North".</summary>
    public static string Describe(InputMap map)
    {
        var defaults = GameKeyLayout.Create();
        var text = new StringBuilder();
        foreach (var a in ControlActions.All)
        {
            Append(text, a, false, KeyOf(a, map), KeyOf(a, defaults));
            Append(text, a, true, PadOf(a, map), PadOf(a, defaults));
        }

        return text.ToString();
    }

    public static string Format(InputControl c) => c.Source switch
    {
        InputSource.Key => "Key:" + (KeyCode)c.Code,
        InputSource.PointerButton => "Mouse:" + (PointerButton)c.Code,
        InputSource.PadButton => "Pad:" + (PadButton)c.Code,
        InputSource.PadAxis => "PadAxis:" + (PadAxis)c.Code + (c.Threshold < 0f ? "-" : "+"),
        _ => string.Empty,
    };

    public static bool TryParse(string text, out InputControl control)
    {
        control = default;
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
        {
            return false;
        }

        var kind = text[..colon];
        var name = text[(colon + 1)..];
        switch (kind)
        {
            case "Key" when Enum.TryParse<KeyCode>(name, out var k) && Enum.IsDefined(k) && k != KeyCode.None:
                control = InputControl.Key(k);
                return true;
            case "Mouse" when Enum.TryParse<PointerButton>(name, out var m) && Enum.IsDefined(m):
                control = InputControl.Mouse(m);
                return true;
            case "Pad" when Enum.TryParse<PadButton>(name, out var p) && Enum.IsDefined(p):
                control = InputControl.Pad(p);
                return true;
            case "PadAxis" when name.Length > 1 && (name[^1] is '+' or '-') && Enum.TryParse<PadAxis>(name[..^1], out var x) && Enum.IsDefined(x):
                control = InputControl.PadAxis(x, name[^1] == '-' ? -0.5f : 0.5f);
                return true;
            default:
                return false;
        }
    }

    private static void Save()
    {
        var text = Describe(Map);
        if (text.Length == 0)
        {
            Prefs.DeleteKey(OptionKeys.Bindings);
        }
        else
        {
            Prefs.SetString(OptionKeys.Bindings, text);
        }
    }

    private static void Append(StringBuilder text, ControlAction a, bool pad, InputControl? now, InputControl? layout)
    {
        if (now == layout || now is not { } c)
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append(';');
        }

        text.Append(a.Id).Append(pad ? ".pad=" : ".key=").Append(Format(c));
    }

    private static bool TryParseEntry(string entry, out ControlAction action, out bool pad, out InputControl control)
    {
        action = ControlActions.Jump;
        pad = false;
        control = default;
        var eq = entry.IndexOf('=', StringComparison.Ordinal);
        var dot = entry.LastIndexOf('.', eq < 0 ? entry.Length - 1 : eq);
        if (eq <= 0 || dot <= 0)
        {
            return false;
        }

        var slot = entry[(dot + 1)..eq];
        if (slot is not ("key" or "pad") || ControlActions.ById(entry[..dot]) is not { } found)
        {
            return false;
        }

        action = found;
        pad = slot == "pad";
        return TryParse(entry[(eq + 1)..], out control);
    }

    /// <summary>The slot's control from <paramref name="old"/> to <paramref name="replacement"/> (null: the slot is emptied).</summary>
    private static void SetSlot(InputMap map, ControlAction action, bool pad, InputControl? old, InputControl? replacement)
    {
        if (action.IsAxis)
        {
            var key = replacement is { Source: InputSource.Key } r ? (KeyCode)r.Code : KeyCode.None;
            map.RebindAxisKey(action.Name, action.Side > 0, key);
            return;
        }

        if (replacement is { } next)
        {
            map.Rebind(action.Name, old, next);
        }
        else if (old is { } gone)
        {
            map.Unbind(action.Name, gone);
        }
    }

    /// <summary>Rows beyond the slots that read <paramref name="control"/> let it go: it now belongs to one slot.</summary>
    private static void GiveUpExtraRows(InputMap map, InputControl control)
    {
        foreach (var a in ControlActions.All)
        {
            if (a.IsAxis)
            {
                if (control.Source == InputSource.Key && a.Side > 0)
                {
                    // Once per axis: the second and later key rows of both sides.
                    map.ClearAxisKey(a.Name, (KeyCode)control.Code, keepFirstRow: true);
                }

                continue;
            }

            var slot = control.IsGamepad ? PadOf(a, map) : KeyOf(a, map);
            if (slot == control)
            {
                map.RemoveRepeats(a.Name);
            }
            else if (map.ControlsOf(a.Name).Contains(control))
            {
                map.Unbind(a.Name, control);
            }
        }
    }

    /// <summary>For logs and tests: "id.key=…" of one slot.</summary>
    public static string SlotText(ControlAction action, bool pad) =>
        string.Create(CultureInfo.InvariantCulture, $"{action.Id}.{(pad ? "pad" : "key")}={ControlNames.Of(pad ? PadOf(action) : KeyOf(action))}");
}
