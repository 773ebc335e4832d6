namespace ZibCity.Engine.Input;

/// <summary>Mouse movement and wheel, read as axes.</summary>
public enum MouseAxis
{
    /// <summary>Movement to the right since the last frame, in pixels.</summary>
    X,

    /// <summary>Movement upward since the last frame, in pixels (the screen's y grows downward).</summary>
    Y,

    /// <summary>Wheel notches since the last frame, away from the player positive.</summary>
    ScrollWheel,
}
