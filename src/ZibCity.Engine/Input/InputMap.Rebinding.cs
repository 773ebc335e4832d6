namespace ZibCity.Engine.Input;

public sealed partial class InputMap
{
    private float lookScale = 1f;
    private bool invertLookY;

    /// <summary>Multiplies every row of the look axes (<see cref="InputNames.LookX"/>, <see cref="InputNames.LookY"/>): the player's sensitivity.</summary>
    public float LookScale
    {
        get => lookScale;
        set
        {
            lookScale = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 10f) : 1f;
            Version++;
        }
    }

    /// <summary>Looking up and down is reversed (moving the mouse up looks down).</summary>
    public bool InvertLookY
    {
        get => invertLookY;
        set
        {
            invertLookY = value;
            Version++;
        }
    }

    /// <summary>The factor the mapper applies to an axis on top of its rows' own scale.</summary>
    public float AxisFactor(string axis) => axis switch
    {
        InputNames.LookX => lookScale,
        InputNames.LookY => invertLookY ? -lookScale : lookScale,
        _ => 1f,
    };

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

    /// <summary>A copy of the rows and the look settings (to restore defaults or compare).</summary>
    public void CopyFrom(InputMap other)
    {
        ArgumentNullException.ThrowIfNull(other);
        buttons.Clear();
        buttons.AddRange(other.buttons);
        axes.Clear();
        axes.AddRange(other.axes);
        lookScale = other.lookScale;
        invertLookY = other.invertLookY;
        Version++;
    }
}
