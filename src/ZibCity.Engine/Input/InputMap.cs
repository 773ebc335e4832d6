namespace ZibCity.Engine.Input;

/// <summary>
/// The mapping table from physical controls to virtual buttons and axes. Several rows may feed one
/// virtual name (a button is held while any of its rows is; an axis takes its strongest row), and one
/// control may feed several names. The game builds its own layout.
/// </summary>
public sealed partial class InputMap
{
    private readonly List<ButtonBinding> buttons = new();
    private readonly List<AxisBinding> axes = new();

    public IReadOnlyList<ButtonBinding> Buttons => buttons;

    public IReadOnlyList<AxisBinding> Axes => axes;

    /// <summary>Bumped on every change so mappers rebuild their tables.</summary>
    public int Version { get; private set; }

    public InputMap Bind(ButtonBinding binding)
    {
        ArgumentException.ThrowIfNullOrEmpty(binding.Button);
        buttons.Add(binding);
        Version++;
        return this;
    }

    public InputMap Bind(AxisBinding binding)
    {
        ArgumentException.ThrowIfNullOrEmpty(binding.Axis);
        axes.Add(binding);
        Version++;
        return this;
    }

    public InputMap BindKey(string button, KeyCode key) => Bind(new ButtonBinding(button, InputSource.Key, (int)key));

    public InputMap BindMouse(string button, PointerButton mouseButton) => Bind(new ButtonBinding(button, InputSource.PointerButton, (int)mouseButton));

    public InputMap BindPad(string button, PadButton padButton) => Bind(new ButtonBinding(button, InputSource.PadButton, (int)padButton));

    /// <summary>A trigger or stick direction as a button: held past <paramref name="threshold"/> (negative for the minus side).</summary>
    public InputMap BindPadAxisAsButton(string button, PadAxis axis, float threshold = 0.5f) =>
        Bind(new ButtonBinding(button, InputSource.PadAxis, (int)axis, threshold));

    public InputMap BindKeyAxis(string axis, KeyCode negative, KeyCode positive) =>
        Bind(new AxisBinding(axis, InputSource.Key, (int)positive, (int)negative));

    public InputMap BindPadButtonAxis(string axis, PadButton negative, PadButton positive) =>
        Bind(new AxisBinding(axis, InputSource.PadButton, (int)positive, (int)negative));

    public InputMap BindPadAxis(string axis, PadAxis padAxis, float scale = 1f, float deadZone = 0.15f) =>
        Bind(new AxisBinding(axis, InputSource.PadAxis, (int)padAxis, Scale: scale, DeadZone: deadZone));

    public InputMap BindMouseAxis(string axis, MouseAxis mouseAxis, float sensitivity = 0.1f) =>
        Bind(new AxisBinding(axis, InputSource.MouseAxis, (int)mouseAxis, Scale: sensitivity));

    /// <summary>Removes every row that feeds the virtual button or axis (before binding it afresh).</summary>
    public InputMap Unbind(string name)
    {
        buttons.RemoveAll(b => b.Button == name);
        axes.RemoveAll(a => a.Axis == name);
        Version++;
        return this;
    }
}
