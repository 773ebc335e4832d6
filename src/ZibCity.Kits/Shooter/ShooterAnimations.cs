/*
 * Assembles a character's state machine in code: Create declares the parameters, then the states
 * with their pose curves, then the transitions that refer to both by name. The private helpers
 * Walk and Aim add shared curves to a state and hand it back, so their calls chain and combine.
 * PlayerCharacter.Create uses the result when it is given no controller; at run time ShooterHealth
 * fires the hit trigger and Ragdoll switches the Down bool. AddAttack extends a controller that
 * already has the Idle state and the Down parameter, so it comes after Create.
 */
using ZibCity.Engine.Animation;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// The shooter kit's animation state machine for its characters: idle, walk, run, jump, aim (standing and
/// walking), fire, hit and knock-down, moving the parts of a <see cref="CharacterBody"/> under "Figure". Games
/// add their own attack states to the controller it returns.
/// </summary>
public static class ShooterAnimations
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string Aiming = "Aiming";
    /// <summary>
    /// Same text as FireState, but this one names the trigger and the other the state.
    /// </summary>
    public const string Fire = "Fire";

    /// <summary>Tag of a game's attack states: the gun holds its fire while one plays.</summary>
    public const string AttackTag = "Attack";

    /// <summary>
    /// PlayerCharacter names the body object with this constant, while the limb paths below spell
    /// the prefix out, so a rename has to change all five.
    /// </summary>
    public const string Figure = "Figure";
    public const string LeftArm = "Figure/LeftArm";
    public const string RightArm = "Figure/RightArm";
    public const string LeftLeg = "Figure/LeftLeg";
    public const string RightLeg = "Figure/RightLeg";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string RunState = "Run";
    public const string JumpState = "Jump";
    public const string AimState = "Aim";
    public const string AimWalkState = "AimWalk";
    public const string FireState = "Fire";
    public const string HitState = "Hit";
    public const string KnockDownState = "KnockDown";

    /// <summary>A new controller with the kit's parameters, states and transitions.</summary>
    public static AnimatorController Create(string name)
    {
        var c = new AnimatorController(name);
        c.AddFloat(Speed);
        // Starts true, so a character whose ground contact has not been written yet does not drop
        // into Jump.
        c.AddBool(Grounded, true);
        c.AddBool(Aiming);
        c.AddTrigger(Fire);
        c.AddTrigger(ShooterHealth.HitTrigger);
        c.AddBool(Ragdoll.DownParameter);

        c.AddState(IdleState, 2.4f, loop: true)
            .AddCurve(PoseCurve.Wave(LeftArm, PoseChannel.RotationX, 3f))
            .AddCurve(PoseCurve.Wave(RightArm, PoseChannel.RotationX, 3f, phase: 0.5f))
            .AddCurve(PoseCurve.Constant(LeftArm, PoseChannel.RotationZ, -6f))
            .AddCurve(PoseCurve.Constant(RightArm, PoseChannel.RotationZ, 6f))
            .AddCurve(PoseCurve.Wave(Figure, PoseChannel.PositionY, 0.008f));
        Walk(c.AddState(WalkState, 1.05f, loop: true), 26f, 22f);
        Walk(c.AddState(RunState, 0.62f, loop: true), 50f, 48f)
            .AddCurve(PoseCurve.Constant(Figure, PoseChannel.RotationX, 9f))
            .AddCurve(PoseCurve.Wave(Figure, PoseChannel.PositionY, 0.035f, 2f));
        // Keys are pairs of time and value, with time as a fraction of the state's length: the
        // left leg reaches -50 at 0.4 of 0.5 s, which is 0.2 s. The last values are not zero
        // because landing, not elapsed time, leads back to Idle.
        c.AddState(JumpState, 0.5f)
            .AddCurve(PoseCurve.Keys(LeftLeg, PoseChannel.RotationX, 0f, 0f, 0.4f, -50f, 1f, -40f))
            .AddCurve(PoseCurve.Keys(RightLeg, PoseChannel.RotationX, 0f, 0f, 0.4f, 25f, 1f, 15f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationZ, 0f, 0f, 0.5f, -55f, 1f, -45f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationZ, 0f, 0f, 0.5f, 55f, 1f, 45f));
        Aim(c.AddState(AimState, 1.2f, loop: true));
        // Zero arm swing makes Walk leave the arms out, so no wave competes with the constant arm
        // pitch set by Aim.
        Walk(Aim(c.AddState(AimWalkState, 1.05f, loop: true)), 24f, 0f);
        // The recoil peaks at 0.3 of 0.12 s, about 0.04 s, and returns to zero so the aim pose
        // follows without a jump.
        Aim(c.AddState(FireState, 0.12f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationY, 0f, 0f, 0.3f, -6f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationX, 0f, 0f, 0.3f, -3f, 1f, 0f));
        c.AddState(HitState, 0.4f)
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationX, 0f, 0f, 0.25f, -16f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationX, 0f, 0f, 0.25f, -40f, 1f, 0f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationX, 0f, 0f, 0.25f, -40f, 1f, 0f));
        // The body tips past flat to -92 degrees, then settles at -88, and stays lying until Down
        // is cleared.
        c.AddState(KnockDownState, 0.7f)
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.RotationX, 0f, 0f, 0.25f, -25f, 0.7f, -84f, 0.85f, -92f, 1f, -88f))
            .AddCurve(PoseCurve.Keys(Figure, PoseChannel.PositionY, 0f, 0f, 0.3f, 0.18f, 1f, 0.14f))
            .AddCurve(PoseCurve.Keys(LeftArm, PoseChannel.RotationZ, 0f, 0f, 0.6f, -110f, 1f, -95f))
            .AddCurve(PoseCurve.Keys(RightArm, PoseChannel.RotationZ, 0f, 0f, 0.6f, 110f, 1f, 95f))
            .AddCurve(PoseCurve.Keys(LeftLeg, PoseChannel.RotationZ, 0f, 0f, 1f, -14f))
            .AddCurve(PoseCurve.Keys(RightLeg, PoseChannel.RotationX, 0f, 0f, 0.5f, -30f, 1f, -10f));

        c.AddAnyStateTransition(KnockDownState).WhenTrue(Ragdoll.DownParameter).WithDuration(0.08f);
        c.AddTransition(KnockDownState, IdleState).WhenFalse(Ragdoll.DownParameter).WithDuration(0.35f);
        // Hits are ignored while aiming, so a blow does not pull the arms off the target.
        c.AddAnyStateTransition(HitState).WhenTrigger(ShooterHealth.HitTrigger).WhenFalse(Ragdoll.DownParameter).WhenFalse(Aiming).WithDuration(0.05f);
        c.AddTransition(HitState, IdleState).WithExitTime(1f).WithDuration(0.12f);
        // Re-entry lets a shot fired within the 0.12 s of the last one restart the recoil.
        c.AddAnyStateTransition(FireState).WhenTrigger(Fire).WhenFalse(Ragdoll.DownParameter).WithDuration(0.03f).AllowTransitionToSelf();
        // With Aiming true, this transition and the next both qualify when the shot ends; this one
        // is added first so that an aiming character need not pass through Idle.
        c.AddTransition(FireState, AimState).WithExitTime(1f).WhenTrue(Aiming).WithDuration(0.05f);
        c.AddTransition(FireState, IdleState).WithExitTime(1f).WithDuration(0.15f);

        // Fire and Hit are left out: they run to their end first, and the state they return to
        // then goes to Jump.
        foreach (var s in new[] { IdleState, WalkState, RunState, AimState, AimWalkState })
        {
            c.AddTransition(s, JumpState).WhenFalse(Grounded).WithDuration(0.1f);
        }

        // Landing leads to Idle at any speed; at speed 5 the character then passes through Walk to
        // Run.
        c.AddTransition(JumpState, IdleState).WhenTrue(Grounded).WithDuration(0.12f);
        c.AddTransition(IdleState, AimState).WhenTrue(Aiming).WithDuration(0.12f);
        c.AddTransition(WalkState, AimWalkState).WhenTrue(Aiming).WithDuration(0.12f);
        c.AddTransition(RunState, AimWalkState).WhenTrue(Aiming).WithDuration(0.12f);
        c.AddTransition(AimState, IdleState).WhenFalse(Aiming).WithDuration(0.15f);
        c.AddTransition(AimWalkState, WalkState).WhenFalse(Aiming).WithDuration(0.15f);
        // The gap between 0.3 and 0.2 stops flicker: at speed 0.25 the character keeps whichever
        // state it is in.
        c.AddTransition(AimState, AimWalkState).WhenGreater(Speed, 0.3f).WithDuration(0.12f);
        c.AddTransition(AimWalkState, AimState).WhenLess(Speed, 0.2f).WithDuration(0.12f);
        c.AddTransition(IdleState, WalkState).WhenGreater(Speed, 0.3f).WithDuration(0.15f);
        c.AddTransition(WalkState, IdleState).WhenLess(Speed, 0.2f).WithDuration(0.2f);
        // Same kind of gap: at speed 3.5 a walker keeps walking and a runner keeps running.
        c.AddTransition(WalkState, RunState).WhenGreater(Speed, 3.8f).WithDuration(0.15f);
        c.AddTransition(RunState, WalkState).WhenLess(Speed, 3.3f).WithDuration(0.15f);
        return c;
    }

    /// <summary>Adds a game's attack state, entered from any state when <paramref name="request"/> is true (never while knocked down).</summary>
    public static AnimatorState AddAttack(AnimatorController c, string stateName, string request, float duration, params string[] tags)
    {
        ArgumentNullException.ThrowIfNull(c);
        var all = new string[tags.Length + 1];
        tags.CopyTo(all, 0);
        // The attack tag goes last, after the caller's own; with no tags given it is the only one.
        all[^1] = AttackTag;
        var s = c.AddState(stateName, duration, false, 1f, all);
        // The request parameter is not declared here, so the caller adds it to the controller. If
        // it is still true after the return to Idle, the attack starts again.
        c.AddAnyStateTransition(s).WhenTrue(request).WhenFalse(Ragdoll.DownParameter).WithDuration(0.06f);
        c.AddTransition(stateName, IdleState).WithExitTime(1f).WithDuration(0.15f);
        return s;
    }

    private static AnimatorState Walk(AnimatorState s, float legs, float arms)
    {
        // Left leg and right arm share one phase, the other pair is offset by 0.5, so diagonal
        // limbs swing together.
        s.AddCurve(PoseCurve.Wave(LeftLeg, PoseChannel.RotationX, legs))
            .AddCurve(PoseCurve.Wave(RightLeg, PoseChannel.RotationX, legs, phase: 0.5f));
        if (arms > 0f)
        {
            s.AddCurve(PoseCurve.Wave(LeftArm, PoseChannel.RotationX, arms, phase: 0.5f))
                .AddCurve(PoseCurve.Wave(RightArm, PoseChannel.RotationX, arms));
        }

        return s;
    }

    private static AnimatorState Aim(AnimatorState s) =>
        s.AddCurve(PoseCurve.Constant(RightArm, PoseChannel.RotationX, -88f))
            .AddCurve(PoseCurve.Constant(LeftArm, PoseChannel.RotationX, -78f))
            .AddCurve(PoseCurve.Constant(LeftArm, PoseChannel.RotationY, 28f));
}
