using System.Numerics;
using GameTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Bench.Engine;

/// <summary>The typical updating behaviour: reads the frame time and moves its object a little.</summary>
internal sealed class Mover : BareBehaviour
{
    private Vector3 velocity = new(0.5f, 0f, 1f);
    private Vector3 barePosition;

    public float Travelled { get; private set; }

    /// <summary>The same work as <see cref="Update"/>, on a plain field instead of the transform.</summary>
    public override void BareUpdate(float deltaTime)
    {
        var step = velocity * deltaTime;
        barePosition += step;
        Travelled += step.Length();
        if (barePosition.Z > 100f)
        {
            velocity = -velocity;
        }
    }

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
