namespace ZibCity.Engine.Audio;

/// <summary>
/// One call the silent backend received. <see cref="value"/> is the volume (Play, SetVolume,
/// SetMasterVolume), the pitch (SetPitch) or 1/0 for the switches (Pause, PauseAll, MasterMute).
/// </summary>
public readonly record struct AudioCall(AudioCallKind kind, VoiceHandle voice, AudioClip? clip, float value, bool loop);
