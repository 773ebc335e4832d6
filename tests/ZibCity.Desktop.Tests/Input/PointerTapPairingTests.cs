using ZibCity.Desktop.Input;

namespace ZibCity.Desktop.Tests.Input;

public class PointerTapPairingTests
{
    /// <summary>
    /// Raw events of the left button as the frames read them: "d" press, "u" release, "|" a read. The last
    /// read's taps are compared.
    /// </summary>
    [Theory]
    [InlineData("du|", true)]      // press and release between two reads
    [InlineData("d|u|", true)]     // a read fell between the press and its release
    [InlineData("d|||u|", true)]   // held over several reads (the backend drops it: raylib saw it down)
    [InlineData("du|u|", false)]   // a stray release with no press open
    [InlineData("u|", false)]
    [InlineData("d|", false)]      // still held
    [InlineData("du||", false)]    // a tap counts in one read only
    [InlineData("dudu|", true)]    // two taps in one read are one tap
    public void A_release_after_an_open_press_is_a_tap_in_the_read_that_sees_it(string events, bool tapped)
    {
        var pairing = new PointerTapPairing();
        var taps = new bool[3];
        foreach (var e in events)
        {
            switch (e)
            {
                case 'd':
                    pairing.Press(1);
                    break;
                case 'u':
                    pairing.Release(1);
                    break;
                default:
                    pairing.Take(taps);
                    break;
            }
        }

        Assert.Equal(tapped, taps[0]);
        Assert.False(taps[1] || taps[2]);
    }

    [Fact]
    public void Each_button_pairs_on_its_own_and_other_buttons_are_ignored()
    {
        var pairing = new PointerTapPairing();
        var taps = new bool[3];
        pairing.Press(3);
        pairing.Press(4);
        pairing.Release(1);
        pairing.Take(taps);
        pairing.Release(3);
        pairing.Release(4);
        pairing.Take(taps);
        Assert.Equal([false, false, true], taps);
    }
}
