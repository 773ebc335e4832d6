/*
 * Checks that a clip works out its length from its sample count and rate, and that its constructor
 * throws on null or a zero rate.
 */
using ZibCity.Engine.Audio;

namespace ZibCity.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 22050, 0.5f)]
    [InlineData(22050, 22050, 1f)]
    [InlineData(44100, 0, 0f)]
    public void Length_IsSamplesOverRate(int rate, int count, float seconds)
    {
        var clip = new AudioClip("beep", new float[count], rate);

        Assert.Equal(seconds, clip.length, 5);
        Assert.Equal(rate, clip.sampleRate);
        Assert.Equal(1, clip.channels);
    }

    [Fact]
    public void MissingOrImpossibleInput_IsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => new AudioClip(null!, []));
        Assert.Throws<ArgumentNullException>(() => new AudioClip("x", null!));
        // An empty sample array is accepted, as the zero-count row shows, so the rate alone causes
        // this exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [], 0));
    }
}
