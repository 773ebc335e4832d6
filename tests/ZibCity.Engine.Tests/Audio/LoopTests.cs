/*
 * Checks that looping clips repeat without a seam, working on the raw samples. One test does the
 * bar arithmetic, one compares the step across the seam with the steps around it, and the
 * LoopComposer tests check that notes wrap round and that an uneven tempo is refused. Clips come
 * from SynthTests.Make, or straight from Synth.Engine where the revs vary, and Correlation
 * measures how well a clip matches itself when shifted.
 */
using ZibCity.Engine.Audio;

namespace ZibCity.Engine.Tests.Audio;

public class LoopTests
{
    [Theory]
    [InlineData("MenuMusic", Synth.MenuMusicBpm)]
    [InlineData("GameplayMusic", Synth.GameplayMusicBpm)]
    public void MusicLoop_IsWholeBarsOfEightToSixteenSeconds(string music, int bpm)
    {
        var clip = SynthTests.Make(music);

        Assert.Equal(0, 44100 * 60 % bpm);
        // Exact only because the line above proves a beat is a whole number of samples: at 120 bpm
        // a beat is 22050 samples and a bar 88200, or two seconds.
        var samplesPerBar = 4 * 44100 * 60 / bpm;
        Assert.Equal(0, clip.samples.Length % samplesPerBar);
        Assert.InRange(clip.length, 8f, 16.01f);
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameplayMusic")]
    [InlineData("Engine")]
    public void Loop_JoinsItselfWithoutAJump(string sound)
    {
        var s = SynthTests.Make(sound).samples;
        var seamJump = MathF.Abs(s[0] - s[^1]);

        // The step across the seam is no bigger than the steps just before and after it.
        var nearbyJump = 0f;
        // About 5 ms at 44100 Hz. The last pass reads s[^220], so a clip needs at least that many
        // samples.
        const int window = 220;
        for (var i = 1; i < window; i++)
        {
            nearbyJump = MathF.Max(nearbyJump, MathF.Abs(s[i] - s[i - 1]));
            nearbyJump = MathF.Max(nearbyJump, MathF.Abs(s[^i] - s[^(i + 1)]));
        }

        Assert.True(seamJump < 0.1f, $"seam step {seamJump}");
        Assert.True(seamJump <= 1.5f * nearbyJump, $"seam step {seamJump}, nearby steps up to {nearbyJump}");
    }

    [Fact]
    public void NoteRunningPastTheEnd_ContinuesAtTheStart()
    {
        // The same two notes, once well inside the loop and once crossing its end: the second loop
        // must be the first one turned round, tails and echoes included.
        var inside = new LoopComposer(120, 16, 44100, 1);
        inside.Bass(4f, 1.5f, 45, 0.5f);
        inside.Bell(4.5f, 2f, 76, 0.4f);
        var crossing = new LoopComposer(120, 16, 44100, 1);
        crossing.Bass(15f, 1.5f, 45, 0.5f);
        crossing.Bell(15.5f, 2f, 76, 0.4f);

        var a = inside.Mix(0.75f, 0.4f, 0.6f, 0.9f);
        var b = crossing.Mix(0.75f, 0.4f, 0.6f, 0.9f);

        // Beats 4 and 15 are 11 apart, so a[i] belongs 11 beats later in b; the modulo brings what
        // passes the end back to the start.
        var shift = 11 * inside.SamplesPerBeat;
        var worst = 0f;
        for (var i = 0; i < a.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(a[i] - b[(i + shift) % b.Length]));
        }

        Assert.True(worst < 1e-4f, $"differs by {worst}");
    }

    [Theory]
    [InlineData(12f)]
    [InlineData(30f)]
    [InlineData(70f)]
    public void EngineHum_RepeatsOncePerCrankTurn(float rpmHz)
    {
        var s = Synth.Engine(rpmHz).samples;
        // At 30 Hz a turn is 1470 samples, and the quarter turn used below is 367.
        var turn = (int)MathF.Round(44100 / rpmHz);

        // In step with itself one turn later, out of step half a firing later.
        Assert.InRange(Correlation(s, turn), 0.8f, 1f);
        Assert.InRange(Correlation(s, turn / 4), -1f, 0.3f);
    }

    [Fact]
    public void LoopComposer_RefusesATempoWithoutWholeSampleBeats()
    {
        // 44100 * 60 / 96 gives 27562.5 samples a beat, which is not whole.
        Assert.Throws<ArgumentOutOfRangeException>(() => new LoopComposer(96, 16, 44100, 1));
    }

    private static float Correlation(float[] s, int lag)
    {
        // The lag wraps, so the clip is treated as a loop. Dividing by the energy makes a perfect
        // match 1 at any loudness; a silent clip gives NaN, which fails both ranges.
        double product = 0, energy = 0;
        for (var i = 0; i < s.Length; i++)
        {
            product += s[i] * s[(i + lag) % s.Length];
            energy += s[i] * s[i];
        }

        return (float)(product / energy);
    }
}
