namespace ZibCity.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the main camera. While no audio listener is enabled everything
/// is silent (the sounds keep running and are heard again from where they are once one is enabled);
/// switching the listener off is how the game mutes itself on pause. The static switches act on
/// every sound of the running game.
/// </summary>
public sealed class AudioListener : Scenes.Behaviour
{
    /// <summary>Pauses every sound where it is (while an ad covers the game); false goes on.</summary>
    public static bool pause
    {
        get => System().IsPaused;
        set => System().IsPaused = value;
    }

    /// <summary>The global volume, 0..1.</summary>
    public static float volume
    {
        get => System().MasterVolume;
        set => System().MasterVolume = value;
    }

    protected internal override void OnEnable() => System().AddListener(this);

    protected internal override void OnDisable() => System().RemoveListener(this);

    private static AudioSystem System() => GameHost.Current.GetSystem<AudioSystem>();
}
