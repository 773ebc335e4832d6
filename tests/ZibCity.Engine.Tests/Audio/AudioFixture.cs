using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Audio;

/// <summary>A host with a camera carrying the listener and a speaker object with an audio source.</summary>
public sealed class AudioFixture : IDisposable
{
    public AudioFixture(bool withListener = true)
    {
        Host = TestHost.Create();
        Camera = new GameObject("Main Camera");
        if (withListener)
        {
            Listener = Camera.AddComponent<AudioListener>();
        }

        Speaker = new GameObject("Speaker");
        Source = Speaker.AddComponent<AudioSource>();
        System = Host.GetSystem<AudioSystem>();
        Backend = (SilentAudioBackend)System.Backend;
    }

    public GameHost Host { get; }

    public GameObject Camera { get; }

    public AudioListener? Listener { get; }

    public GameObject Speaker { get; }

    public AudioSource Source { get; }

    public AudioSystem System { get; }

    public SilentAudioBackend Backend { get; }

    /// <summary>A silent clip of the given length at 1 kHz (easy sample arithmetic).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    public int Plays(AudioClip clip) => Backend.Calls.Count(c => c.kind == AudioCallKind.Play && c.clip == clip);

    public void Dispose() => Host.Dispose();
}
