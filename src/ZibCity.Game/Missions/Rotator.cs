using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>
/// A turning prop (a sign, a fan, a wind vane): every frame it adds the frame's time to <see cref="time"/> and
/// turns about the vertical by <see cref="curve"/>(time) × <see cref="speed"/> degrees, level (no pitch or
/// roll). The turn is per frame, so a faster frame rate turns it faster.
/// </summary>
public sealed class Rotator : Behaviour
{
    public RotatorCurve curve = RotatorCurve.Constant(1f);

    /// <summary>Degrees per frame at a curve value of 1.</summary>
    public float speed = 1f;

    /// <summary>The running time the curve is read at; starts at the value set here.</summary>
    public float time;

    protected override void Update()
    {
        time += TimeOf.deltaTime;
        var a = curve.Evaluate(time);
        var yaw = Mathf.ToEuler(transform.rotation).Y;
        transform.rotation = Mathf.Euler(0f, yaw + (a * speed), 0f);
    }
}
