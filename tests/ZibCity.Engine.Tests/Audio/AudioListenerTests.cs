/*
 * Checks how the listener's presence and enabled flag, and the static pause and volume, reach the
 * audio backend, and how voices move to a new one. The tests start sounds on the fixture's source,
 * then look up each voice's handle in the silent backend. A volume of 0 there means unheard, not
 * ended: the voice remains in the system's list.
 */
using ZibCity.Engine.Audio;

namespace ZibCity.Engine.Tests.Audio;

public class AudioListenerTests
{
    [Fact]
    public void ListenerOff_SilencesEverything_AndOnAgainIsHeardFromWhereItRuns()
    {
        using var f = new AudioFixture();
        var music = AudioFixture.Clip("music", 3f);
        f.Source.clip = music;
        f.Source.Play();
        var h = f.System.Voices[0].Handle;
        Assert.Equal(1f, f.Backend.AudibleVolume(h));

        f.Listener!.enabled = false;
        // Started with the listener off, the one-shot still becomes a voice; it is only inaudible.
        f.Source.PlayOneShot(AudioFixture.Clip("click", 1f));
        f.Host.Advance(0.5f);

        Assert.True(f.Backend.MasterMuted);
        Assert.All(f.System.Voices, v => Assert.Equal(0f, f.Backend.AudibleVolume(v.Handle)));
        // The position went on while muted. The range leaves room for frame rounding around 0.5 s.
        Assert.InRange(f.Source.time, 0.45f, 0.501f);

        f.Listener.enabled = true;
        Assert.False(f.Backend.MasterMuted);
        // The handle is the one taken before the listener went off, so the same voice is heard
        // again and was not restarted.
        Assert.Equal(1f, f.Backend.AudibleVolume(h));
    }

    [Fact]
    public void WithoutAnyListener_NothingIsHeard()
    {
        using var f = new AudioFixture(withListener: false);
        f.Source.PlayOneShot(AudioFixture.Clip("click", 1f));

        Assert.False(f.System.IsAudible);
        Assert.Equal(0f, f.Backend.AudibleVolume(f.System.Voices[0].Handle));
    }

    [Fact]
    public void GlobalPause_HoldsEveryVoice_IncludingOnesStartedWhilePaused()
    {
        using var f = new AudioFixture();
        f.Source.clip = AudioFixture.Clip("music", 3f);
        f.Source.Play();
        f.Host.Advance(0.5f);

        AudioListener.pause = true;
        f.Source.PlayOneShot(AudioFixture.Clip("coin", 0.2f));
        f.Host.Advance(1f);

        Assert.True(f.Backend.AllPaused);
        // The coin lasts 0.2 s but is still present after 1 s, because a global pause stops voice
        // time as well as sound.
        Assert.Equal(2, f.System.Voices.Count);
        Assert.InRange(f.Source.time, 0.45f, 0.501f);
        Assert.All(f.System.Voices, v => Assert.Equal(0f, f.Backend.AudibleVolume(v.Handle)));

        AudioListener.pause = false;
        f.Host.Advance(0.3f);
        Assert.False(f.Backend.AllPaused);
        // 0.3 s of running time ends the coin and leaves the music.
        Assert.Single(f.System.Voices);
    }

    [Fact]
    public void GlobalVolume_ReachesTheBackend()
    {
        using var f = new AudioFixture();
        f.Source.PlayOneShot(AudioFixture.Clip("click", 1f), 0.5f);

        AudioListener.volume = 0.5f;

        // The voice's 0.5 times the global 0.5, applied to a sound that was already playing.
        Assert.Equal(0.25f, f.Backend.AudibleVolume(f.System.Voices[0].Handle));
    }

    [Fact]
    public void NewBackend_TakesOverThePlayingVoices()
    {
        using var f = new AudioFixture();
        var music = AudioFixture.Clip("music", 3f);
        f.Source.clip = music;
        f.Source.Play();
        f.Host.Advance(0.5f);
        var h = f.System.Voices[0].Handle;

        var mixer = new SilentAudioBackend();
        f.System.Backend = mixer;

        // The fixture's Backend still refers to the first backend, which must have given up its
        // voices. The new one holds the same clip under the unchanged handle, so handles stay
        // valid across the swap.
        Assert.Empty(f.Backend.Live);
        Assert.Same(music, mixer.Live[h].Clip);
        Assert.False(mixer.MasterMuted);
    }
}
