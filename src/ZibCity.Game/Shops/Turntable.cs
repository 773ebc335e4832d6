using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Shops;

/// <summary>Turns its object slowly about the vertical axis (the showroom's display plate), on unscaled time.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = 24f;

    /// <summary>When set, the plate swings back and forth by this many degrees instead of turning round.</summary>
    public float swing;

    private float angle;
    private float clock;

    protected override void Update()
    {
        var dt = EngineTime.unscaledDeltaTime;
        if (swing > 0f)
        {
            clock += dt;
            angle = swing * MathF.Sin(clock * speed * Mathf.Deg2Rad);
        }
        else
        {
            angle += speed * dt;
            if (angle > 360f)
            {
                angle -= 360f;
            }
        }

        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad);
    }
}
