using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Small composed low-poly models. Every model stands on the ground at its origin (y = 0 is the floor)
/// and looks along +Z. Build them once and share the result: each call builds a new mesh.
/// </summary>
public static class ProceduralModels
{
    private static readonly Lazy<MeshData> lowCylinder = new(() => PrimitiveMeshes.BuildCylinder(8));
    private static readonly Lazy<MeshData> lowSphere = new(() => PrimitiveMeshes.BuildSphere(8, 6));
    private static readonly Lazy<MeshData> lowCone = new(() => PrimitiveMeshes.BuildCone(8));

    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Glass = new(0.15f, 0.2f, 0.27f);
    private static readonly Color HeadLamp = new(1f, 0.97f, 0.8f);
    private static readonly Color TailLamp = new(0.8f, 0.05f, 0.05f);

    /// <summary>A car about 1.8 m wide, 1.5 m tall and 4.2 m long: body, glass cabin, roof, four wheels, lamps.</summary>
    public static MeshData Car(Color body)
    {
        var b = new MeshBuilder(512, 768);
        AppendCar(b, Matrix4x4.Identity, body);
        return b.Build("Car");
    }

    public static void AppendCar(MeshBuilder b, Matrix4x4 world, Color body)
    {
        ArgumentNullException.ThrowIfNull(b);
        Box(b, world, new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.55f, 4.2f), body);
        Box(b, world, new Vector3(0f, 1.1f, -0.25f), new Vector3(1.6f, 0.5f, 2.1f), Glass);
        Box(b, world, new Vector3(0f, 1.39f, -0.25f), new Vector3(1.62f, 0.08f, 2.0f), body);
        Box(b, world, new Vector3(-0.6f, 0.7f, 2.11f), new Vector3(0.35f, 0.15f, 0.04f), HeadLamp);
        Box(b, world, new Vector3(0.6f, 0.7f, 2.11f), new Vector3(0.35f, 0.15f, 0.04f), HeadLamp);
        Box(b, world, new Vector3(-0.65f, 0.7f, -2.11f), new Vector3(0.3f, 0.12f, 0.04f), TailLamp);
        Box(b, world, new Vector3(0.65f, 0.7f, -2.11f), new Vector3(0.3f, 0.12f, 0.04f), TailLamp);
        var wheel = Matrix4x4.CreateScale(0.7f, 0.3f, 0.7f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        for (var i = 0; i < 4; i++)
        {
            var x = (i & 1) == 0 ? -0.85f : 0.85f;
            var z = (i & 2) == 0 ? -1.35f : 1.35f;
            b.Append(lowCylinder.Value, wheel * Matrix4x4.CreateTranslation(x, 0.35f, z) * world, Tyre);
        }
    }

    /// <summary>A box building with a roof slab and a lit strip of windows on every floor of all four sides.</summary>
    public static MeshData Building(float width, float depth, float height, Color wall, Color windows, float floorHeight = 3f)
    {
        var b = new MeshBuilder(256, 384);
        AppendBuilding(b, Matrix4x4.Identity, width, depth, height, wall, windows, floorHeight);
        return b.Build("Building");
    }

    /// <summary>Vertices <see cref="AppendBuilding"/> adds for a building of that height.</summary>
    public static int BuildingVertexCount(float height, float floorHeight = 3f) => 48 + (FloorCount(height, floorHeight) * 16);

