using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Missions;

/// <summary>A turning prop: each frame it yaws by the curve's value at the running time times <see cref="speed"/> degrees.</summary>
public sealed class Rotator : Behaviour
{
    public Func<float, float> curve = static _ => 1f;

    public float speed = 1f;

    public float time;

    protected override void Update()
    {
        time += TimeOf.deltaTime;
        var a = curve(time);
        var yaw = Mathf.ToEuler(transform.rotation).Y;
        transform.rotation = Mathf.Euler(0f, yaw + (a * speed), 0f);
    }
}
