/*
 * Feeds KeyTaps a made-up queue of pressed keys and checks how it joins them with the held state.
 * Read drains the queue once a frame, and Down then answers for that frame.
 */
using Raylib_cs;
using ZibCity.Desktop.Input;

namespace ZibCity.Desktop.Tests.Input;

public class KeyTapsTests
{
    /// <summary>
    /// Hands out one key code per call, then 0 for an empty queue, as raylib's own key queue does.
    /// </summary>
    private static Func<int> Queue(params KeyboardKey[] keys)
    {
        var q = new Queue<int>(keys.Select(k => (int)k));
        return () => q.Count > 0 ? q.Dequeue() : 0;
    }

    [Theory]
    [InlineData(KeyboardKey.Space, false, true)]   // tapped and let go between two frames
    [InlineData(KeyboardKey.Space, true, true)]    // pressed and still held
    [InlineData(KeyboardKey.H, false, false)]      // not pressed, not held
    [InlineData(KeyboardKey.H, true, true)]        // held from an earlier frame
    public void A_key_pressed_since_the_last_frame_counts_as_down(KeyboardKey key, bool held, bool down)
    {
        var taps = new KeyTaps();
        // H is never queued, so its two rows rest on the held flag alone.
        taps.Read(Queue(KeyboardKey.Space, KeyboardKey.E));

        Assert.Equal(down, taps.Down(key, held));
    }

    [Fact]
    public void A_tap_is_down_for_one_frame_only()
    {
        var taps = new KeyTaps();
        taps.Read(Queue(KeyboardKey.Space));
        Assert.True(taps.Down(KeyboardKey.Space, held: false));

        taps.Read(Queue());
        Assert.False(taps.Down(KeyboardKey.Space, held: false));
    }
}
