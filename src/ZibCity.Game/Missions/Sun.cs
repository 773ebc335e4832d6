using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// The sun: every physics step it circles the world origin about the horizontal X axis by
/// <see cref="DegreesPerSecond"/> degrees per second of game time and turns to face the origin, so a light on
/// its object shines from where it stands. A whole day takes 36 s; the sun holds still while the game is paused.
/// </summary>
public sealed class Sun : Behaviour
{
    public const float DegreesPerSecond = 10f;

    /// <summary>The colour of the sky at night (a <see cref="SunSky"/> blends towards it as the sun goes down).</summary>
    public Color NightSky = new(0.035f, 0.045f, 0.1f);

    protected override void FixedUpdate()
    {
        var t = transform;
        var step = Quaternion.CreateFromAxisAngle(Vector3.UnitX, DegreesPerSecond * TimeOf.fixedDeltaTime * Mathf.Deg2Rad);
        var p = Vector3.Transform(t.position, step);
        t.position = p;
        if (p.LengthSquared() > 1e-8f)
        {
            t.rotation = Mathf.LookRotation(-p);
        }
    }
}
