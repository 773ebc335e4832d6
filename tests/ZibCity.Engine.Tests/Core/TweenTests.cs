/*
 * Checks how a tween counts its time, when it finishes and calls back, and what paused time or a
 * kill does to it. The tests tween a local variable through getter and setter delegates, drive the
 * host by frames or seconds, then read the variable back.
 */
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class TweenTests
{
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    public void Fill_ReachesItsTargetAfterTheDuration_ThenCallsBackOnce(float frameDelta, int frames)
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Bar").AddComponent<Actor>();
        var fill = 0.25f;
        var completedIn = new List<int>();
        host.Step(frameDelta);
        actor.OnUpdate = () => Tweens.To(() => fill, v => fill = v, 1f, 1f).OnComplete(() => completedIn.Add(host.Clock.FrameCount));

        // The frame that made the tween does not count: its time had passed before the tween existed.
        host.StepFrames(1 + (frames / 2), frameDelta);
        // Half of the one-second run gives 0.25 + 0.75 × 0.5 = 0.625.
        Assert.Equal(0.625f, fill, 4);
        // Stops one frame short of the end: 30 + 29 = 59 counted frames of 60.
        host.StepFrames((frames / 2) - 1, frameDelta);
        Assert.True(fill < 1f);
        host.StepFrames(5, frameDelta);

        Assert.Equal(1f, fill);
        // Made in frame 1, the tween ends 60 counted frames later, in frame 61. The single entry
        // shows that the frames stepped after that do not call back again.
        Assert.Equal(new[] { 1 + frames }, completedIn);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void PausedTime_StopsScaledTweens_NotUnscaledOnes(bool unscaled, float expected)
    {
        using var host = TestHost.Create();
        host.Clock.TimeScale = 0f;
        var alpha = 0f;
        var done = false;
        var tween = Tweens.To(() => alpha, v => alpha = v, 1f, 0.5f, unscaled).OnComplete(() => done = true);

        host.Advance(1f);

        Assert.Equal(expected, alpha);
        Assert.Equal(unscaled, done);
        Assert.Equal(unscaled, tween.IsDone);
    }

    [Fact]
    public void KilledTween_StopsWhereItIs_WithoutCallingBack()
    {
        using var host = TestHost.Create();
        var alpha = 1f;
        var done = false;
        var tween = Tweens.To(() => alpha, v => alpha = v, 0f, 1f).OnComplete(() => done = true);
        host.Advance(0.5f);

        tween.Kill();
        host.Advance(1f);

        Assert.Equal(0.5f, alpha, 3);
        Assert.False(done);
        Assert.Equal(0, host.Tweens.Count);
    }
}
