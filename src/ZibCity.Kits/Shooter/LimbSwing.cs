using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Shooter;

/// <summary>
/// Swings a character's arms and legs with its walking speed (a simple walk and run cycle) and lets them
/// settle when it stands still. Reads the speed from the character's controller.
/// </summary>
public sealed class LimbSwing : Behaviour
{
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;

    /// <summary>Steps per metre walked (one step = half a cycle).</summary>
    public float strideFrequency = 0.75f;

    /// <summary>Largest swing in degrees, reached at running speed.</summary>
    public float maxSwing = 50f;

    private ThirdPersonController? controller;
    private float phase;
    private float amplitude;

    protected override void Awake() => controller = GetComponent<ThirdPersonController>();

    protected override void LateUpdate()
    {
        var speed = controller != null ? controller.speed : 0f;
        var grounded = controller == null || controller.isGrounded;
        var dt = TimeOf.deltaTime;
        phase += speed * strideFrequency * MathF.PI * dt;
        if (phase > MathF.Tau)
        {
            phase -= MathF.Tau;
        }

        var target = grounded ? Math.Clamp(speed / 6f, 0f, 1f) * maxSwing : maxSwing * 0.3f;
        amplitude = Mathf.MoveTowards(amplitude, target, 240f * dt);
        var swing = MathF.Sin(phase) * amplitude;
        Set(leftLeg, swing);
        Set(rightLeg, -swing);
        Set(leftArm, -swing * 0.8f);
        Set(rightArm, swing * 0.8f);
    }

    private static void Set(Transform? limb, float degrees)
    {
        if (limb != null)
        {
            limb.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Mathf.Deg2Rad);
        }
    }
}
