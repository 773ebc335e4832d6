using System.Collections.Concurrent;
using System.Numerics;
using ZibCity.Engine.Rendering;
using EngineColor = ZibCity.Engine.Color;

namespace ZibCity.Game.Content.Roster;

/// <summary>
/// The meshes of the stunt cars: each body style is its own low-poly model, standing on the ground at its
/// origin and looking along +Z, about 4 m long. Built once per car and shared.
/// </summary>
public static partial class StuntCarModels
{
    /// <summary>Metres from the eye where a drivable car's wheel takes its far mesh.</summary>
    public const float FarWheelDistance = 30f;

    /// <summary>Metres from the eye where a drivable car's body takes <see cref="FarBody"/>.</summary>
    public const float FarBodyDistance = 50f;

    /// <summary>
    /// Metres past which a drivable car's own wheels are not drawn: the far body's wheels stand in. Far enough
    /// past <see cref="FarBodyDistance"/> that the far body is always shown by then, whichever end of the car
    /// is nearer and with the body's switching margin.
    /// </summary>
    public const float WheelDrawDistance = 80f;

    private static readonly ConcurrentDictionary<StuntCar, MeshData> meshes = new();
    private static readonly Lazy<MeshData> cylinder = new(() => PrimitiveMeshes.BuildCylinder(12));
    private static readonly Lazy<MeshData> farCylinder = new(() => PrimitiveMeshes.BuildCylinder(8));
    private static readonly Lazy<MeshData> farthestCylinder = new(() => PrimitiveMeshes.BuildCylinder(6));
    private static readonly ConcurrentDictionary<(float Radius, float Width), MeshData[]> wheelMeshes = new();
    private static readonly ConcurrentDictionary<StuntCar, MeshData> farBodies = new();

    private static readonly EngineColor Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly EngineColor Hub = new(0.42f, 0.44f, 0.48f);
    private static readonly EngineColor Glass = new(0.14f, 0.19f, 0.26f);
    private static readonly EngineColor Metal = new(0.3f, 0.31f, 0.34f);
    private static readonly EngineColor HeadLamp = new(1.2f, 1.15f, 0.9f);
    private static readonly EngineColor TailLamp = new(0.85f, 0.05f, 0.05f);

    private static readonly ConcurrentDictionary<StuntCar, (MeshData Body, StuntCarWheel[] Wheels)> drivable = new();

    [ThreadStatic]
    private static List<StuntCarWheel>? capturedWheels;

    // Set while a far body is built: small parts are left out and the wheels are drawn into the body.
    [ThreadStatic]
    private static bool farDetail;

    /// <summary>
    /// The car for driving: its body without the wheels, and where each wheel sits (front pair first), so the
    /// wheels can be drawn on their own to steer, spin and ride the suspension.
    /// </summary>
    public static (MeshData Body, StuntCarWheel[] Wheels) Drivable(StuntCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return drivable.GetOrAdd(car, static c =>
        {
            var b = new MeshBuilder(1024, 1536);
            capturedWheels = new List<StuntCarWheel>(4);
            try
            {
                AppendStyle(b, c);
                var wheels = capturedWheels.ToArray();
                Array.Sort(wheels, static (x, y) => y.Z.CompareTo(x.Z) != 0 ? y.Z.CompareTo(x.Z) : x.X.CompareTo(y.X));
                return (b.Build(c.CarName + " body"), wheels);
            }
            finally
            {
                capturedWheels = null;
            }
        });
    }

    /// <summary>One drawn wheel (tyre and hub) at the origin, its axle along x, for a wheel of that size.</summary>
    public static MeshData WheelMesh(float radius, float width) => Wheels(radius, width)[0];

    /// <summary>The wheel as seen from afar: an eight-sided tyre and one six-sided hub through it, no spoke.</summary>
    public static MeshData FarWheelMesh(float radius, float width) => Wheels(radius, width)[1];

    /// <summary>
    /// The car's body as seen from afar (<see cref="FarBodyDistance"/> on): its big shapes only (no stripes,
    /// lamps, rails or posts, which are a pixel or less there) with plain wheels in place, so the wheels drawn on
    /// their own can stop at <see cref="WheelDrawDistance"/>.
    /// </summary>
    public static MeshData FarBody(StuntCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return farBodies.GetOrAdd(car, static c =>
        {
            var b = new MeshBuilder(512, 768);
            farDetail = true;
            try
            {
                AppendStyle(b, c);
            }
            finally
            {
                farDetail = false;
            }

            return b.Build(c.CarName + " body far");
        });
    }

    private static MeshData[] Wheels(float radius, float width) => wheelMeshes.GetOrAdd((radius, width), static k =>
    {
        var near = new MeshBuilder(128, 256);
        AppendWheel(near, Vector3.Zero, k.Radius, k.Width, 0f);
        var far = new MeshBuilder(64, 128);
        AppendTyre(far, farCylinder.Value, Vector3.Zero, k.Radius, k.Width);
        AppendThroughHub(far, farthestCylinder.Value, Vector3.Zero, k.Radius, k.Width);
        return [near.Build("Wheel"), far.Build("WheelFar")];
    });

