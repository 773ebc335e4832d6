using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Physics;

/// <summary>
/// Trigger and collision reports recorded during a step (or a controller move) and handed to the
/// behaviours of both objects afterwards, so a handler never runs inside Jitter's step.
/// </summary>
internal sealed class PhysicsEvents(EngineSystem owner)
{
    private readonly List<PhysicsEvent> events = new();
    private readonly List<Component> receivers = new();
    private bool dispatching;

    public void Queue(PhysicsEventKind kind, Collider a, Collider b, bool hasContact, Vector3 point, Vector3 normalOnA, Vector3 relativeVelocity)
    {
        events.Add(new PhysicsEvent
        {
            Kind = kind,
            A = a,
            B = b,
            GenerationA = a.Generation,
            GenerationB = b.Generation,
            HasContact = hasContact,
            Point = point,
            Normal = normalOnA,
            RelativeVelocity = relativeVelocity,
        });
    }

    /// <summary>A trigger report of a pair; the trigger's side hears first.</summary>
    public void QueueTrigger(PhysicsEventKind kind, in PairState st)
    {
        if (!st.A.isTrigger && st.B.isTrigger)
        {
            Queue(kind, st.B, st.A, false, default, default, default);
        }
        else
        {
            Queue(kind, st.A, st.B, false, default, default, default);
        }
    }

    /// <summary>
    /// Hands the queued events to the behaviours of both sides. An event whose collider left the world
    /// in the meantime (an earlier handler switched it off) is dropped, as if it never happened.
    /// </summary>
    public void Dispatch()
    {
        if (dispatching)
        {
            return;
        }

        dispatching = true;
        try
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if (!Live(e.A, e.GenerationA) || !Live(e.B, e.GenerationB))
                {
                    continue;
                }

                Deliver(e, sideA: true);
                if (Live(e.A, e.GenerationA) && Live(e.B, e.GenerationB))
                {
                    Deliver(e, sideA: false);
                }
            }
        }
        finally
        {
            events.Clear();
            dispatching = false;
        }
    }

    private static bool Live(Collider c, int generation) => c.Generation == generation && c.Host != null;

    private void Deliver(in PhysicsEvent e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        var host = self.Host!;
        receivers.Clear();
        Collect(self.gameObject);
        if (!host.IsStatic && !ReferenceEquals(host.Anchor, self.transform))
        {
            Collect(host.Anchor.gameObject);
        }

        if (receivers.Count == 0)
        {
            return;
        }

        // A collision report is built only for a side with a behaviour that listens to collisions: a walker or
        // a gunman brushing a wall every few frames costs nothing.
        var isCollision = e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit;
        Collision? collision = null;
        for (var i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || c.State == ComponentState.Destroyed || c.State == ComponentState.Created || !c.gameObject.activeInHierarchy)
            {
                continue;
            }

            if (isCollision)
            {
                if ((c.Hooks & HookKinds.Collision) == 0)
                {
                    continue;
                }

                collision ??= new Collision(other, self, e.Point, sideA ? e.Normal : -e.Normal, sideA ? e.RelativeVelocity : -e.RelativeVelocity, e.Separation, e.HasContact);
            }

            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter:
                        c.OnTriggerEnter(other);
                        break;
                    case PhysicsEventKind.TriggerExit:
                        c.OnTriggerExit(other);
                        break;
                    case PhysicsEventKind.CollisionEnter:
                        c.OnCollisionEnter(collision!);
                        break;
                    default:
                        c.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception ex)
            {
                owner.Host.Guard.Report(ex, e.Kind + " of " + c.gameObject.name + " (" + c.GetType().Name + ")");
            }
        }

        receivers.Clear();
    }

    // Behaviours hear trigger and collision reports even while switched off, as long as their object is active.
    private void Collect(GameObject go)
    {
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Transform and not Collider and not Rigidbody)
            {
                receivers.Add(list[i]);
            }
        }
    }
}
