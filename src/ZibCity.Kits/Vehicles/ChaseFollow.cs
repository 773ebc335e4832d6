using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// How a vehicle camera trails its target: behind and above, turning after it with a lag, looking a little
/// ahead, and pulled in front of anything solid between the target and the camera so walls never hide it.
/// </summary>
public sealed class ChaseFollow
{
    public float distance = 7f;

    public float height = 2.4f;

    /// <summary>Height of the point looked at, above the target's origin.</summary>
    public float lookHeight = 1.1f;

    /// <summary>How quickly the camera swings behind a turning target (per second; higher is stiffer).</summary>
    public float turnStiffness = 4f;

    /// <summary>How quickly it catches up with the target's position (per second).</summary>
    public float followStiffness = 12f;

    /// <summary>Layers that stop the camera.</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    public float clearance = 0.35f;

    // Level enough to follow the heading: up within some 60 degrees of the world's, nose within some 50 of the ground.
    private const float LevelUp = 0.5f;
    private const float LevelPitch = 0.75f;

    private float yaw;
    private Vector3 smoothed;
    private bool placed;

    public float Yaw => yaw;

    /// <summary>Places the camera straight behind the target at once (a new target, or the camera switched on).</summary>
    public void Snap(Transform target, Transform camera)
    {
        yaw = HeadingOf(target);
        smoothed = target.position;
        placed = true;
        Place(target, camera, ignore: null);
    }

    /// <summary>One frame of following; <paramref name="ignore"/> is the target's own body, which never blocks the view.</summary>
    public void Follow(Transform target, Transform camera, float dt, Rigidbody? ignore)
    {
        if (!placed)
        {
            Snap(target, camera);
            return;
        }

        // Nose up, nose down or upside down (round a stunt loop) the heading says nothing about where the run
        // goes on: the camera holds its bearing until the car is level enough again.
        if (Level(target))
        {
            var heading = HeadingOf(target);
            var k = 1f - MathF.Exp(-turnStiffness * dt);
            yaw += Mathf.DeltaAngle(yaw, heading) * k;
        }

        var f = 1f - MathF.Exp(-followStiffness * dt);
        smoothed = Vector3.Lerp(smoothed, target.position, f);
        Place(target, camera, ignore);
    }

    public void Reset() => placed = false;

    private void Place(Transform target, Transform camera, Rigidbody? ignore)
    {
        // Above the target along its own up, so in a loop the point looked at stays on the inside of the track
        // (the sweep towards the camera starts in the open and is stopped by the loop's blocks).
        var focus = smoothed + (target.up * lookHeight);
        var rotation = Mathf.Euler(0f, yaw, 0f);
        var back = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + (target.up * (height - lookHeight));
        var length = back.Length();
        var dir = back / length;
        var reach = length;
        if (Physics.SphereCast(focus, clearance, dir, out var hit, length, obstacleMask, QueryTriggerInteraction.Ignore)
            && (ignore == null || hit.collider.attachedRigidbody != ignore))
        {
            reach = MathF.Max(0.6f, hit.distance);
        }

        camera.position = focus + (dir * reach);
        var look = focus + Vector3.Transform(new Vector3(0f, 0f, 2f), rotation) - camera.position;
        if (look.LengthSquared() > 1e-4f)
        {
            camera.rotation = Mathf.LookRotation(Vector3.Normalize(look));
        }
    }

    /// <summary>Whether the target is near enough level for its heading to say where it goes.</summary>
    private static bool Level(Transform t) => t.up.Y > LevelUp && MathF.Abs(t.forward.Y) < LevelPitch;

    /// <summary>The direction the target faces on the ground, in degrees.</summary>
    private static float HeadingOf(Transform t)
    {
        var f = t.forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }
}
