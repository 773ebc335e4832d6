using System.Numerics;

namespace ZibCity.Engine.Input;

/// <summary>Virtual buttons, axes and the pointer of the current host, as behaviours read them.</summary>
public static class Input
{
    private static InputState State => GameHost.Current.Input;

    public static Vector2 mousePosition => State.PointerPosition;

    public static Vector2 mouseDelta => State.PointerDelta;

    public static bool GetButton(string name) => State.GetButton(name);

    public static bool GetButtonDown(string name) => State.GetButtonDown(name);

    public static bool GetButtonUp(string name) => State.GetButtonUp(name);

    public static float GetAxis(string name) => State.GetAxis(name);

    /// <summary>The first physical control pressed for this frame (what a key rebinding waits for), or null.</summary>
    public static InputControl? pressedControl => State.PressedControl;

    /// <summary>Whether the last input came from the keyboard and mouse or from a gamepad.</summary>
    public static InputDevice lastDevice => State.LastDevice;

    public static bool GetMouseButton(int button) => State.GetButton(InputNames.MouseButton(button));

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(InputNames.MouseButton(button));

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(InputNames.MouseButton(button));
}
