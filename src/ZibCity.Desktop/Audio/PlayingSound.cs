using Raylib_cs;

namespace ZibCity.Desktop.Audio;

/// <summary>The raylib sound an engine voice plays on: its clip's voices and the slot it holds there.</summary>
internal readonly record struct PlayingSound(ClipVoices Voices, int Slot, bool Loop, bool Paused)
{
    public Sound Sound => Voices[Slot];
}
