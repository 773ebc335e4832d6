using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Settings;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Follows the player from behind and above. The mouse (with the right button held) or the right stick
/// turns the view; when the player walks and nobody turns the view it swings back behind them.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? target;

    public float distance = 5.2f;

    /// <summary>Height of the point looked at, above the target's feet.</summary>
    public float lookHeight = 1.6f;

    /// <summary>Degrees down from the horizon.</summary>
    public float pitch = 14f;

    public float minPitch = -10f;

    public float maxPitch = 60f;

    /// <summary>Degrees per unit of the look axes.</summary>
    public float sensitivity = 2.5f;

    /// <summary>Degrees per second the view swings back behind a walking player.</summary>
    public float followSpeed = 120f;

    /// <summary>Seconds after a manual turn before the view starts following again.</summary>
    public float followDelay = 1.5f;

    /// <summary>Layers that stop the view (it moves in front of walls instead of looking through them).</summary>
    public int obstacleMask = Physics.DefaultRaycastLayers;

    /// <summary>How far the view keeps from what is behind it.</summary>
    public float clearance = 0.3f;

    /// <summary>Over the shoulder and closer while the player aims.</summary>
    public bool aiming;

    public float aimDistance = 3.4f;

    /// <summary>How far right of the target the view sits while aiming.</summary>
    public float shoulderOffset = 0.85f;

    /// <summary>How far the view has moved towards the aiming position (0..1).</summary>
    public float aimBlend { get; private set; }

    private ThirdPersonController? controller;
    private Transform? controllerOf;

    private float yaw;
    private float sinceManual = 10f;
    private bool placed;

    public float Yaw => yaw;

    /// <summary>Turns the view to face <paramref name="point"/> (a body standing there) from the target, as a look with the mouse or stick would.</summary>
    public void LookToward(Vector3 point)
    {
        if (target == null)
        {
            return;
        }

        var d = point - target.position;
        if ((d.X * d.X) + (d.Z * d.Z) > 1e-6f)
        {
            yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;

            // Level with a body's chest at that point: the aim ray meets it rather than the ground.
            var across = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
            pitch = Math.Clamp(MathF.Atan2(lookHeight - d.Y - 1.2f, across) * Mathf.Rad2Deg, minPitch, maxPitch);
            sinceManual = 0f;
            Place();
        }
    }

    /// <summary>Puts the view straight behind the target at once.</summary>
    public void SnapBehind()
    {
        if (target != null)
        {
            yaw = Mathf.ToEuler(target.rotation).Y;
            Place();
        }
    }

    protected override void OnEnable()
    {
        placed = false;
        SnapBehind();
    }

    protected override void LateUpdate()
    {
        if (target == null)
        {
            return;
        }

        if (!placed)
        {
            SnapBehind();
            placed = true;
        }

        var dt = TimeOf.unscaledDeltaTime * (TimeOf.timeScale > 0f ? 1f : 0f);
        var controls = KitControls.Current;
        var lookX = Input.GetAxis(controls.LookX);
        var lookY = Input.GetAxis(controls.LookY);

        // The mouse turns the view only while its right button is held (it also points at buttons);
        // a stick moves the look axes without moving the pointer.
        var manual = Input.GetMouseButton(1) || Input.mouseDelta == Vector2.Zero;
        if (manual && (MathF.Abs(lookX) > 1e-3f || MathF.Abs(lookY) > 1e-3f))
        {
            yaw += lookX * sensitivity;
            pitch = Math.Clamp(pitch - (lookY * sensitivity), minPitch, maxPitch);
            sinceManual = 0f;
        }
        else
        {
            sinceManual += dt;
        }

        if (!ReferenceEquals(controllerOf, target))
        {
            controllerOf = target;
            controller = target.gameObject.GetComponent<ThirdPersonController>();
        }

        aimBlend = Mathf.MoveTowards(aimBlend, aiming ? 1f : 0f, 6f * dt);
        if (!aiming && sinceManual > followDelay && controller != null && controller.speed > 0.5f)
        {
            var behind = Mathf.ToEuler(target.rotation).Y;
            yaw = Mathf.MoveTowardsAngle(yaw, behind, followSpeed * dt);
        }

        Place();
    }

    private void Place()
    {
        if (target == null)
        {
            return;
        }

        var rotation = Mathf.Euler(pitch, yaw, 0f);
        var side = Vector3.Transform(Vector3.UnitX, rotation) * (shoulderOffset * aimBlend);
        var focus = target.position + new Vector3(0f, lookHeight, 0f);
        if (aimBlend > 0f && !Physics.SphereCast(focus, clearance, side, out _, side.Length(), obstacleMask, QueryTriggerInteraction.Ignore))
        {
            focus += side;
        }

        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var reach = Mathf.Lerp(distance, aimDistance, aimBlend);
        if (Physics.SphereCast(focus, clearance, back, out var hit, reach, obstacleMask, QueryTriggerInteraction.Ignore))
        {
            reach = MathF.Max(0.4f, hit.distance);
        }

        transform.position = focus + (back * reach);
        transform.rotation = rotation;
    }
}
