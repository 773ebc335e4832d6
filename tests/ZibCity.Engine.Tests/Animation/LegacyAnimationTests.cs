/*
 * Checks the Animation component, which plays named clips on its object without a controller,
 * either through Play or by itself when the object comes on. The tests advance a host and read the
 * playing flags and the transform.
 */
using ZibCity.Engine.Animation;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    [Fact]
    public void PlayByName_RunsTheClipOnceOnTheObjectItself()
    {
        using var host = TestHost.Create();
        var rocket = new GameObject("Rocket");
        var anim = rocket.AddComponent<ZibCity.Engine.Animation.Animation>();
        anim.playAutomatically = false;
        // The keys are time and value pairs: height 0 at 0 s and 2 at 1 s, hence 1 halfway.
        anim.AddClip(new AnimationClip("Rocket Loading", 1f).AddCurve(PoseCurve.Keys("", PoseChannel.PositionY, 0f, 0f, 1f, 2f)));

        Assert.False(anim.Play("Missing"));
        Assert.True(anim.Play("Rocket Loading"));
        host.Advance(0.5f);
        Assert.True(anim.IsPlaying("Rocket Loading"));
        Assert.Equal(1f, rocket.transform.localPosition.Y, 2);

        host.Advance(0.6f);
        Assert.False(anim.isPlaying);
        // At 1.1 s the clip is over, and the object keeps the last key's pose.
        Assert.Equal(2f, rocket.transform.localPosition.Y, 4);
    }

    [Fact]
    public void PlayAutomatically_StartsTheDefaultClipWhenEnabled()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Pulse");
        // Kept inactive so that the clip is in place before the component is enabled.
        go.SetActive(false);
        var anim = go.AddComponent<ZibCity.Engine.Animation.Animation>();
        anim.clip = new AnimationClip("Pulse", 0.5f, loop: true);

        go.SetActive(true);
        host.Advance(2f);

        Assert.True(anim.IsPlaying("Pulse"));
    }
}
