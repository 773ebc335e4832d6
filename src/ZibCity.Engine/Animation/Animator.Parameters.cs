namespace ZibCity.Engine.Animation;

public sealed partial class Animator
{
    private double[] values = [];
    private string[] valueNames = [];

    public void SetBool(string parameterName, bool value) => Write(parameterName, value ? 1d : 0d);

    public bool GetBool(string parameterName) => Read(parameterName) != 0d;

    /// <summary>Writes an integer; a bool parameter of that name reads true for anything but 0.</summary>
    public void SetInteger(string parameterName, int value) => Write(parameterName, value);

    public int GetInteger(string parameterName) => (int)Read(parameterName);

    public void SetFloat(string parameterName, float value) => Write(parameterName, value);

    public float GetFloat(string parameterName) => (float)Read(parameterName);

    /// <summary>Sets a trigger; it stays set until a transition tests it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string parameterName) => Write(parameterName, 1d);

    public void ResetTrigger(string parameterName) => Write(parameterName, 0d);

    /// <summary>Does the controller declare a parameter of this name?</summary>
    public bool HasParameter(string parameterName)
    {
        Sync();
        return controller != null && controller.ParameterIndexOf(parameterName) >= 0;
    }

    private void Write(string parameterName, double value)
    {
        var i = Slot(parameterName);
        if (i >= 0)
        {
            values[i] = value;
        }
    }

    private double Read(string parameterName)
    {
        var i = Slot(parameterName);
        return i >= 0 ? values[i] : 0d;
    }

    private int Slot(string parameterName)
    {
        ArgumentNullException.ThrowIfNull(parameterName);
        if (controller == null)
        {
            return -1;
        }

        Sync();
        var i = controller.ParameterIndexOf(parameterName);
        if (i < 0)
        {
            Warn(parameterName, "Parameter '" + parameterName + "' does not exist.");
        }

        return i;
    }

    /// <summary>Sizes the values to the controller's parameters: defaults on a reset, else values kept by name.</summary>
    private void BindParameters(bool reset)
    {
        var ps = controller!.parameters;
        if (reset && values.Length == ps.Count && SameNames(ps))
        {
            // Switched on again with the same parameters: back to the defaults in the arrays it has.
            for (var i = 0; i < ps.Count; i++)
            {
                values[i] = ps[i].defaultValue;
            }

            return;
        }

        var newValues = new double[ps.Count];
        var newNames = new string[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            newNames[i] = ps[i].name;
            newValues[i] = ps[i].defaultValue;
            if (!reset)
            {
                var old = Array.IndexOf(valueNames, ps[i].name);
                if (old >= 0)
                {
                    newValues[i] = values[old];
                }
            }
        }

        values = newValues;
        valueNames = newNames;
    }

    private bool SameNames(IReadOnlyList<AnimatorControllerParameter> ps)
    {
        for (var i = 0; i < ps.Count; i++)
        {
            if (!string.Equals(valueNames[i], ps[i].name, StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }
}
