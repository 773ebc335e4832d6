/*
 * Checks how real frame time becomes game time and fixed steps. Each test creates a host, steps it
 * by chosen deltas and reads the static GameTime, which reflects the current host; the time scale
 * can be set there or on host.Clock. Actor clears an action before running it, so a callback that
 * must run repeatedly sets itself again.
 */
using ZibCity.Engine.Scenes;
using GameTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Engine.Tests.Core;

public sealed class ClockTests
{
    /// <summary>
    /// Steps are the scaled seconds times 60: 600 frames of 1/60 s at scale 0.1 make one second, so
    /// 60 steps. A scale of zero gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 1f / 60f, 60)]
    [InlineData(0.5f, 60, 1f / 60f, 30)]
    [InlineData(0.1f, 600, 1f / 60f, 60)]
    [InlineData(0f, 60, 1f / 60f, 0)]
    [InlineData(1f, 30, 1f / 30f, 60)]
    [InlineData(1f, 120, 1f / 120f, 60)]
    public void FixedSteps_RunOnScaledTime_WithTheFixedDeltaInside(float scale, int frames, float frameDelta, int steps)
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Physics").AddComponent<Actor>();
        host.Clock.TimeScale = scale;
        var seen = 0;
        var deltas = new HashSet<float>();
        void Step()
        {
            seen++;
            deltas.Add(GameTime.deltaTime);
            actor.OnFixedUpdate = Step;
        }

        actor.OnFixedUpdate = Step;
        host.StepFrames(frames, frameDelta);

        // One step fewer is allowed, because summed float deltas may end just short of the last
        // step.
        Assert.InRange(seen, steps - 1, steps);
        if (steps > 0)
        {
            Assert.Equal(new[] { GameTime.fixedDeltaTime }, deltas);
        }
    }

    [Fact]
    public void SlowFrame_RunsAtMostFiveFixedSteps_AndDropsTheBacklog()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Physics").AddComponent<Actor>();
        var seen = 0;
        void Step()
        {
            seen++;
            actor.OnFixedUpdate = Step;
        }

        actor.OnFixedUpdate = Step;
        // A quarter second holds 15 steps of 1/60 s: five run and ten are dropped.
        host.Step(0.25f);
        Assert.Equal(5, seen);

        // The ten steps that did not fit are gone, not caught up later.
        host.StepFrames(60);
        // 5 + 60 = 65, give or take one for rounding; a kept backlog would push it higher.
        Assert.InRange(seen, 64, 66);
    }

    /// <summary>
    /// The cut to 1/3 s comes before scaling: 5 s at scale 0.5 gives 1/6 s, where scaling first
    /// would give 1/3.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, 1f / 3f, 1f / 3f)]
    [InlineData(5f, 0.5f, 1f / 3f, 1f / 6f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(0.1f, 0f, 0.1f, 0f)]
    public void FrameTime_IsScaled_AndALongFrameIsCut(float realDelta, float scale, float unscaled, float scaled)
    {
        using var host = TestHost.Create();
        // Starts at a value no row expects, so an Update that never ran fails the test.
        float seenDelta = -1f;
        float seenUnscaled = -1f;
        var actor = new GameObject("Clock").AddComponent<Actor>();
        actor.OnUpdate = () =>
        {
            seenDelta = GameTime.deltaTime;
            seenUnscaled = GameTime.unscaledDeltaTime;
        };
        GameTime.timeScale = scale;

        host.Step(realDelta);

        Assert.Equal(unscaled, seenUnscaled, 5);
        Assert.Equal(scaled, seenDelta, 5);
        Assert.Equal(unscaled, GameTime.unscaledTime, 5);
        Assert.Equal(scaled, GameTime.time, 5);
        Assert.Equal(1, GameTime.frameCount);
    }

    [Fact]
    public void NegativeTimeScale_IsRefused()
    {
        using var host = TestHost.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => GameTime.timeScale = -1f);
        // The refused value must leave the old scale in place.
        Assert.Equal(1f, GameTime.timeScale);
    }
}
