namespace ZibCity.Engine.Audio;

/// <summary>Which of the player's volume settings a source follows.</summary>
public enum AudioGroup
{
    /// <summary>Clicks, engines, shots and every other sound of the game.</summary>
    Effects,

    /// <summary>Background music.</summary>
    Music,
}
