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

    /// <summary>Takes the rows and axis factors of <paramref name="other"/> (to restore defaults).</summary>
    public void CopyFrom(InputMap other)
    {
        ArgumentNullException.ThrowIfNull(other);
        buttons.Clear();
        buttons.AddRange(other.buttons);
        axes.Clear();
        axes.AddRange(other.axes);
        axisFactors.Clear();
        foreach (var (axis, factor) in other.axisFactors)
        {
            axisFactors[axis] = factor;
        }

        Version++;
    }
}
