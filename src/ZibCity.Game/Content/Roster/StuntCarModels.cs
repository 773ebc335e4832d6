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

    public static MeshData Mesh(StuntCar car)
    {
        ArgumentNullException.ThrowIfNull(car);
        return meshes.GetOrAdd(car, static c =>
        {
            var b = new MeshBuilder(1024, 1536);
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

            return b.Build(c.CarName);
        });
    }

    private static void Wheel(MeshBuilder b, float x, float z, float radius, float width)
    {
        var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        b.Append(cylinder.Value, Matrix4x4.CreateScale(radius * 2f, width, radius * 2f) * turn * Matrix4x4.CreateTranslation(x, radius, z), Tyre);
        var outward = MathF.Sign(x) * ((width * 0.5f) + 0.005f);
        b.Append(cylinder.Value, Matrix4x4.CreateScale(radius * 0.9f, 0.02f, radius * 0.9f) * turn * Matrix4x4.CreateTranslation(x + outward, radius, z), Hub);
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
