/*
 * Pins down how parameters, triggers, exit times, any-state transitions and cross-fades move the
 * animator between states, and what its state info reports meanwhile. Most tests run the shared
 * Hero controller in an AnimatorFixture, write a parameter or call Play, step frames, and read the
 * state's name or normalized time. A parameter write moves the state only when a frame is stepped,
 * whereas Play and CrossFade show in the state info at once.
 */
using ZibCity.Engine.Animation;

namespace ZibCity.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>
    /// Rows pair a value that meets a condition with one that just misses it: Speed 0.5 is above
    /// 0.1 and 0.05 is not, Mode must equal 3 exactly. The trigger row's value is not used.
    /// </summary>
    [Theory]
    [InlineData("bool", "Attack", 1f, "Attack")]
    [InlineData("bool", "Attack", 0f, "Idle")]
    [InlineData("float", "Speed", 0.5f, "Walk")]
    [InlineData("float", "Speed", 0.05f, "Idle")]
    [InlineData("int", "Mode", 3f, "Drive")]
    [InlineData("int", "Mode", 2f, "Idle")]
    [InlineData("trigger", "Jump", 1f, "Jump")]
    public void Conditions_PickTheTransition(string kind, string parameter, float value, string expected)
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Frames(3);
        Assert.Equal("Idle", f.State);

        switch (kind)
        {
            case "bool": f.Animator.SetBool(parameter, value != 0f); break;
            case "float": f.Animator.SetFloat(parameter, value); break;
            case "int": f.Animator.SetInteger(parameter, (int)value); break;
            default: f.Animator.SetTrigger(parameter); break;
        }

        f.Frames(1);
        Assert.Equal(expected, f.State);
    }

    [Fact]
    public void Trigger_IsUsedUpByTheTransitionItFires()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.SetTrigger("Jump");
        f.Frames(1);

        Assert.Equal("Jump", f.State);
        // GetBool also reads a trigger's pending flag; false means the transition consumed it.
        Assert.False(f.Animator.GetBool("Jump"));
        f.Seconds(0.6f);
        Assert.Equal("Idle", f.State);
        // Jump has already returned to Idle after its 0.5 s. The further second shows that the
        // used trigger does not fire again.
        f.Seconds(1f);
        Assert.Equal("Idle", f.State);
    }

    [Fact]
    public void ExitTime_LeavesTheStateOnlyWhenItsEndIsReached()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.SetBool("Attack", true);
        f.Frames(1);
        // Cleared at once so the any-state condition no longer holds, leaving the exit time as the
        // only way the state can change.
        f.Animator.SetBool("Attack", false);
        Assert.Equal("Attack", f.State);

        f.Frames(28); // 0.467 s of a 0.5 s state
        Assert.Equal("Attack", f.State);
        // 28 / 60 s over a length of 0.5 s is 0.933; three more frames make 0.517 s, past the end.
        Assert.InRange(f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.9f, 0.95f);

        f.Frames(3);
        Assert.Equal("Idle", f.State);
    }

    [Fact]
    public void AnyStateTransition_DoesNotRestartTheStateItLeadsTo()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.SetBool("Attack", true);
        f.Frames(1);
        // The bool stays true, so the any-state condition holds throughout. Ten frames are 0.167
        // s, or 0.333 of the state; a restart on each frame would keep the time near 0.
        f.Frames(10);

        Assert.Equal("Attack", f.State);
        Assert.InRange(f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.3f, 0.37f);
    }

    [Fact]
    public void BoolAndIntegerWrittenToOneName_ReadBackAsOneValue()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        var a = f.Animator;

        a.SetBool("Attack", true);
        // Attack is declared as a bool, yet the integer write lands in the same value: 0 reads
        // back as false and 1 as true.
        a.SetInteger("Attack", 0);
        Assert.False(a.GetBool("Attack"));
        a.SetInteger("Attack", 1);
        Assert.True(a.GetBool("Attack"));
        Assert.Equal(1, a.GetInteger("Attack"));

        // An undeclared name is ignored (with one warning), not an error.
        a.SetBool("RedParticles", false);
        a.SetBool("RedParticles", false);
        Assert.False(a.GetBool("RedParticles"));
        // Two writes and one read used the name, but a single log line mentions it.
        Assert.Single(f.Host.Log.Lines, l => l.Contains("RedParticles", StringComparison.Ordinal));
    }

    [Fact]
    public void CrossFade_LastsItsSecondsThenTheNewStateIsCurrent()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Frames(2);
        f.Animator.CrossFade("Drive", 0.25f);

        // No frame has been stepped since CrossFade, so the transition is already under way. The
        // old state stays current until the fade ends, and the target is seen only as the next
        // state.
        Assert.True(f.Animator.IsInTransition(0));
        Assert.Equal("Idle", f.State);
        Assert.Equal("Drive", f.Animator.GetNextAnimatorStateInfo(0).name);

        f.Frames(14); // 0.233 s
        Assert.True(f.Animator.IsInTransition(0));
        // 14 / 60 s of a 0.25 s fade is 0.933. Two more frames make 0.267 s, which completes it.
        Assert.InRange(f.Animator.GetTransitionProgress(0), 0.9f, 0.95f);

        f.Frames(2);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal("Drive", f.State);
        Assert.Equal("", f.Animator.GetNextAnimatorStateInfo(0).name);
    }

    [Fact]
    public void StateInfo_ReportsNameTagAndLength()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.Play("Attack");
        f.Frames(15);

        var info = f.Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack"));
        // The name matches both bare and with its layer in front.
        Assert.True(info.IsName("Base Layer.Attack"));
        Assert.False(info.IsName("Idle"));
        Assert.True(info.IsTag("BTN"));
        Assert.Equal("BTN", info.tag);
        Assert.Equal(0.5f, info.length);
        // 15 frames are 0.25 s, half of the 0.5 s state.
        Assert.Equal(0.5f, info.normalizedTime, 3);

        f.Animator.Play("Idle");
        // Read without stepping a frame, because Play replaces the current state immediately.
        Assert.False(f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("BTN"));
        Assert.Equal("", f.Animator.GetCurrentAnimatorStateInfo(0).tag);
    }

    [Fact]
    public void SwitchingTheObjectOffAndOn_StartsOverInTheDefaultState()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.SetBool("Attack", true);
        f.Frames(2);
        Assert.Equal("Attack", f.State);

        f.Hero.SetActive(false);
        f.Frames(2);
        f.Hero.SetActive(true);

        Assert.Equal("Idle", f.State);
        // Parameters are reset together with the state. A bool left true would lead straight back
        // into Attack on the next frame.
        Assert.False(f.Animator.GetBool("Attack"));
    }

    [Fact]
    public void DisabledAnimator_DoesNotMove()
    {
        using var f = new AnimatorFixture(Controllers.Hero());
        f.Animator.Play("Attack");
        f.Animator.enabled = false;
        f.Seconds(1f);

        // Attack lasts 0.5 s and then exits to Idle, so a running animator would have left it
        // within this second.
        Assert.Equal("Attack", f.State);
        Assert.Equal(0f, f.Animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
    }

    [Fact]
    public void ParametersCanBeDeclaredAfterTheControllerWasAssigned()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 1f, loop: true);
        using var f = new AnimatorFixture(c);
        // Early is not declared, so the write has no effect on the state, but it touches the
        // animator's parameters before Late exists.
        f.Animator.SetBool("Early", true);

        // The parameter, state and transition go into a controller already in use. The animator
        // must pick them up, so it cannot rely on a copy taken at assignment.
        c.AddBool("Late");
        c.AddState("Wave", 1f);
        c.AddAnyStateTransition("Wave").WhenTrue("Late");
        f.Animator.SetBool("Late", true);
        f.Frames(1);

        Assert.Equal("Wave", f.State);
    }
}
