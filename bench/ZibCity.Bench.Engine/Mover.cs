using System.Numerics;
using ZibCity.Engine.Scenes;
using GameTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Bench.Engine;

/// <summary>The typical updating behaviour: reads the frame time and moves its object a little.</summary>
internal sealed class Mover : Behaviour
{
    private Vector3 velocity = new(0.5f, 0f, 1f);

    public float Travelled { get; private set; }

    protected override void Update()
    {
        var step = velocity * GameTime.deltaTime;
        transform.localPosition += step;
        Travelled += step.Length();
        if (transform.localPosition.Z > 100f)
        {
            velocity = -velocity;
        }
    }
}
