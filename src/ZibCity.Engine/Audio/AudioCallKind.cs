namespace ZibCity.Engine.Audio;

/// <summary>Which backend operation a recorded call was.</summary>
public enum AudioCallKind
{
    Play,
    Stop,
    SetVolume,
    SetPitch,
    Pause,
    PauseAll,
    MasterMute,
    SetMasterVolume,
}
