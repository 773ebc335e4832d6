using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Kits.Vehicles;

/// <summary>
/// Dark rubber marks left on the road by sliding tyres: a fixed pool of flat patches laid behind each sliding
/// wheel of the watched cars, the oldest reused first, so a long drift never costs more than the pool.
/// </summary>
public sealed class SkidMarks : Behaviour
{
    /// <summary>Cars whose tyres leave marks.</summary>
    public CarController[] cars = [];

    public int poolSize = 240;

    /// <summary>Distance a tyre slides between two patches, metres.</summary>
    public float spacing = 0.45f;

    public Color markColor = new(0.06f, 0.06f, 0.07f);

    private Transform[] pool = [];
    private Vector3[][] lastMark = [];
    private int next;

    /// <summary>How many patches have been laid so far (for tests and the bench).</summary>
    public int laid { get; private set; }

    protected override void Awake()
    {
        pool = new Transform[poolSize];
        for (var i = 0; i < poolSize; i++)
        {
            var go = new GameObject("Skid" + i, transform);
            var r = go.AddComponent<MeshRenderer>();
            r.primitive = PrimitiveType.Cube;
            r.color = markColor;
            go.transform.localScale = new Vector3(0.26f, 0.01f, spacing + 0.1f);

            // Every patch is live from the start, parked out of sight, so laying one later only moves it.
            go.transform.position = new Vector3(0f, -500f, 0f);
            pool[i] = go.transform;
        }
    }

    protected override void LateUpdate()
    {
        if (lastMark.Length != cars.Length)
        {
            lastMark = new Vector3[cars.Length][];
        }

        for (var c = 0; c < cars.Length; c++)
        {
            var car = cars[c];
            if (car == null || !car.isActiveAndEnabled)
            {
                continue;
            }

            var marks = lastMark[c] ??= new Vector3[car.wheels.Length];
            for (var w = 0; w < car.wheels.Length; w++)
            {
                var wheel = car.wheels[w];
                if (!wheel.sliding || !wheel.grounded)
                {
                    marks[w] = default;
                    continue;
                }

                var at = wheel.contactPoint + (wheel.contactNormal * 0.02f);
                if (marks[w] != default && Vector3.DistanceSquared(marks[w], at) < spacing * spacing)
                {
                    continue;
                }

                Lay(marks[w] == default ? at - (car.transform.forward * spacing) : marks[w], at);
                marks[w] = at;
            }
        }
    }

    private void Lay(Vector3 from, Vector3 to)
    {
        var patch = pool[next];
        next = (next + 1) % pool.Length;
        var along = to - from;
        along.Y = 0f;
        patch.position = (from + to) * 0.5f;
        if (along.LengthSquared() > 1e-6f)
        {
            patch.rotation = Mathf.LookRotation(Vector3.Normalize(along));
        }

        laid++;
    }
}
