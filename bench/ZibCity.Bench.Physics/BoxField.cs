/*
 * Turns a layout plan into ground, resting boxes and moving boxes made of engine objects. The
 * moving bodies are kept in plan order, because the plan names a box to kick by its index. Kick
 * must be called with rising step numbers, since each call also advances the plan's random
 * sequence.
 */
using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Bench.Physics;

/// <summary>A <see cref="FieldPlan"/> built from the engine's objects: a ground collider and boxes with bodies.</summary>
internal sealed class BoxField
{
    private readonly List<Rigidbody> movers = new();
    private readonly Action<int, Vector3> kick;

    public BoxField(FieldPlan plan)
    {
        Plan = plan;
        var ground = new GameObject("Ground");
        // A 1-high ground centred at -0.5 has its top at y = 0, so a box centred at 0.5 just
        // touches it.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
        foreach (var at in plan.Resting)
        {
            Box(at);
        }

        foreach (var at in plan.Movers)
        {
            movers.Add(Box(at));
        }

        // Created once and reused, so a kick does not build a new delegate each step.
        kick = (i, change) => movers[i].AddForce(change, ForceMode.VelocityChange);
    }

    public FieldPlan Plan { get; }

    public void Kick(int step) => Plan.Kick(step, kick);

    private static Rigidbody Box(Vector3 at)
    {
        var go = new GameObject("Box");
        go.transform.position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Rigidbody>();
    }
}
