/*
 * Checks the life of sounds started by an AudioSource: overlap, natural end, looping, mute, pause,
 * and what switching the source off does. Each test uses an AudioFixture whose clips have a chosen
 * length, advances the host, and compares the system's voices with the calls and live sounds the
 * silent backend recorded. Both sides are checked because a voice that ends in the system must
 * also be stopped in the backend.
 */
using ZibCity.Engine.Audio;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void OneShots_OverlapAndEachEndsAfterItsLength()
    {
        using var f = new AudioFixture();
        var click = AudioFixture.Clip("click", 0.1f);
        var boom = AudioFixture.Clip("boom", 0.5f);

        f.Source.PlayOneShot(click);
        f.Source.PlayOneShot(click);
        f.Source.PlayOneShot(boom, 0.5f);

        Assert.Equal(3, f.System.Voices.Count);
        Assert.Equal(3, f.Backend.Live.Count);
        // The one-shot's volume argument is kept on its own voice and leaves the others alone.
        Assert.Equal(0.5f, f.System.Voices.Single(v => v.Clip == boom).Volume);
        Assert.True(f.Source.isPlaying);

        f.Host.Advance(0.15f);
        Assert.Equal(0, f.System.CountPlaying(click));
        Assert.True(f.System.IsPlaying(boom));
        // Each click gets its own Stop call when it runs out, even though both play the same clip.
        Assert.Equal(2, f.Backend.Calls.Count(c => c.kind == AudioCallKind.Stop && c.clip == click));

        // The total is now 0.55 s, past the 0.5 s boom.
        f.Host.Advance(0.4f);
        Assert.Empty(f.System.Voices);
        Assert.Empty(f.Backend.Live);
        Assert.False(f.Source.isPlaying);
    }

    [Fact]
    public void Voices_RunOnRealTime_SoAPausedGameStillEndsItsSounds()
    {
        using var f = new AudioFixture();
        var fanfare = AudioFixture.Clip("fanfare", 0.5f);
        ZibCity.Engine.Time.Time.timeScale = 0f;

        f.Source.PlayOneShot(fanfare);
        f.Host.Advance(0.25f);
        // Voice time moves on although game time stands still; it may trail the 0.25 s advanced by
        // a few frames.
        Assert.InRange(f.System.Voices[0].Time, 0.2f, 0.25f);

        f.Host.Advance(0.3f);
        Assert.Empty(f.System.Voices);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    public void SwitchedOffSource_PlaysNothing(string how)
    {
        using var f = new AudioFixture();
        var horn = AudioFixture.Clip("horn", 1f);
        f.Source.clip = horn;
        // Disabling the component and deactivating its object must have the same effect on both
        // ways of playing.
        if (how == "disabled")
        {
            f.Source.enabled = false;
        }
        else
        {
            f.Speaker.SetActive(false);
        }

        f.Source.Play();
        f.Source.PlayOneShot(horn);

        Assert.Empty(f.System.Voices);
        Assert.Equal(0, f.Plays(horn));
        Assert.False(f.Source.isPlaying);
    }

    [Fact]
    public void SwitchingASourceOff_StopsItsClipAndOneShots()
    {
        using var f = new AudioFixture();
        var siren = AudioFixture.Clip("siren", 3f);
        f.Source.clip = siren;
        f.Source.loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("horn", 1f));
        // Only two frames pass, so neither the looping siren nor the 1 s horn can have ended by
        // itself before the source is switched off.
        f.Host.StepFrames(2);

        f.Source.enabled = false;

        Assert.Empty(f.System.Voices);
        Assert.Empty(f.Backend.Live);
        Assert.False(f.Source.isPlaying);
    }

    [Fact]
    public void Mute_SilencesTheSourceWhileItsSoundsRunOn()
    {
        using var f = new AudioFixture();
        var music = AudioFixture.Clip("music", 2f);
        f.Source.clip = music;
        f.Source.volume = 0.8f;
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip("click", 1f));
        // Handles are taken before muting, so the checks follow these same voices throughout. The
        // first belongs to the music, which was started first.
        var handles = f.System.Voices.Select(v => v.Handle).ToArray();

        f.Source.mute = true;
        f.Host.Advance(0.5f);

        Assert.All(handles, h => Assert.Equal(0f, f.Backend.AudibleVolume(h)));
        Assert.True(f.Source.isPlaying);
        // The clip's position advances under mute, unlike under Pause.
        Assert.InRange(f.Source.time, 0.45f, 0.501f);

        f.Source.mute = false;
        Assert.Equal(0.8f, f.Backend.AudibleVolume(handles[0]));
    }

    [Fact]
    public void PlayOnAwake_StartsTheClipWhenTheObjectComesOn_AndALoopWraps()
    {
        using var f = new AudioFixture();
        var engine = AudioFixture.Clip("engine", 0.4f);
        var car = new GameObject("Car");
        // Inactive while clip and loop are set, so that both are in place when activation starts
        // the sound.
        car.SetActive(false);
        var s = car.AddComponent<AudioSource>();
        s.clip = engine;
        s.loop = true;
        Assert.False(s.isPlaying);

        car.SetActive(true);
        f.Host.Advance(1f);

        Assert.True(s.isPlaying);
        // One second is two and a half passes of the 0.4 s clip, yet there is one Play call: the
        // loop wraps inside a single voice.
        Assert.Equal(1, f.Plays(engine));
        Assert.InRange(s.time, 0f, 0.4f);
    }

    [Fact]
    public void PauseAndUnPause_HoldAndResumeTheClip()
    {
        using var f = new AudioFixture();
        f.Source.clip = AudioFixture.Clip("music", 2f);
        f.Source.Play();
        f.Host.Advance(0.5f);

        f.Source.Pause();
        var held = f.Source.time;
        f.Host.Advance(0.5f);
        Assert.False(f.Source.isPlaying);
        Assert.Equal(held, f.Source.time);
        // The paused voice stays in the list, silent, even though isPlaying is false.
        Assert.Equal(0f, f.Backend.AudibleVolume(f.System.Voices[0].Handle));

        f.Source.UnPause();
        f.Host.Advance(0.5f);
        Assert.True(f.Source.isPlaying);
        // Counted from the held position: the half second spent paused is not added.
        Assert.InRange(f.Source.time, held + 0.45f, held + 0.501f);
    }
}
