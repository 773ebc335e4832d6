namespace ZibCity.Engine.Audio;

/// <summary>
/// What actually makes the sound: the desktop window's mixer, or the silent recorder in tests and
/// headless runs. The audio system decides what plays and when a voice ends; the backend only
/// renders. Every call comes from the main thread.
/// </summary>
/// <remarks>
/// Clips never change after creation, so a backend may cache one native sound per clip (keyed by
/// reference) and play overlapping voices of it as aliases. Long looping clips (music) suit a
/// streamed sound. Volumes are 0..1 and already include the source's volume, one-shot scale and mute;
/// the listener's switch and the global volume arrive separately as <see cref="MasterMute"/> and
/// <see cref="SetMasterVolume"/>.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>
    /// Starts a voice of <paramref name="clip"/> <paramref name="startSeconds"/> into it (almost always 0).
    /// While everything is paused (<see cref="PauseAll"/>), the voice starts paused.
    /// </summary>
    void Play(VoiceHandle voice, AudioClip clip, float volume, float pitch, bool loop, float startSeconds);

    /// <summary>The voice was stopped or has played to its end: silence it if it still sounds and forget it.</summary>
    void Stop(VoiceHandle voice);

    void SetVolume(VoiceHandle voice, float volume);

    void SetPitch(VoiceHandle voice, float pitch);

    /// <summary>Pauses or resumes one voice (its source was paused).</summary>
    void Pause(VoiceHandle voice, bool paused);

    /// <summary>Pauses or resumes every voice, e.g. while an ad covers the game.</summary>
    void PauseAll(bool paused);

    /// <summary>Silences everything while no audio listener is enabled; voices keep running silently.</summary>
    void MasterMute(bool muted);

    /// <summary>The global volume (0..1) over all voices.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame, after the voices were advanced (streams refill here).</summary>
    void Update();
}
