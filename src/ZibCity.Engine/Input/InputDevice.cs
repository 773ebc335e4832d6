namespace ZibCity.Engine.Input;

/// <summary>Where the player's last input came from (on-screen prompts name that device's controls).</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
