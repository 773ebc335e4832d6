/*
 * Checks that hex text becomes the right colour bytes or is refused with a FormatException, and
 * that Lerp holds its fraction between 0 and 1.
 */
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Tests.Rendering;

public class ColorTests
{
    /// <summary>
    /// The short forms double each digit, so the 8 in #f80 reads as 88 hex, which is 136. Without
    /// alpha digits the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#f808", 255, 136, 0, 136)]
    public void FromHex_ReadsEveryForm(string hex, int r, int g, int b, int a) =>
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex).ToBytes());

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void FromHex_RejectsWhatIsNotAColour(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Lerp_ClampsItsFraction()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(Color.black, Color.Lerp(Color.black, Color.white, -1f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.black, Color.white, 0.5f));
    }
}