    public static void AppendBuilding(MeshBuilder b, Matrix4x4 world, float width, float depth, float height, Color wall, Color windows, float floorHeight = 3f)
    {
        ArgumentNullException.ThrowIfNull(b);
        Box(b, world, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), wall);
        Box(b, world, new Vector3(0f, height + 0.15f, 0f), new Vector3(width * 0.96f, 0.3f, depth * 0.96f), wall * new Color(0.7f, 0.7f, 0.7f));
        var floors = FloorCount(height, floorHeight);
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        const float Out = 0.03f;
        var stripHalfHeight = Math.Min(0.6f, floorHeight * 0.22f);
        for (var f = 0; f < floors; f++)
        {
            var y = (f * floorHeight) + (floorHeight * 0.55f);
            Quad(b, world, new Vector3(0f, y, hd + Out), new Vector3(Math.Max(hw - 0.5f, 0.1f), 0f, 0f), new Vector3(0f, stripHalfHeight, 0f), Vector3.UnitZ, windows);
            Quad(b, world, new Vector3(0f, y, -hd - Out), new Vector3(Math.Max(hw - 0.5f, 0.1f), 0f, 0f), new Vector3(0f, stripHalfHeight, 0f), -Vector3.UnitZ, windows);
            Quad(b, world, new Vector3(hw + Out, y, 0f), new Vector3(0f, 0f, Math.Max(hd - 0.5f, 0.1f)), new Vector3(0f, stripHalfHeight, 0f), Vector3.UnitX, windows);
            Quad(b, world, new Vector3(-hw - Out, y, 0f), new Vector3(0f, 0f, Math.Max(hd - 0.5f, 0.1f)), new Vector3(0f, stripHalfHeight, 0f), -Vector3.UnitX, windows);
        }
    }

    /// <summary>A tree: a trunk and a cone-and-ball crown, about <paramref name="height"/> tall.</summary>
    public static MeshData Tree(Color leaves, float height = 5f)
    {
        var b = new MeshBuilder(256, 384);
        AppendTree(b, Matrix4x4.Identity, leaves, height);
        return b.Build("Tree");
    }

    public static void AppendTree(MeshBuilder b, Matrix4x4 world, Color leaves, float height = 5f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var trunkHeight = height * 0.4f;
        var trunk = new Color(0.4f, 0.26f, 0.13f);
        b.Append(lowCylinder.Value, Matrix4x4.CreateScale(height * 0.08f, trunkHeight, height * 0.08f) * Matrix4x4.CreateTranslation(0f, trunkHeight * 0.5f, 0f) * world, trunk);
        var crown = height - trunkHeight;
        b.Append(lowSphere.Value, Matrix4x4.CreateScale(crown * 0.8f) * Matrix4x4.CreateTranslation(0f, trunkHeight + (crown * 0.3f), 0f) * world, leaves);
        b.Append(lowCone.Value, Matrix4x4.CreateScale(crown * 0.65f, crown * 0.7f, crown * 0.65f) * Matrix4x4.CreateTranslation(0f, trunkHeight + (crown * 0.62f), 0f) * world, leaves * new Color(0.85f, 0.95f, 0.85f));
    }

    /// <summary>A flat disc of radius 0.5 facing +Y whose colour fades to transparent at the rim (a soft blob shadow).</summary>
    public static MeshData BlobDisc(int segments = 16)
    {
        segments = Math.Max(3, segments);
        var positions = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var colors = new Color[segments + 1];
        var indices = new ushort[segments * 3];
        positions[0] = Vector3.Zero;
        colors[0] = Color.white;
        for (var i = 0; i <= segments; i++)
        {
            normals[i] = Vector3.UnitY;
        }

        for (var s = 0; s < segments; s++)
        {
            var a = MathF.Tau * s / segments;
            positions[s + 1] = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            colors[s + 1] = Color.white.WithAlpha(0f);

            // Counter-clockwise seen from above: centre, next rim point, this rim point.
            indices[s * 3] = 0;
            indices[(s * 3) + 1] = (ushort)(((s + 1) % segments) + 1);
            indices[(s * 3) + 2] = (ushort)(s + 1);
        }

        return new MeshData(positions, normals, colors, indices, "BlobDisc");
    }

    private static int FloorCount(float height, float floorHeight) => Math.Max(1, (int)((height - 0.5f) / MathF.Max(0.5f, floorHeight)));

    private static void Box(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 size, Color color) =>
        b.Append(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * world, color);

    private static void Quad(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Color color)
    {
        var c = Vector3.Transform(center, world);
        var r = Vector3.TransformNormal(halfRight, world);
        var u = Vector3.TransformNormal(halfUp, world);
        var n = Vector3.TransformNormal(normal, world);
        b.AppendQuad(c, r, u, n, color);
    }
}
