using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Content.City;

/// <summary>
/// The city's traffic: cars driving their loops at a steady pace, each braking for what is ahead in its lane
/// (another car, a walker on a crossing, the player or the player's car) and pulling away again when the
/// way is clear. The cars are kinematic bodies, so they push what they meet but nothing pushes them; a car
/// kept waiting a long time by other traffic edges on, so a crossing never locks up.
/// </summary>
public sealed class TrafficFlow : Behaviour
{
    /// <summary>Cruising speed, metres per second (about 32 km/h).</summary>
    public float cruise = 9f;

    public float acceleration = 3f;

    public float braking = 9f;

    /// <summary>How far ahead of its front a car looks.</summary>
    public float lookAhead = 9f;

    /// <summary>Half the width of the lane a car checks ahead of it.</summary>
    public float laneHalfWidth = 1.5f;

    /// <summary>Layers of the things a car stops for by ray (the player on foot and in vehicles); traffic cars are not on them.</summary>
    public int stopMask = ~0;

    /// <summary>The walkers cars stop for.</summary>
    public PedestrianCrowd? Pedestrians;

    /// <summary>Seconds a car waits behind other traffic before it edges on regardless.</summary>
    public const float WaitBeforeEdging = 5f;

    /// <summary>A car stands when what is ahead is nearer its front than this.</summary>
    public const float StopGap = 2f;

    private TrafficLoop[] loops = [];
    private Car[] cars = [];

    /// <summary>How many cars drive.</summary>
    public int CarCount => cars.Length;

    /// <summary>Puts the cars on their loops: car i on loop <paramref name="loopOf"/>[i] at <paramref name="startOf"/>[i] metres along it.</summary>
    public void Setup(TrafficLoop[] driveLoops, Rigidbody[] bodies, int[] loopOf, float[] startOf)
    {
        ArgumentNullException.ThrowIfNull(driveLoops);
        ArgumentNullException.ThrowIfNull(bodies);
        ArgumentNullException.ThrowIfNull(loopOf);
        ArgumentNullException.ThrowIfNull(startOf);
        loops = driveLoops;
        cars = new Car[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            cars[i] = new Car { Body = bodies[i], Loop = loopOf[i], S = startOf[i], Speed = cruise };
            Pose(ref cars[i]);
            bodies[i].transform.SetPositionAndRotation(cars[i].Position, Mathf.LookRotation(cars[i].Direction));
        }
    }

    /// <summary>Speed of car <paramref name="i"/> now, metres per second.</summary>
    public float SpeedOf(int i) => cars[i].Speed;

    public Vector3 PositionOf(int i) => cars[i].Position;

    protected override void FixedUpdate()
    {
        var dt = TimeOf.fixedDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        for (var i = 0; i < cars.Length; i++)
        {
            ref var c = ref cars[i];
            if (!c.Body)
            {
                continue;
            }

            var gap = Gap(i, ref c);
            var wanted = cruise;
            if (gap < lookAhead)
            {
                // Slow down to come to rest about two metres short of what is ahead.
                wanted = gap < StopGap ? 0f : (gap - 1.5f) * 1.6f;
            }

            c.Speed = wanted > c.Speed ? MathF.Min(wanted, c.Speed + (acceleration * dt)) : MathF.Max(wanted, c.Speed - (braking * dt));
            c.S += c.Speed * dt;
            if (c.S > loops[c.Loop].Length)
            {
                c.S -= loops[c.Loop].Length;
            }

            Pose(ref c);
            c.Body.MovePosition(c.Position);
            c.Body.MoveRotation(Mathf.LookRotation(c.Direction));
        }
    }

    /// <summary>Metres of clear lane ahead of car <paramref name="self"/>'s front (up to the look-ahead).</summary>
    private float Gap(int self, ref Car c)
    {
        var front = c.Position + (c.Direction * 2.2f);
        var right = new Vector3(c.Direction.Z, 0f, -c.Direction.X);
        var gap = lookAhead;

        // Other cars: one held up for long by traffic edges on for a while (the others then give way to it).
        if (c.Edging > 0f)
        {
            c.Edging -= TimeOf.fixedDeltaTime;
        }
        else
        {
            for (var j = 0; j < cars.Length; j++)
            {
                if (j != self)
                {
                    gap = MathF.Min(gap, Along(front, c.Direction, right, cars[j].Position, 2.2f, laneHalfWidth + 0.6f));
                }
            }
        }

        c.Waiting = gap < 2f && c.Speed < 0.5f ? c.Waiting + TimeOf.fixedDeltaTime : 0f;
        if (c.Waiting > WaitBeforeEdging)
        {
            c.Waiting = 0f;
            c.Edging = 2.5f;
        }

        if (Pedestrians != null)
        {
            var riders = Pedestrians.Riders;
            for (var j = 0; j < riders.Count; j++)
            {
                var r = riders[j];
                if (r)
                {
                    gap = MathF.Min(gap, Along(front, c.Direction, right, r.transform.position, 0.4f, laneHalfWidth));
                }
            }
        }

        var eye = front + new Vector3(0f, 0.8f, 0f);
        if (Physics.Raycast(eye, c.Direction, out var hit, lookAhead, stopMask, QueryTriggerInteraction.Ignore) && !hit.transform.IsChildOf(c.Body.transform))
        {
            gap = MathF.Min(gap, hit.distance);
        }

        return gap;
    }

    /// <summary>How far ahead of <paramref name="front"/> the thing at <paramref name="at"/> is when it is in the lane; the look-ahead otherwise.</summary>
    private float Along(Vector3 front, Vector3 forward, Vector3 right, Vector3 at, float itsHalfLength, float halfWidth)
    {
        var d = at - front;
        var ahead = (d.X * forward.X) + (d.Z * forward.Z) - itsHalfLength;
        var side = (d.X * right.X) + (d.Z * right.Z);
        if (ahead < -itsHalfLength || ahead > lookAhead || MathF.Abs(side) > halfWidth || MathF.Abs(d.Y) > 3f)
        {
            return lookAhead;
        }

        return MathF.Max(0f, ahead);
    }

    private void Pose(ref Car c) => loops[c.Loop].Sample(c.S, ref c.Segment, out c.Position, out c.Direction);

    private struct Car
    {
        public Rigidbody Body;
        public int Loop;
        public int Segment;
        public float S;
        public float Speed;
        public float Waiting;
        public float Edging;
        public Vector3 Position;
        public Vector3 Direction;
    }
}
