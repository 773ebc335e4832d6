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
    private static readonly Lazy<MeshData> farCylinder = new(() => PrimitiveMeshes.BuildCylinder(4));
    private static readonly Lazy<MeshData> farSphere = new(() => PrimitiveMeshes.BuildSphere(6, 4));
    private static readonly Lazy<MeshData> farCone = new(() => PrimitiveMeshes.BuildCone(6));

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

    /// <summary>
    /// A box building with a roof slab and a strip of windows on every floor of all four sides; the strips
    /// are painted by the scene shader on the walls (<see cref="QuadPattern.Windows"/>), so the building
    /// stays a box however many floors it has.
    /// </summary>
    public static MeshData Building(float width, float depth, float height, Color wall, Color windows, float floorHeight = 3f)
    {
        var b = new MeshBuilder(64, 96);
        AppendBuilding(b, Matrix4x4.Identity, width, depth, height, wall, windows, floorHeight);
        return b.Build("Building");
    }

    /// <summary>Vertices <see cref="AppendBuilding"/> adds: four walls and a roof (the underside is never seen), and the roof slab (lying on the roof, so without one either).</summary>
    public static int BuildingVertexCount(float height, float floorHeight = 3f) => 20 + 20;

    /// <summary>Appends <see cref="Building"/> under <paramref name="world"/> (a move or turn; the window rows are laid out in metres, so no scale).</summary>
    public static void AppendBuilding(MeshBuilder b, Matrix4x4 world, float width, float depth, float height, Color wall, Color windows, float floorHeight = 3f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        var hh = height * 0.5f;
        var up = new Vector3(0f, hh, 0f);
        var alongX = QuadPattern.Windows(hw, height, floorHeight, windows);
        var alongZ = QuadPattern.Windows(hd, height, floorHeight, windows);
        Wall(b, world, new Vector3(0f, hh, hd), new Vector3(hw, 0f, 0f), up, Vector3.UnitZ, wall, alongX);
        Wall(b, world, new Vector3(0f, hh, -hd), new Vector3(-hw, 0f, 0f), up, -Vector3.UnitZ, wall, alongX);
        Wall(b, world, new Vector3(hw, hh, 0f), new Vector3(0f, 0f, -hd), up, Vector3.UnitX, wall, alongZ);
        Wall(b, world, new Vector3(-hw, hh, 0f), new Vector3(0f, 0f, hd), up, -Vector3.UnitX, wall, alongZ);
        Wall(b, world, new Vector3(0f, height, 0f), new Vector3(hw, 0f, 0f), new Vector3(0f, 0f, hd), Vector3.UnitY, wall, default);
        OpenBox(b, world, new Vector3(0f, height + 0.15f, 0f), new Vector3(width * 0.96f, 0.3f, depth * 0.96f), wall * new Color(0.7f, 0.7f, 0.7f));
    }

    /// <summary>
    /// <see cref="AppendBuilding"/> as seen from down the street, 24 corners instead of 40: the walls reach up to the
    /// roof slab's top, where the roof lies in the wall's colour with the slab's top just over it, so the outline,
    /// the window rows and the roof's rim from above are the same and only the slab's narrow edge is gone.
    /// </summary>
    public static void AppendFarBuilding(MeshBuilder b, Matrix4x4 world, float width, float depth, float height, Color wall, Color windows, float floorHeight = 3f)
    {
        ArgumentNullException.ThrowIfNull(b);
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        var top = height + 0.28f;
        var hh = top * 0.5f;
        var up = new Vector3(0f, hh, 0f);

        // The rows are laid out for the walls' own height: the window floors stay under the roof they had.
        var floors = QuadPattern.FloorCount(height, floorHeight);
        var alongX = QuadPattern.Windows(hw, top, floorHeight, windows) with { Limit = floors };
        var alongZ = QuadPattern.Windows(hd, top, floorHeight, windows) with { Limit = floors };
        Wall(b, world, new Vector3(0f, hh, hd), new Vector3(hw, 0f, 0f), up, Vector3.UnitZ, wall, alongX);
        Wall(b, world, new Vector3(0f, hh, -hd), new Vector3(-hw, 0f, 0f), up, -Vector3.UnitZ, wall, alongX);
        Wall(b, world, new Vector3(hw, hh, 0f), new Vector3(0f, 0f, -hd), up, Vector3.UnitX, wall, alongZ);
        Wall(b, world, new Vector3(-hw, hh, 0f), new Vector3(0f, 0f, hd), up, -Vector3.UnitX, wall, alongZ);
        Wall(b, world, new Vector3(0f, top, 0f), new Vector3(hw, 0f, 0f), new Vector3(0f, 0f, hd), Vector3.UnitY, wall, default);
        Wall(b, world, new Vector3(0f, height + 0.3f, 0f), new Vector3(hw * 0.96f, 0f, 0f), new Vector3(0f, 0f, hd * 0.96f), Vector3.UnitY, wall * new Color(0.7f, 0.7f, 0.7f), default);
    }

    /// <summary>
    /// A box without its underside, for one that stands on something (a roof slab, a kerb): its top and four
    /// sides, lit as the whole box is, 20 corners instead of 24.
    /// </summary>
    public static void OpenBox(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 size, Color color)
    {
        ArgumentNullException.ThrowIfNull(b);
        var x = new Vector3(size.X * 0.5f, 0f, 0f);
        var y = new Vector3(0f, size.Y * 0.5f, 0f);
        var z = new Vector3(0f, 0f, size.Z * 0.5f);
        Wall(b, world, center + y, x, z, Vector3.UnitY, color, default);
        Wall(b, world, center + z, x, y, Vector3.UnitZ, color, default);
        Wall(b, world, center - z, x, y, -Vector3.UnitZ, color, default);
        Wall(b, world, center + x, z, y, Vector3.UnitX, color, default);
        Wall(b, world, center - x, z, y, -Vector3.UnitX, color, default);
    }

    /// <summary>A tree: a trunk and a cone-and-ball crown, about <paramref name="height"/> tall.</summary>
    public static MeshData Tree(Color leaves, float height = 5f)
    {
        var b = new MeshBuilder(256, 384);
        AppendTree(b, Matrix4x4.Identity, leaves, height);
        return b.Build("Tree");
    }

    public static void AppendTree(MeshBuilder b, Matrix4x4 world, Color leaves, float height = 5f) =>
        AppendTree(b, world, leaves, height, farAway: false);

    /// <summary>The tree with fewer sides (<paramref name="farAway"/>), for seeing it from down the street.</summary>
    public static void AppendTree(MeshBuilder b, Matrix4x4 world, Color leaves, float height, bool farAway)
    {
        ArgumentNullException.ThrowIfNull(b);
        var trunkHeight = height * 0.4f;
        var trunk = new Color(0.4f, 0.26f, 0.13f);
        var (cylinder, sphere, cone) = farAway ? (farCylinder, farSphere, farCone) : (lowCylinder, lowSphere, lowCone);
        b.Append(cylinder.Value, Matrix4x4.CreateScale(height * 0.08f, trunkHeight, height * 0.08f) * Matrix4x4.CreateTranslation(0f, trunkHeight * 0.5f, 0f) * world, trunk);
        var crown = height - trunkHeight;
        b.Append(sphere.Value, Matrix4x4.CreateScale(crown * 0.8f) * Matrix4x4.CreateTranslation(0f, trunkHeight + (crown * 0.3f), 0f) * world, leaves);
        b.Append(cone.Value, Matrix4x4.CreateScale(crown * 0.65f, crown * 0.7f, crown * 0.65f) * Matrix4x4.CreateTranslation(0f, trunkHeight + (crown * 0.62f), 0f) * world, leaves * new Color(0.85f, 0.95f, 0.85f));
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

    private static void Wall(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector3 normal, Color color, in QuadPattern pattern) =>
        b.AppendQuad(Vector3.Transform(center, world), Vector3.TransformNormal(halfRight, world), Vector3.TransformNormal(halfUp, world), Vector3.TransformNormal(normal, world), color, pattern);

    private static void Box(MeshBuilder b, Matrix4x4 world, Vector3 center, Vector3 size, Color color) =>
        b.Append(PrimitiveMeshes.Cube, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * world, color);
}
