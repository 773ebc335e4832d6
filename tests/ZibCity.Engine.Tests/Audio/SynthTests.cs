/*
 * Checks the clips that Synth generates: format, length, level, repeatability, refused arguments
 * and the effect of the seed. Tests name a sound by a string, which Make turns into a call with
 * default arguments and MakeLasting into a call with a chosen duration. The same string must also
 * be the clip's name, so a row in Sounds, an arm in Make and the name given by Synth have to
 * agree. LoopTests uses Make as well.
 */
using ZibCity.Engine.Audio;

namespace ZibCity.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Name, default length in seconds, and whether the clip loops. Gameplay music is 32 beats
    /// long, so its length follows from the tempo: at 120 bpm it would be 16 seconds. A changed
    /// default duration in Synth must be changed here too.
    /// </summary>
    public static readonly TheoryData<string, float, bool> Sounds = new()
    {
        { "Click", 0.05f, false },
        { "Coin", 0.6f, false },
        { "Horn", 0.6f, false },
        { "Siren", 3f, false },
        { "Shot", 0.45f, false },
        { "Explosion", 2.5f, false },
        { "Splash", 1f, false },
        { "Whoosh", 0.5f, false },
        { "Punch", 0.3f, false },
        { "Countdown", 0.2f, false },
        { "Fanfare", 1.4f, false },
        { "Fail", 2f, false },
        { "Engine", 1f, true },
        { "MenuMusic", 16f, true },
        { "GameplayMusic", 32f * 60f / Synth.GameplayMusicBpm, true },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySound_IsAnAudibleMonoClipOfItsLength_TheSameOnEveryCall(string sound, float seconds, bool loops)
    {
        var clip = Make(sound);

        Assert.Equal(sound, clip.name);
        Assert.Equal(44100, clip.sampleRate);
        Assert.Equal(1, clip.channels);
        Assert.Equal((int)MathF.Round(seconds * 44100), clip.samples.Length);
        Assert.Equal(clip.samples.Length / 44100f, clip.length, 5);
        // Bad samples are counted and asserted once after the loop, which avoids an assertion for
        // each of up to several hundred thousand samples. The IsFinite test counts NaN and
        // infinity as bad.
        var peak = 0f;
        var outOfRange = 0;
        foreach (var sample in clip.samples)
        {
            outOfRange += float.IsFinite(sample) && sample is >= -1f and <= 1f ? 0 : 1;
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        Assert.Equal(0, outOfRange);

        // The lower bound proves the clip is audible; the upper one keeps it short of full scale.
        Assert.InRange(peak, 0.5f, 0.95f);
        // Loops are left out because their ends have to meet each other, not silence; LoopTests
        // checks that seam.
        if (!loops)
        {
            // A one-shot starts and stops at silence, so it never clicks on or off.
            Assert.Equal(0f, clip.samples[0], 3);
            Assert.Equal(0f, clip.samples[^1], 3);
        }

        // A second call must give equal samples, noise included, so the default seed has to be
        // fixed.
        Assert.Equal(clip.samples, Make(sound).samples);
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("Coin")]
    [InlineData("Horn")]
    [InlineData("Siren")]
    [InlineData("Shot")]
    [InlineData("Explosion")]
    [InlineData("Splash")]
    [InlineData("Whoosh")]
    [InlineData("Punch")]
    [InlineData("Countdown")]
    [InlineData("Fanfare")]
    [InlineData("Fail")]
    [InlineData("Engine")]
    public void AskedDuration_SetsTheLength(string sound)
    {
        var clip = MakeLasting(sound, 0.75f);

        // 0.75 s * 44100 = 33075 samples, whatever the sound's default length.
        Assert.Equal(33075, clip.samples.Length);
        Assert.Contains(clip.samples, s => MathF.Abs(s) > 0.5f);
    }

    /// <summary>
    /// The value is a duration for Shot and Fanfare but the revs for Engine. NaN needs a row of its
    /// own because it is false in every ordering comparison, so a plain "not above zero" check
    /// written as value &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ImpossibleDurationOrRevs_AreRefused(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Shot(value));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Fanfare(value));
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Engine(value));
    }

    [Fact]
    public void NoiseSounds_DependOnTheirSeed()
    {
        // NotEqual compares the arrays by content, so one differing sample is enough.
        Assert.NotEqual(Synth.Shot(seed: 1).samples, Synth.Shot(seed: 2).samples);
        Assert.NotEqual(Synth.Explosion(seed: 1).samples, Synth.Explosion(seed: 2).samples);
        Assert.NotEqual(Synth.Engine(30f, seed: 1).samples, Synth.Engine(30f, seed: 2).samples);
    }

    internal static AudioClip Make(string sound) => sound switch
    {
        "Click" => Synth.Click(),
        "Coin" => Synth.Coin(),
        "Horn" => Synth.Horn(),
        "Siren" => Synth.Siren(),
        "Shot" => Synth.Shot(),
        "Explosion" => Synth.Explosion(),
        "Splash" => Synth.Splash(),
        "Whoosh" => Synth.Whoosh(),
        "Punch" => Synth.Punch(),
        "Countdown" => Synth.Countdown(),
        "Fanfare" => Synth.Fanfare(),
        "Fail" => Synth.Fail(),
        "Engine" => Synth.Engine(30f),
        "MenuMusic" => Synth.MenuMusic(),
        "GameplayMusic" => Synth.GameplayMusic(),
        _ => throw new ArgumentException(sound, nameof(sound)),
    };

    /// <summary>
    /// The two music clips have no arm here, so their names throw; AskedDuration_SetsTheLength
    /// leaves them out.
    /// </summary>
    private static AudioClip MakeLasting(string sound, float seconds) => sound switch
    {
        "Click" => Synth.Click(seconds),
        "Coin" => Synth.Coin(seconds),
        "Horn" => Synth.Horn(seconds),
        "Siren" => Synth.Siren(seconds),
        "Shot" => Synth.Shot(seconds),
        "Explosion" => Synth.Explosion(seconds),
        "Splash" => Synth.Splash(seconds),
        "Whoosh" => Synth.Whoosh(seconds),
        "Punch" => Synth.Punch(seconds),
        "Countdown" => Synth.Countdown(seconds),
        "Fanfare" => Synth.Fanfare(seconds),
        "Fail" => Synth.Fail(seconds),
        "Engine" => Synth.Engine(30f, seconds),
        _ => throw new ArgumentException(sound, nameof(sound)),
    };
}
