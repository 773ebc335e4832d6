/*
 * Checks when animation events fire: at normalized and authored-in-seconds times, with the time
 * scale at zero, in unscaled mode, across long frames and loop passes, and when a handler changes
 * the animator in the middle of a step. Each test gives a controller to an AnimatorFixture, starts
 * a state with Play or a parameter, then steps frames. Event names match methods of the EventLog
 * on the animator's object, which note the name and game time, so the assertions read the log.
 */
using ZibCity.Engine.Animation;

namespace ZibCity.Engine.Tests.Animation;

public class AnimationEventTests
{
    private const float Frame = AnimatorFixture.Frame;

    /// <summary>A one-second attack: Start0 at its start, Hit a quarter in, Late 0.6 s in (authored in seconds).</summary>
    private static AnimatorController Attack(bool loop = false, float duration = 1f)
    {
        // Hit is normalized and scales with the duration, while Late is fixed in seconds. With a
        // duration of 0.25, Hit falls at 0.0625 s and Late lies beyond the end of the pass.
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Attack", duration, loop)
            .AddEvent("Start0", 0f)
            .AddEvent("Hit", 0.25f)
            .AddEventAtSeconds("Late", 0.6f);
        return c;
    }

    [Fact]
    public void Events_FireOnceEachAtTheirTimes()
    {
        using var f = new AnimatorFixture(Attack());
        f.Frames(3);
        // Taken after the warm-up frames and just before Play, so a logged time minus t0 is the
        // time since the state began.
        var t0 = ZibCity.Engine.Time.Time.time;
        f.Animator.Play("Attack");
        f.Seconds(1.5f);

        Assert.Equal(["Start0", "Hit", "Late"], f.Log.Calls.Select(c => c.Name));
        var at = f.Log.Calls.ToDictionary(c => c.Name, c => c.Time - t0);
        // An event is noted by the frame that steps over its time, so it can be up to one frame
        // late; the 1e-4 absorbs float rounding.
        Assert.InRange(at["Start0"], 0f, Frame + 1e-4f);
        Assert.InRange(at["Hit"], 0.25f, 0.25f + Frame + 1e-4f);
        Assert.InRange(at["Late"], 0.6f, 0.6f + Frame + 1e-4f);
    }

    [Fact]
    public void UnderTimeScaleZero_NothingAdvancesAndNoEventFires()
    {
        using var f = new AnimatorFixture(Attack());
        f.Animator.Play("Attack");
        ZibCity.Engine.Time.Time.timeScale = 0f;
        f.Frames(120);

        Assert.Empty(f.Log.Calls);
        Assert.Equal(0f, f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);

        ZibCity.Engine.Time.Time.timeScale = 1f;
        // Start0, due at time 0, was held back by the pause and not lost, so the full list still
        // appears here.
        f.Seconds(1.2f);
        Assert.Equal(["Start0", "Hit", "Late"], f.Log.Calls.Select(c => c.Name));
    }

    [Fact]
    public void UnscaledAnimator_KeepsPlayingWhilePaused()
    {
        using var f = new AnimatorFixture(Attack());
        f.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        f.Animator.Play("Attack");
        ZibCity.Engine.Time.Time.timeScale = 0f;
        f.Seconds(1f);

        Assert.Equal(3, f.Log.Calls.Count);
    }

    [Fact]
    public void LongFrame_SteppingOverEventTimes_FiresEachOnce()
    {
        using var f = new AnimatorFixture(Attack());
        f.Animator.Play("Attack");
        // One step covers 0 to 0.3 s, which takes in Start0 at 0 and Hit at 0.25 but not Late at
        // 0.6.
        f.Frames(1, 0.3f);

        Assert.Equal(["Start0", "Hit"], f.Log.Calls.Select(c => c.Name));
        f.Frames(4, 0.3f);
        Assert.Equal(["Start0", "Hit", "Late"], f.Log.Calls.Select(c => c.Name));
    }

    [Fact]
    public void LoopingState_FiresOncePerPass_EvenWhenFramesSpanPasses()
    {
        // 0.25 s passes; frames of 0.3 s each cross the pass boundary.
        using var f = new AnimatorFixture(Attack(loop: true, duration: 0.25f));
        f.Animator.Play("Attack");
        f.Frames(2, 0.3f); // normalized 0 -> 2.4: passes 0 and 1 complete, pass 2 at 0.4

        // The range 0 to 2.4 holds Start0 at 0, 1 and 2, and Hit at 0.25, 1.25 and 2.25.
        Assert.Equal(3, f.Log.Count("Start0"));
        Assert.Equal(3, f.Log.Count("Hit"));
        Assert.Equal(2, f.Log.Count("Late")); // 0.6 s in a 0.25 s pass fires at each pass end
    }

    [Fact]
    public void HandlerThatRestartsTheAnimator_StopsTheRestOfTheStep()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Attack", 0.5f).AddEvent("Restart", 0.5f).AddEvent("Hit", 0.8f);
        using var f = new AnimatorFixture(c);
        f.Animator.Play("Attack");
        // 0.3 s of a 0.5 s state is normalized 0.6, past Restart at 0.5, whose handler calls
        // Play("Idle") while the step is still running.
        f.Frames(1, 0.3f);

        Assert.Equal(["Restart"], f.Log.Calls.Select(x => x.Name));
        Assert.Equal("Idle", f.State);
    }

    [Fact]
    public void ResetEvent_ClearsTheRequestsAndTheAttackEnds()
    {
        var c = Controllers.Hero();
        // 0.9 comes before the exit time of 1, so the state still has the tag the handler tests
        // for. Were the bool still true at the exit, the any-state transition would lead from Idle
        // back into Attack.
        c.FindState("Attack")!.AddEvent("AttackReseter", 0.9f);
        using var f = new AnimatorFixture(c);
        f.Animator.SetBool("Attack", true);
        f.Frames(1);
        Assert.Equal("Attack", f.State);

        f.Seconds(1f);

        Assert.Equal(1, f.Log.Count("AttackReseter"));
        Assert.False(f.Animator.GetBool("Attack"));
        Assert.Equal(0, f.Animator.GetInteger("Attack"));
        Assert.Equal("Idle", f.State);
    }
}
