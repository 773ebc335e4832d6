using System.Numerics;

namespace ZibCity.Engine.Input;

/// <summary>
/// The virtual buttons, axes and pointer of one host. A backend (the window, a script, a test) writes
/// them between frames; behaviours read them through <see cref="Input"/>. A press is "down" in exactly
/// the one frame that follows it.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, ButtonState> buttons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> declared = new(StringComparer.Ordinal);
    private readonly Func<int> frame;

    internal InputState(Func<int> frame) => this.frame = frame;

    private InputControl pressedControl;
    private int pressedFrame = -1;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The host's mapping table: the game fills it with its layout, the window's mapper reads it, the controls screen rebinds it.</summary>
    public InputMap Map { get; } = new();

    /// <summary>Where the last input came from (the mapper sets it; on-screen prompts read it).</summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>Records the first control newly pressed before the next frame (what a rebinding waits for).</summary>
    public void SetPressedControl(InputControl control)
    {
        if (pressedFrame == frame())
        {
            return;
        }

        pressedControl = control;
        pressedFrame = frame();
    }

    /// <summary>The first physical control pressed for this frame, or null when none was.</summary>
    public InputControl? PressedControl => pressedFrame == frame() ? pressedControl : null;

    /// <summary>Pointer movement since the last frame, in pixels (mouse look).</summary>
    public Vector2 PointerDelta { get; set; }

    public float ScrollDelta { get; set; }

    /// <summary>Raised when an on-screen joystick is let go (the tutorial listens for it).</summary>
    public event Action<string>? JoystickReleased;

    /// <summary>The virtual buttons and axes the game declares it maps (what a script may press).</summary>
    public IEnumerable<string> DeclaredNames => declared.Keys;

    /// <summary>Declares a virtual button the game reads (a scripted press of any other name is a mistake).</summary>
    public void DeclareButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        declared.TryAdd(name, false);
    }

    /// <summary>Declares a virtual axis the game reads.</summary>
    public void DeclareAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        declared[name] = true;
    }

    public bool IsDeclaredButton(string name) => declared.TryGetValue(name, out var axis) && !axis;

    public bool IsDeclaredAxis(string name) => declared.TryGetValue(name, out var axis) && axis;

    /// <summary>Sets a virtual button held or released, as of the next frame.</summary>
    public void SetButton(string name, bool held)
    {
        var b = Button(name);
        if (b.Held == held)
        {
            return;
        }

        b.Held = held;
        if (held)
        {
            b.DownFrame = frame();
        }
        else
        {
            b.UpFrame = frame();
        }
    }

    /// <summary>A press and release within one frame: down (and up) in the next frame, not held.</summary>
    public void Tap(string name)
    {
        var b = Button(name);
        b.DownFrame = frame();
        b.UpFrame = frame();
        b.Held = false;
    }

    public void SetAxis(string name, float value) => axes[name] = value;

    public void ReleaseJoystick(string name) => JoystickReleased?.Invoke(name);

    public bool GetButton(string name) => buttons.TryGetValue(name, out var b) && b.Held;

    public bool GetButtonDown(string name) => buttons.TryGetValue(name, out var b) && b.DownFrame == frame();

    public bool GetButtonUp(string name) => buttons.TryGetValue(name, out var b) && b.UpFrame == frame();

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Lets go of everything (focus lost, scene change in scripted runs).</summary>
    public void ReleaseAll()
    {
        foreach (var b in buttons.Values)
        {
            if (b.Held)
            {
                b.Held = false;
                b.UpFrame = frame();
            }
        }

        foreach (var k in axes.Keys.ToArray())
        {
            axes[k] = 0f;
        }
    }

    private ButtonState Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new ButtonState();
            buttons[name] = b;
        }

        return b;
    }
}