    public static MeshData Mesh(StuntCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return meshes.GetOrAdd(car, static c =>
        {
            var b = new MeshBuilder(1024, 1536);
            AppendStyle(b, c);
            return b.Build(c.CarName);
        });
    }

    private static void AppendStyle(MeshBuilder b, StuntCar c)
    {
            switch (c.Shape)
            {
                case StuntCarShape.MonsterTruck:
                    AppendMonsterTruck(b, c);
                    break;
                case StuntCarShape.Buggy:
                    AppendBuggy(b, c);
                    break;
                case StuntCarShape.Wedge:
                    AppendWedge(b, c);
                    break;
                case StuntCarShape.Rally:
                    AppendRally(b, c);
                    break;
                default:
                    AppendMuscle(b, c);
                    break;
            }
    }

    private static void Wheel(MeshBuilder b, float x, float z, float radius, float width)
    {
        if (capturedWheels != null)
        {
            capturedWheels.Add(new StuntCarWheel(x, z, radius, width));
            return;
        }

        if (farDetail)
        {
            // A plain six-sided tyre (the hub is a pixel or two from this far), a touch inside the wheel drawn on
            // its own, so the two never fight while both are shown.
            AppendTyre(b, farthestCylinder.Value, new Vector3(x, radius, z), radius * 0.96f, width * 0.96f);
            return;
        }

        AppendWheel(b, new Vector3(x, radius, z), radius, width, MathF.Sign(x));
    }

    /// <summary>A tyre centred at <paramref name="center"/>, axle along x, with a hub disc on the outer side (or both when 0).</summary>
    private static void AppendWheel(MeshBuilder b, Vector3 center, float radius, float width, float outwardSign)
    {
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Append(cylinder.Value, Matrix4x4.CreateScale(radius * 2f, width, radius * 2f) * turn * Matrix4x4.CreateTranslation(center), Tyre);
        var hubOffset = (width * 0.5f) + 0.005f;
        for (var side = -1; side <= 1; side += 2)
        {
            if (outwardSign != 0f && side != MathF.Sign(outwardSign))
            {
                continue;
            }

            b.Append(cylinder.Value, Matrix4x4.CreateScale(radius * 0.9f, 0.02f, radius * 0.9f) * turn * Matrix4x4.CreateTranslation(center + new Vector3(side * hubOffset, 0f, 0f)), Hub);
        }

        // A spoke on each side, so a turning wheel is seen to turn.
        b.AppendBox(center + new Vector3(0f, radius * 0.45f, 0f), new Vector3(width + 0.03f, radius * 0.25f, radius * 0.18f), Metal);
    }

    private static void AppendTyre(MeshBuilder b, MeshData mesh, Vector3 center, float radius, float width) =>
        b.Append(mesh, Matrix4x4.CreateScale(radius * 2f, width, radius * 2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), Tyre);

    // One hub through the tyre, its ends where the near wheel's hub discs face out; its rim stays inside the tyre.
    private static void AppendThroughHub(MeshBuilder b, MeshData mesh, Vector3 center, float radius, float width) =>
        b.Append(mesh, Matrix4x4.CreateScale(radius * 0.9f, width + 0.03f, radius * 0.9f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center), Hub);

    // Far away a part shows when it is not a sliver and is broad on two sides or long (a cage tube, a rail):
    // stripes, lamps, posts and flaps go, the outline stays.
    private static bool SeenFar(float w, float h, float d)
    {
        var least = MathF.Min(w, MathF.Min(h, d));
        var most = MathF.Max(w, MathF.Max(h, d));
        return least >= 0.05f && (w + h + d - least - most >= 0.3f || most >= 0.9f);
    }

    private static void Box(MeshBuilder b, float x, float y, float z, float w, float h, float d, EngineColor color)
    {
        if (!farDetail || SeenFar(w, h, d))
        {
            b.AppendBox(new Vector3(x, y, z), new Vector3(w, h, d), color);
        }
    }

    private static void Tilted(MeshBuilder b, float x, float y, float z, float w, float h, float d, float pitch, EngineColor color)
    {
        if (!farDetail || SeenFar(w, h, d))
        {
            b.AppendBox(new Vector3(x, y, z), new Vector3(w, h, d), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), color);
        }
    }

    /// <summary>A small part that is not a box (a decal disc): left out of the far body.</summary>
    private static void Detail(MeshBuilder b, MeshData mesh, Matrix4x4 transform, EngineColor color)
    {
        if (!farDetail)
        {
            b.Append(mesh, transform, color);
        }
    }

    private static void Lamps(MeshBuilder b, float halfWidth, float y, float front, float back)
    {
        if (farDetail)
        {
            return;
        }

        Box(b, -halfWidth, y, front, 0.34f, 0.14f, 0.04f, HeadLamp);
        Box(b, halfWidth, y, front, 0.34f, 0.14f, 0.04f, HeadLamp);
        Box(b, -halfWidth, y, back, 0.3f, 0.12f, 0.04f, TailLamp);
        Box(b, halfWidth, y, back, 0.3f, 0.12f, 0.04f, TailLamp);
    }
}
