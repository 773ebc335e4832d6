namespace ZibCity.Engine.Input;

public sealed partial class InputMap
{
    private readonly Dictionary<string, float> axisFactors = new(StringComparer.Ordinal);

    /// <summary>
    /// A factor the mapper applies to every row of <paramref name="axis"/> on top of the rows' own scale: the
    /// player's look sensitivity, negative to invert.
    /// </summary>
    public void SetAxisFactor(string axis, float factor)
    {
        ArgumentException.ThrowIfNullOrEmpty(axis);
        axisFactors[axis] = float.IsFinite(factor) ? factor : 1f;
        Version++;
    }

    /// <summary>The factor of <paramref name="axis"/> (1 unless set).</summary>
    public float AxisFactor(string axis) => axisFactors.TryGetValue(axis, out var f) ? f : 1f;

    /// <summary>The controls that hold <paramref name="button"/>, in row order.</summary>
    public List<InputControl> ControlsOf(string button)
    {
        var found = new List<InputControl>();
        foreach (var b in buttons)
        {
            if (b.Button == button)
            {
                found.Add(InputControl.Of(b));
            }
        }

        return found;
    }

    /// <summary>
    /// Makes <paramref name="replacement"/> hold <paramref name="button"/> in place of <paramref name="old"/> (its row
    /// keeps its place), or in a new row when <paramref name="old"/> is null or not bound to it.
    /// </summary>
    public InputMap Rebind(string button, InputControl? old, InputControl replacement)
    {
        ArgumentException.ThrowIfNullOrEmpty(button);
        if (old is { } o)
        {
            for (var i = 0; i < buttons.Count; i++)
            {
                if (buttons[i].Button == button && InputControl.Of(buttons[i]) == o)
                {
                    buttons[i] = replacement.For(button);
                    Version++;
                    return this;
                }
            }
        }

        return Bind(replacement.For(button));
    }

    /// <summary>Removes the later of two rows of <paramref name="button"/> that read the same control.</summary>
    public InputMap RemoveRepeats(string button)
    {
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            if (buttons[i].Button != button)
            {
                continue;
            }

            for (var j = 0; j < i; j++)
            {
                if (buttons[j].Button == button && InputControl.Of(buttons[j]) == InputControl.Of(buttons[i]))
                {
                    buttons.RemoveAt(i);
                    Version++;
                    break;
                }
            }
        }

        return this;
    }

    /// <summary>Removes the row of <paramref name="control"/> for <paramref name="button"/>, if there is one.</summary>
    public InputMap Unbind(string button, InputControl control)
    {
        buttons.RemoveAll(b => b.Button == button && InputControl.Of(b) == control);
        Version++;
        return this;
    }

    /// <summary>The key of one side of the first key row of <paramref name="axis"/>, or null when it has none.</summary>
    public KeyCode? AxisKey(string axis, bool positive)
    {
        foreach (var a in axes)
        {
            if (a.Axis == axis && a.Source == InputSource.Key)
            {
                return (KeyCode)(positive ? a.Code : a.NegativeCode);
            }
        }

        return null;
    }

    /// <summary>Puts <paramref name="key"/> on one side of the first key row of <paramref name="axis"/> (adding the row when there is none).</summary>
    public InputMap RebindAxisKey(string axis, bool positive, KeyCode key)
    {
        for (var i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.Axis == axis && a.Source == InputSource.Key)
            {
                axes[i] = positive ? a with { Code = (int)key } : a with { NegativeCode = (int)key };
                Version++;
                return this;
            }
        }

        return Bind(new AxisBinding(axis, InputSource.Key, positive ? (int)key : (int)KeyCode.None, positive ? (int)KeyCode.None : (int)key));
    }

    /// <summary>Takes the rows of <paramref name="other"/> (to restore a layout); the axis factors stay as they are.</summary>
    public void CopyRowsFrom(InputMap other)
    {
        ArgumentNullException.ThrowIfNull(other);
        buttons.Clear();
        buttons.AddRange(other.buttons);
        axes.Clear();
        axes.AddRange(other.axes);
        Version++;
    }

    /// <summary>Takes <paramref name="key"/> off every key row of <paramref name="axis"/> (the first row too unless <paramref name="keepFirstRow"/>).</summary>
    public InputMap ClearAxisKey(string axis, KeyCode key, bool keepFirstRow)
    {
        var first = true;
        for (var i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.Axis != axis || a.Source != InputSource.Key)
            {
                continue;
            }

            if (!(first && keepFirstRow))
            {
                axes[i] = a with
                {
                    Code = a.Code == (int)key ? (int)KeyCode.None : a.Code,
                    NegativeCode = a.NegativeCode == (int)key ? (int)KeyCode.None : a.NegativeCode,
                };
            }

            first = false;
        }

        Version++;
        return this;
    }
}
