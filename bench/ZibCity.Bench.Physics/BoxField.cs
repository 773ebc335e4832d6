using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Bench.Physics;

/// <summary>
/// A ground plane with boxes: three in five stand in stacks of three (resting, and soon asleep),
/// the rest are kicked about so some are always sliding, tumbling and landing.
/// </summary>
internal sealed class BoxField
{
    private readonly List<Rigidbody> movers = new();
    private readonly Random random = new(42);

    public BoxField(int count)
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        Extent = MathF.Ceiling(MathF.Sqrt(count)) * 2.5f;
        var resting = count * 3 / 5;
        var placed = 0;
        while (placed < resting)
        {
            var at = Spot();
            for (var level = 0; level < 3 && placed < resting; level++, placed++)
            {
                Box(at + new Vector3(0f, 0.5f + level, 0f));
            }
        }

        for (var i = placed; i < count; i++)
        {
            var rb = Box(Spot() + new Vector3(0f, 0.5f + (float)random.NextDouble() * 3f, 0f));
            movers.Add(rb);
        }
    }

    /// <summary>Half the side of the square the boxes stand in.</summary>
    public float Extent { get; }

    /// <summary>Each moving box gets a kick once every 90 steps, spread over the steps.</summary>
    public void Kick(int step)
    {
        for (var i = step % 90; i < movers.Count; i += 90)
        {
            var dir = new Vector3((float)random.NextDouble() - 0.5f, 0.6f, (float)random.NextDouble() - 0.5f);
            movers[i].AddForce(dir * 5f, ForceMode.VelocityChange);
        }
    }

    public Vector3 Spot() => new((float)((random.NextDouble() * 2.0) - 1.0) * Extent, 0f, (float)((random.NextDouble() * 2.0) - 1.0) * Extent);

    private static Rigidbody Box(Vector3 at)
    {
        var go = new GameObject("Box");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Rigidbody>();
    }
}
