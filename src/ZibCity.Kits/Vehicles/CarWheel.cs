using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// One wheel of a <see cref="CarController"/>: where its suspension is fixed to the body, how big it is, whether
/// it steers, drives or takes the handbrake, and (while the car runs) what the ray under it found.
/// </summary>
public sealed class CarWheel
{
    /// <summary>The top of the suspension in the car's local frame; the wheel hangs below it.</summary>
    public Vector3 anchor;

    public float radius = 0.36f;

    public bool steers;

    public bool drives;

    /// <summary>Rear wheels: the handbrake locks them and lets them slide.</summary>
    public bool handbrake;

    /// <summary>The drawn wheel, placed and spun by the car each frame (optional).</summary>
    public Transform? visual;

    /// <summary>Travel from fully open to the anchor, in metres.</summary>
    public float suspensionLength = 0.35f;

    public bool grounded { get; internal set; }

    /// <summary>0 (fully open) to the suspension length.</summary>
    public float compression { get; internal set; }

    public Vector3 contactPoint { get; internal set; }

    public Vector3 contactNormal { get; internal set; }

    /// <summary>Sideways slip at the contact, metres per second (positive to the car's right).</summary>
    public float sideSlip { get; internal set; }

    /// <summary>The wheel's turn angle about its axle, in degrees.</summary>
    public float spin { get; internal set; }

    public float steerAngle { get; internal set; }

    /// <summary>True while this tyre slides noticeably (it squeals and leaves a mark).</summary>
    public bool sliding { get; internal set; }

    internal float lastCompression;
}
