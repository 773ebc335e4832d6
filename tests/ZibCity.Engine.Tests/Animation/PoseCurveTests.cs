/*
 * Checks how pose curves move transforms: state curves offset children from their rest pose,
 * transitions blend that offset in, and keyed curves ease between keys. Most tests attach curves
 * to a state, step an AnimatorFixture by whole frames, and compare local positions or rotations;
 * the keyed curve is evaluated directly.
 */
using System.Numerics;
using ZibCity.Engine.Animation;

namespace ZibCity.Engine.Tests.Animation;

public class PoseCurveTests
{
    /// <summary>
    /// A quaternion and its negative are the same rotation, so the sign of the dot product is
    /// dropped. The 0.9999 bound allows a difference of about 1.6 degrees.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    [Fact]
    public void StateCurves_MoveTheChildrenFromTheirRestPose()
    {
        var c = new AnimatorController();
        c.AddState("Walk", 1f, loop: true)
            .AddCurve(PoseCurve.Wave("Body/LeftArm", PoseChannel.RotationX, 30f))
            .AddCurve(PoseCurve.Constant("Body", PoseChannel.PositionY, 0.1f));
        using var f = new AnimatorFixture(c);
        var armRest = Mathf.Euler(0f, 90f, 0f);
        // Set after the controller was assigned but before any frame, so the rest pose must not be
        // captured earlier than the first step.
        f.Arm.transform.localRotation = armRest;
        f.Body.transform.localPosition = new Vector3(1f, 2f, 3f);

        f.Frames(15); // a quarter pass: the swing is at its height

        // A rotation curve is multiplied onto the rest rotation on the right, so it turns about
        // the arm's own axes. A position curve is added to its one channel: 2 + 0.1 = 2.1, with X
        // and Z untouched.
        AssertRotation(armRest * Mathf.Euler(30f, 0f, 0f), f.Arm.transform.localRotation);
        Assert.Equal(new Vector3(1f, 2.1f, 3f), f.Body.transform.localPosition);

        f.Frames(30); // three quarters: the other way
        AssertRotation(armRest * Mathf.Euler(-30f, 0f, 0f), f.Arm.transform.localRotation);
    }

    [Fact]
    public void Transition_BlendsThePoseOverItsDuration()
    {
        var c = new AnimatorController();
        c.AddBool("Thrust");
        c.AddState("Idle", 1f, loop: true);
        c.AddState("Thrust", 1f, loop: true).AddCurve(PoseCurve.Constant("Body/LeftArm", PoseChannel.PositionZ, 1f));
        c.AddTransition("Idle", "Thrust").WhenTrue("Thrust").WithDuration(0.5f);
        using var f = new AnimatorFixture(c);
        f.Frames(1);
        f.Animator.SetBool("Thrust", true);
        f.Frames(1); // the fade starts

        // The frame that starts the fade adds no progress, so these 15 frames give exactly half.
        // Idle has no curve for the arm, so the blend runs from its rest Z of 0 to 1.
        f.Frames(15); // 0.25 s of 0.5 s
        Assert.Equal(0.5f, f.Arm.transform.localPosition.Z, 2);

        f.Frames(20);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal(1f, f.Arm.transform.localPosition.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.15f, -45f)]
    [InlineData(0.3f, -90f)]
    [InlineData(0.5f, -90f)]
    [InlineData(0.85f, -45f)]
    [InlineData(1f, 0f)]
    public void KeyedCurve_EasesBetweenItsKeys(float t, float expected)
    {
        // Keys are time and value pairs. 0.15 is midway between the keys at 0 and 0.3, giving -45;
        // 0.5 lies on the flat stretch from 0.3 to 0.7; 0.85 is midway through the return.
        var thrust = PoseCurve.Keys("RightArm", PoseChannel.RotationX, 0f, 0f, 0.3f, -90f, 0.7f, -90f, 1f, 0f);

        Assert.Equal(expected, thrust.Evaluate(t), 3);
    }

    [Fact]
    public void ChildAddedBeforeTheFirstFrame_IsFound()
    {
        var c = new AnimatorController();
        c.AddState("Wave", 1f, loop: true).AddCurve(PoseCurve.Constant("Hat", PoseChannel.RotationZ, 20f));
        using var f = new AnimatorFixture(c);
        // Created after the animator got its controller, so curve paths must not be resolved for
        // good before the first frame.
        var hat = new ZibCity.Engine.Scenes.GameObject("Hat", f.Hero.transform);

        f.Frames(1);

        AssertRotation(Mathf.Euler(0f, 0f, 20f), hat.transform.localRotation);
    }
}
