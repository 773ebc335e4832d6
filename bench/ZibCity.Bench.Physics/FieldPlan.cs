using System.Numerics;

namespace ZibCity.Bench.Physics;

/// <summary>
/// The layout of a field of 1 m boxes on a 400 m ground: three in five stand in stacks of three (resting,
/// and soon asleep), the rest are dropped about and kicked, so some are always sliding, tumbling and
/// landing. The engine's field and the raw Jitter2 field are built from the same plan and kicked by the
/// same sequence, so both simulate the same scene.
/// </summary>
internal sealed class FieldPlan
{
    private readonly Random random = new(42);

    public FieldPlan(int count)
    {
        Extent = MathF.Ceiling(MathF.Sqrt(count)) * 2.5f;
        var resting = count * 3 / 5;
        var placed = 0;
        while (placed < resting)
        {
            var at = Spot();
            for (var level = 0; level < 3 && placed < resting; level++, placed++)
            {
                Resting.Add(at + new Vector3(0f, 0.5f + level, 0f));
            }
        }

        for (var i = placed; i < count; i++)
        {
            Movers.Add(Spot() + new Vector3(0f, 0.5f + (float)random.NextDouble() * 3f, 0f));
        }
    }

    /// <summary>Half the side of the square the boxes stand in.</summary>
    public float Extent { get; }

    public List<Vector3> Resting { get; } = new();

    public List<Vector3> Movers { get; } = new();

    /// <summary>Each moving box gets a kick (a velocity change) once every 90 steps, spread over the steps.</summary>
    public void Kick(int step, Action<int, Vector3> kick)
    {
        for (var i = step % 90; i < Movers.Count; i += 90)
        {
            var dir = new Vector3((float)random.NextDouble() - 0.5f, 0.6f, (float)random.NextDouble() - 0.5f);
            kick(i, dir * 5f);
        }
    }

    /// <summary>1,000 rays: half straight down onto the field, half across it at box height, like shots and ground probes.</summary>
    public (Vector3[] Origins, Vector3[] Directions) Rays(int count)
    {
        var origins = new Vector3[count];
        var directions = new Vector3[count];
        var rnd = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var from = Spot() + new Vector3(0f, 0.5f + (float)rnd.NextDouble() * 2f, 0f);
            if (i % 2 == 0)
            {
                origins[i] = from + new Vector3(0f, 20f, 0f);
                directions[i] = -Vector3.UnitY;
            }
            else
            {
                origins[i] = from;
                var a = (float)(rnd.NextDouble() * Math.PI * 2.0);
                directions[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            }
        }

        return (origins, directions);
    }

    private Vector3 Spot() => new((float)((random.NextDouble() * 2.0) - 1.0) * Extent, 0f, (float)((random.NextDouble() * 2.0) - 1.0) * Extent);
}
