/*
 * Checks when coroutines and delayed calls resume, and what stops them, by stepping a host and
 * noting frame numbers or times in callbacks. A routine runs up to its first yield as soon as it
 * is started; the host resumes it during later frames. Most tests wrap a wait in After or a local
 * iterator, while Actor supplies a frame-counting routine and a Bump method to invoke. Frame
 * numbers start at 0, so a wait that takes n frames from the start ends in frame n - 1.
 */
using System.Collections;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;

namespace ZibCity.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// Ways to take a routine's owner out of action. Only DisableBehaviour leaves the object itself
    /// active and alive, and it is the only case in which routines go on.
    /// </summary>
    public enum Switch
    {
        DisableBehaviour,
        DeactivateObject,
        DeactivateParent,
        DestroyBehaviour,
        DestroyObject,
    }

    /// <summary>
    /// The longest a wait may overrun. It can end only on a frame, so up to 1/60 s late, and the
    /// extra 1e-6 absorbs rounding in the summed time.
    /// </summary>
    private const double Frame = (1.0 / 60.0) + 1e-6;

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.1f, 10.0)]
    [InlineData(1e-8f, null)]
    [InlineData(0f, null)]
    public void ScaledWaits_FollowTheTimeScale_RealtimeWaitsDoNot(float scale, double? scaledWaitEndsAfter)
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Waiter").AddComponent<Actor>();
        host.Clock.TimeScale = scale;
        double? scaledAt = null;
        double? realAt = null;
        // Both callbacks note unscaled time, so the two waits are measured on one clock. At scale
        // 0.1 the scaled second is over after 10 unscaled ones, while the realtime wait still
        // takes 1.
        actor.StartCoroutine(After(new WaitForSeconds(1f), () => scaledAt = host.Clock.UnscaledTime));
        actor.StartCoroutine(After(new WaitForSecondsRealtime(1f), () => realAt = host.Clock.UnscaledTime));

        // Runs half a second past the expected end. Where no end is expected it runs 60 s, which
        // at scale 1e-8 gives only 6e-7 scaled seconds.
        host.Advance(scaledWaitEndsAfter is { } end ? (float)end + 0.5f : 60f);

        Assert.NotNull(realAt);
        Assert.InRange(realAt.Value, 1.0, 1.0 + Frame);
        if (scaledWaitEndsAfter is { } expected)
        {
            Assert.NotNull(scaledAt);
            Assert.InRange(scaledAt.Value, expected, expected + Frame);
        }
        else
        {
            Assert.Null(scaledAt);
        }

        // Even a tiny scale moves scaled time on.
        Assert.Equal(scale > 0f, host.Clock.ScaledTime > 0.0);
    }

    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    [InlineData(0.1f, 10)]
    [InlineData(1f / 30f, 30)]
    [InlineData(1f / 144f, 144)]
    public void OneSecondWait_EndsInTheFrameThatCompletesTheSecond(float frameDelta, int frames)
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Waiter").AddComponent<Actor>();
        var endedIn = new List<int>();
        actor.StartCoroutine(After(new WaitForSeconds(1f), () => endedIn.Add(host.Clock.FrameCount)));
        actor.StartCoroutine(After(new WaitForSecondsRealtime(1f), () => endedIn.Add(host.Clock.FrameCount)));
        actor.Invoke(() => endedIn.Add(host.Clock.FrameCount), 1f);

        // One frame more than needed, so that a wait which slips is recorded with a wrong frame
        // number instead of missing from the list. Rounding makes this possible: the float deltas
        // need not add up to exactly 1.
        host.StepFrames(frames + 1, frameDelta);

        // With a delta of 0.1 the tenth frame completes the second, and that is frame 9. Both
        // kinds of wait and Invoke have to agree on it.
        Assert.Equal(new[] { frames - 1, frames - 1, frames - 1 }, endedIn);
    }

    [Fact]
    public void YieldNull_WaitsExactlyOneFrame_WhereverTheRoutineStarted()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Framer").AddComponent<Actor>();
        var seen = new List<string>();
        IEnumerator Body(string who)
        {
            seen.Add(who + "@" + host.Clock.FrameCount);
            yield return null;
            seen.Add(who + "@" + host.Clock.FrameCount);
            // A wait of zero seconds still costs a frame, just like yielding null.
            yield return new WaitForSeconds(0f);
            seen.Add(who + "@" + host.Clock.FrameCount);
        }

        // Moves the count on to 1 while no frame is running, so "between" starts outside a frame
        // but already reads 1.
        host.Step(1f / 60f);
        actor.StartCoroutine(Body("between"));
        actor.OnUpdate = () => actor.StartCoroutine(Body("update"));
        actor.OnLateUpdate = () => actor.StartCoroutine(Body("late"));
        host.StepFrames(4);

        // The "between" routine passes its first yield during frame 1 itself, as that is the next
        // frame to run. Those started in Update and LateUpdate of frame 1 must wait for frame 2,
        // even if routines are resumed later in frame 1.
        Assert.Equal(
            new[] { "between@1", "update@1", "between@1", "late@1", "between@2", "update@2", "late@2", "update@3", "late@3" },
            seen);
    }

    [Fact]
    public void NestedRoutines_RunInsideOut_AndAHandleCanBeAwaited()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Nester").AddComponent<Actor>();
        var seen = new List<string>();
        IEnumerator Inner()
        {
            seen.Add("inner start " + host.Clock.FrameCount);
            yield return new WaitForSeconds(0.5f);
            seen.Add("inner end " + host.Clock.FrameCount);
        }

        IEnumerator Outer()
        {
            seen.Add("outer start " + host.Clock.FrameCount);
            yield return Inner();
            seen.Add("outer after inner " + host.Clock.FrameCount);
            yield return actor.StartCoroutine(Inner());
            seen.Add("outer end " + host.Clock.FrameCount);
        }

        var handle = actor.StartCoroutine(Outer());
        host.Advance(2f);

        Assert.True(handle.IsDone);
        // Half a second is 30 frames, so the first Inner ends in frame 29. A yielded iterator
        // hands control back to Outer in that same frame, but a routine awaited through its handle
        // does so one frame later: the second Inner ends in 59, Outer in 60.
        Assert.Equal(
            new[]
            {
                "outer start 0", "inner start 0", "inner end 29", "outer after inner 29",
                "inner start 29", "inner end 59", "outer end 60",
            },
            seen);
    }

    [Theory]
    [InlineData(Switch.DisableBehaviour, true)]
    [InlineData(Switch.DeactivateObject, false)]
    [InlineData(Switch.DeactivateParent, false)]
    [InlineData(Switch.DestroyBehaviour, false)]
    [InlineData(Switch.DestroyObject, false)]
    public void Routines_StopWhenTheirObjectGoesAway_ButNotWhenOnlyTheBehaviourIsSwitchedOff(Switch how, bool keepsRunning)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent");
        var owner = new GameObject("Owner", parent.transform).AddComponent<Actor>();
        var invoked = 0;
        owner.StartCoroutine(owner.CountFrames());
        owner.InvokeRepeating(() => invoked++, 0.1f, 0.1f);
        host.Advance(0.5f);
        var counted = owner.Count;
        var calls = invoked;
        // Calls are due at 0.1, 0.2, 0.3, 0.4 and 0.5 s. The fifth falls on the edge of the run,
        // so rounding decides whether it is in.
        Assert.InRange(calls, 4, 5);

        switch (how)
        {
            case Switch.DisableBehaviour:
                owner.enabled = false;
                break;
            case Switch.DeactivateObject:
                owner.gameObject.SetActive(false);
                break;
            case Switch.DeactivateParent:
                parent.SetActive(false);
                break;
            case Switch.DestroyBehaviour:
                EngineObject.Destroy(owner);
                break;
            case Switch.DestroyObject:
                EngineObject.Destroy(owner.gameObject);
                break;
        }

        host.Advance(0.5f);
        // Only deactivation can be undone, and the destroy cases must not touch the owner again.
        // One branch serves both cases, as switching on something that is already on does no harm
        // to the check.
        if (how == Switch.DeactivateObject || how == Switch.DeactivateParent)
        {
            // Coming back does not bring stopped routines back.
            owner.gameObject.SetActive(true);
            parent.SetActive(true);
            host.Advance(0.5f);
        }

        if (keepsRunning)
        {
            // Half a second more is 30 frames, and the routine of a disabled behaviour must not
            // miss one of them.
            Assert.Equal(counted + 30, owner.Count);
            Assert.InRange(invoked, calls + 4, calls + 6);
        }
        else
        {
            // A destroy happens at the end of the frame, so the routine may see that one frame.
            Assert.InRange(owner.Count, counted, counted + 1);
            // The repeating call gets the same leeway of one, since it may fall due in the frame
            // in which the owner is destroyed.
            Assert.InRange(invoked, calls, calls + 1);
        }
    }

    [Fact]
    public void RoutineThatSwitchesOffItsOwnObject_EndsQuietly()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("SelfOff").AddComponent<Actor>();
        IEnumerator SwitchOff()
        {
            yield return null;
            // Stops the very routine that is executing this line, so the host has to cope with a
            // routine ending while it is being advanced.
            actor.gameObject.SetActive(false);
        }

        var handle = actor.StartCoroutine(SwitchOff());
        host.StepFrames(3);

        Assert.True(handle.IsDone);
        Assert.Empty(host.Log.Lines);
        // Nothing may be left behind in the host's own set of routines, even though the handle
        // already reports done.
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void RoutineOnAnInactiveObject_DoesNotStart_AndSaysSo()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Sleeper").AddComponent<Actor>();
        actor.gameObject.SetActive(false);

        var handle = actor.StartCoroutine(actor.CountFrames());
        // Switched back on before the first step, so a routine that had merely been parked would
        // now count frames. A count of 0 shows that it was turned down for good.
        actor.gameObject.SetActive(true);
        host.StepFrames(3);

        Assert.True(handle.IsDone);
        Assert.Equal(0, actor.Count);
        Assert.True(host.Log.Contains("'Sleeper' is inactive"));
    }

    [Fact]
    public void FailingRoutine_IsLoggedWithItsOwner_AndOnlyThatRoutineStops()
    {
        using var host = TestHost.Create();
        // One failure is expected, and the count of caught failures at the end must match it.
        host.Guard.Tolerate(1);
        var actor = new GameObject("Crasher").AddComponent<Actor>();
        IEnumerator Fail()
        {
            yield return null;
            throw new InvalidOperationException("routine blew up");
        }

        actor.StartCoroutine(Fail());
        actor.StartCoroutine(actor.CountFrames());
        host.StepFrames(5);

        // One count from the start of the routine plus one for each of the five frames, so the
        // failure in the first frame cost its neighbour nothing.
        Assert.Equal(6, actor.Count);
        Assert.Single(host.Log.Lines, l => l.Contains("Crasher", StringComparison.Ordinal) && l.Contains("routine blew up", StringComparison.Ordinal));
        Assert.Equal(1, host.Guard.Caught);
    }

    [Fact]
    public void Invoke_CallsOnceAfterTheDelay_OnScaledTime()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Invoker").AddComponent<Actor>();
        actor.Invoke(actor.Bump, 0.5f);
        Assert.True(actor.IsInvoking(actor.Bump));

        // Still 0.05 s short of the delay; the next advance brings the total to 0.55 s.
        host.Advance(0.45f);
        Assert.Equal(0, actor.Count);
        host.Advance(0.1f);
        Assert.Equal(1, actor.Count);
        Assert.False(actor.IsInvoking());

        // At scale 0 the delay doesn't run down, so the 5 s below leave the call pending. It needs
        // a further 0.5 s after the scale is back at 1.
        host.Clock.TimeScale = 0f;
        actor.Invoke(actor.Bump, 0.5f);
        host.Advance(5f);
        Assert.Equal(1, actor.Count);
        host.Clock.TimeScale = 1f;
        host.Advance(0.55f);
        Assert.Equal(2, actor.Count);
    }

    [Theory]
    [InlineData(1f, 0.25f, 2.01f, 5)]
    [InlineData(0f, 1f, 3.01f, 4)]
    // A rate that is not a whole number of frames must not drift to the next frame on every call.
    [InlineData(0f, 0.07f, 7.01f, 101)]
    public void InvokeRepeating_CallsAfterTheDelayThenEveryRate(float delay, float rate, float run, int calls)
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Repeater").AddComponent<Actor>();
        actor.InvokeRepeating(actor.Bump, delay, rate);

        host.Advance(run);

        // For delay 1 and rate 0.25 the calls come at 1, 1.25, 1.5, 1.75 and 2 s, five in all. A
        // rate of 0.07 s is 4.2 frames: rounding each gap up to 5 frames would give about 85 calls
        // instead of 101. One call fewer is accepted for rounding at the edge.
        Assert.InRange(actor.Count, calls - 1, calls);
        Assert.True(actor.IsInvoking(actor.Bump));
    }

    [Fact]
    public void CancelInvoke_StopsOnlyTheGivenAction()
    {
        using var host = TestHost.Create();
        var actor = new GameObject("Canceller").AddComponent<Actor>();
        var other = 0;
        Action count = () => other++;
        actor.InvokeRepeating(actor.Bump, 0.1f, 0.1f);
        actor.InvokeRepeating(count, 0.1f, 0.1f);

        // Each use of actor.Bump creates a new delegate, so the pending call has to be matched by
        // target and method, not by reference.
        actor.CancelInvoke(actor.Bump);
        host.Advance(1f);

        Assert.Equal(0, actor.Count);
        // The tenth call is due at 1.0 s, right at the end of the run, so it may or may not be in.
        Assert.InRange(other, 9, 10);
        Assert.False(actor.IsInvoking(actor.Bump));
        Assert.True(actor.IsInvoking());

        // Without an argument this drops whatever is still pending, here the other counter.
        actor.CancelInvoke();
        Assert.False(actor.IsInvoking());
    }

    /// <summary>
    /// Yields the wait once and then runs the callback, which therefore executes in the very frame
    /// that ends the wait.
    /// </summary>
    private static IEnumerator After(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
