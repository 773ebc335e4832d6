using ZibCity.Engine.Audio;

namespace ZibCity.Game.Scenes;

/// <summary>The gameplay controller's sound effects, generated once per process and shared by every gameplay scene.</summary>
internal sealed record GameSounds(AudioClip Horn, AudioClip Siren, AudioClip Button, AudioClip Checkpoint, AudioClip Splash)
{
    public static GameSounds Create() => new(
        Synth.Horn(),
        Synth.Siren(),
        Synth.Click(),
        Synth.Coin(0.5f, 1320f),
        Synth.Splash());
}
