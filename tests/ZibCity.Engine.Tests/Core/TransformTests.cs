/*
 * Checks transform poses through parent chains, along with the angle and easing maths in Mathf.
 * Tests that create a GameObject create a host first, because new objects join that host's active
 * scene, and the host is disposed when the test ends; the pure maths tests need none. Angles are
 * in degrees, and at zero rotation +X is right, +Y is up and +Z is forward. Vector results go
 * through AssertNear, which forgives rounding and a full turn of difference.
 */
using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void WorldPose_ComposesThroughTheParents()
    {
        using var host = TestHost.Create();
        var root = new GameObject("Root").transform;
        root.position = new Vector3(10f, 0f, 0f);
        root.rotation = Mathf.Euler(0f, 90f, 0f);
        root.localScale = new Vector3(2f, 2f, 2f);
        var mid = new GameObject("Mid", root).transform;
        // Root scales and turns this offset before adding its own position: (0, 0, 1) doubles to
        // (0, 0, 2), yaw 90 makes it (2, 0, 0), and Root's (10, 0, 0) brings it to (12, 0, 0).
        mid.localPosition = new Vector3(0f, 0f, 1f);
        mid.localRotation = Mathf.Euler(0f, 90f, 0f);
        var tip = new GameObject("Tip", mid).transform;
        tip.localPosition = new Vector3(0f, 1f, 1f);

        // Root turned right, so its forward is +X; Mid turned right again, so its forward is -Z.
        AssertNear(new Vector3(12f, 0f, 0f), mid.position);
        AssertNear(new Vector3(0f, 0f, -1f), mid.forward);
        // Root's scale reaches Tip through Mid: (0, 1, 1) doubles to (0, 2, 2), the summed yaw of
        // 180 makes it (0, 2, -2), and Mid's (12, 0, 0) is added.
        AssertNear(new Vector3(12f, 2f, -2f), tip.position);
        AssertNear(new Vector3(0f, 180f, 0f), tip.eulerAngles);
        AssertNear(new Vector3(0f, 1f, 1f), tip.parent!.InverseTransformPoint(tip.position));
        AssertNear(tip.position, mid.TransformPoint(new Vector3(0f, 1f, 1f)));

        // Tip itself is not touched below, so its version has to change because an ancestor moved;
        // code that caches by version would otherwise keep a stale pose.
        var before = tip.Version;
        root.position += Vector3.UnitY;
        Assert.NotEqual(before, tip.Version);
        AssertNear(new Vector3(12f, 3f, -2f), tip.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPose_OrTheLocalOne(bool worldPositionStays)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("Parent").transform;
        parent.position = new Vector3(0f, 0f, 10f);
        parent.rotation = Mathf.Euler(0f, 90f, 0f);
        var item = new GameObject("Item").transform;
        item.position = new Vector3(1f, 2f, 3f);
        item.rotation = Mathf.Euler(0f, 45f, 0f);

        item.SetParent(parent, worldPositionStays);

        Assert.Same(parent, item.parent);
        Assert.Equal(1, parent.childCount);
        Assert.DoesNotContain(item.gameObject, host.Scenes.ActiveScene.GetRootGameObjects());
        if (worldPositionStays)
        {
            AssertNear(new Vector3(1f, 2f, 3f), item.position);
            AssertNear(new Vector3(0f, 45f, 0f), item.eulerAngles);
        }
        else
        {
            AssertNear(new Vector3(1f, 2f, 3f), item.localPosition);
            // Yaw 90 sends the local (1, 2, 3) to (3, 2, -1), and the parent's z of 10 makes it
            // (3, 2, 9). The yaws add up: 90 + 45 = 135.
            AssertNear(new Vector3(3f, 2f, 9f), item.position);
            AssertNear(new Vector3(0f, 135f, 0f), item.eulerAngles);
        }

        item.SetParent(null);
        Assert.Contains(item.gameObject, host.Scenes.ActiveScene.GetRootGameObjects());
        // AddChild puts one object in between, so the refused loop runs through two levels and not
        // just a direct child.
        var grandChild = new GameObject("Grandchild", AddChild(parent)).transform;
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(grandChild));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(330f, 90f, 0f)]
    [InlineData(80f, 270f, 15f)]
    [InlineData(0f, 0f, 180f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var back = Mathf.ToEuler(Mathf.Euler(x, y, z));

        AssertNear(new Vector3(x, y, z), back);
    }

    /// <summary>
    /// At a pitch of 90 or 270, yaw and roll turn about the same line, so many angle triples
    /// describe one rotation. That is why rotations are compared here and not the triples.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(270f, 0f, 40f)]
    public void EulerAngles_StraightUpOrDown_GiveTheSameRotation(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);

        Assert.True(Mathf.Angle(q, Mathf.Euler(Mathf.ToEuler(q))) < 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(3f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(-3f, 0f, 0f, -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, -2f, 0f, 0f, -1f, -1f, 0f, 0f)]
    [InlineData(0f, 4f, 4f, 0f, 0.70710677f, 0.70710677f, 1f, 0f, 0f)]
    public void LookAt_PointsForwardAtTheTarget_WithRightToTheRight(float tx, float ty, float tz, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        using var host = TestHost.Create();
        var eye = new GameObject("Eye").transform;
        eye.position = new Vector3(10f, 1f, 10f);

        eye.LookAt(eye.position + new Vector3(tx, ty, tz));

        AssertNear(new Vector3(fx, fy, fz), eye.forward);
        AssertNear(new Vector3(rx, ry, rz), eye.right);
        Assert.True(eye.up.Y > 0f);
    }

    [Fact]
    public void PositiveYaw_TurnsForwardTowardsRight()
    {
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, 90f, 0f)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Mathf.Euler(90f, 0f, 0f)));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Mathf.Euler(0f, 0f, 90f)));
    }

    [Fact]
    public void Rotate_TurnsAboutTheObjectsOwnAxes()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Turner").transform;
        t.rotation = Mathf.Euler(0f, 90f, 0f);

        // A turn about world X would leave forward at +X, so this starting yaw tells own axes from
        // world axes.
        t.Rotate(new Vector3(90f, 0f, 0f));

        // Pitching down about its own right axis (world -Z) points forward straight down.
        AssertNear(-Vector3.UnitY, t.forward);
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0.1f, 1f / 60f)]
    [InlineData(0f, 10f, 1000f, 0.1f, 1f)]
    [InlineData(10f, 0f, -1000f, 0.1f, 1f)]
    [InlineData(0f, 10f, 80f, 0.3f, 0.1f)]
    public void SmoothDamp_NeverPassesTheTarget(float current, float target, float velocity, float smoothTime, float dt)
    {
        for (var i = 0; i < 200; i++)
        {
            var before = current;
            current = Mathf.SmoothDamp(current, target, ref velocity, smoothTime, dt);
            // Which side counts as past the target depends on where the step began, so the row
            // that falls from 10 to 0 is held to the same rule.
            Assert.True(target >= before ? current <= target + 1e-4f : current >= target - 1e-4f, "passed the target at step " + i + ": " + current);
        }

        Assert.Equal(target, current, 2);
    }

    private static Transform AddChild(Transform t) => new GameObject("Grandchild", t).transform;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        var d = expected - actual;
        for (var i = 0; i < 3; i++)
        {
            var e = i == 0 ? d.X : i == 1 ? d.Y : d.Z;

            // Angles may come back as 360 for 0.
            var wrapped = MathF.Abs(MathF.Abs(e) - 360f);
            // For an expected 0 and an actual 359.9999 the difference is 359.9999, which lies
            // 0.0001 from 360 and passes.
            Assert.True(MathF.Abs(e) < tolerance || wrapped < tolerance, "expected " + expected + " got " + actual);
        }
    }
}
