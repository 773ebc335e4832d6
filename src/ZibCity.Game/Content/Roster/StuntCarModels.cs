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
    private static readonly ConcurrentDictionary<StuntCar, MeshData> meshes = new();
    private static readonly Lazy<MeshData> cylinder = new(() => PrimitiveMeshes.BuildCylinder(12));

    private static readonly EngineColor Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly EngineColor Hub = new(0.42f, 0.44f, 0.48f);
    private static readonly EngineColor Glass = new(0.14f, 0.19f, 0.26f);
    private static readonly EngineColor Metal = new(0.3f, 0.31f, 0.34f);
    private static readonly EngineColor HeadLamp = new(1.2f, 1.15f, 0.9f);
    private static readonly EngineColor TailLamp = new(0.85f, 0.05f, 0.05f);

    private static readonly ConcurrentDictionary<StuntCar, (MeshData Body, StuntCarWheel[] Wheels)> drivable = new();

    [ThreadStatic]
    private static List<StuntCarWheel>? capturedWheels;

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
    public static MeshData WheelMesh(float radius, float width)
    {
        var b = new MeshBuilder(128, 256);
        AppendWheel(b, Vector3.Zero, radius, width, 0f);
        return b.Build("Wheel");
    }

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

    private static void Box(MeshBuilder b, float x, float y, float z, float w, float h, float d, EngineColor color) =>
        b.AppendBox(new Vector3(x, y, z), new Vector3(w, h, d), color);

    private static void Tilted(MeshBuilder b, float x, float y, float z, float w, float h, float d, float pitch, EngineColor color) =>
        b.AppendBox(new Vector3(x, y, z), new Vector3(w, h, d), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch), color);

    private static void Lamps(MeshBuilder b, float halfWidth, float y, float front, float back)
    {
        Box(b, -halfWidth, y, front, 0.34f, 0.14f, 0.04f, HeadLamp);
        Box(b, halfWidth, y, front, 0.34f, 0.14f, 0.04f, HeadLamp);
        Box(b, -halfWidth, y, back, 0.3f, 0.12f, 0.04f, TailLamp);
        Box(b, halfWidth, y, back, 0.3f, 0.12f, 0.04f, TailLamp);
    }
}
