namespace ZibCity.Game.Core;

/// <summary>
/// Store keys of the desktop player's settings and key bindings. All begin with "pc_", which no key of the
/// game's progress or the shops uses; the look sensitivity is the game's own "sensi".
/// </summary>
public static class OptionKeys
{
    public const string MasterVolume = "pc_masterVolume";
    public const string MusicVolume = "pc_musicVolume";
    public const string EffectsVolume = "pc_effectsVolume";
    public const string Sensitivity = StoreKeys.Sensitivity;
    public const string InvertY = "pc_invertY";
    public const string WindowMode = "pc_windowMode";
    public const string VSync = "pc_vsync";
    public const string FpsCap = "pc_fpsCap";
    public const string UiScale = "pc_uiScale";
    public const string FrameTime = "pc_frameTime";

    /// <summary>The rebound controls, one "action/slot=control" entry per changed slot.</summary>
    public const string Bindings = "pc_bindings";
}
