using System.Numerics;
using ZibCity.Engine.Rendering;

namespace ZibCity.Engine.Tests.Rendering;

public sealed class StaticBatchFacingTests
{
    // A small block: two buildings, a low kerb slab, a road quad and a turned box whose faces are square to no axis.
    private static MeshData Block()
    {
        var b = new MeshBuilder();
        ProceduralModels.AppendBuilding(b, Matrix4x4.CreateTranslation(-8f, 0.15f, 0f), 10f, 12f, 20f, Color.gray, Color.yellow);
        ProceduralModels.AppendBuilding(b, Matrix4x4.CreateTranslation(9f, 0.15f, 4f), 6f, 8f, 9f, Color.white, Color.yellow);
        ProceduralModels.OpenBox(b, Matrix4x4.Identity, new Vector3(0f, 0.075f, 0f), new Vector3(30f, 0.15f, 30f), Color.gray);
        b.AppendQuad(new Vector3(0f, 0f, -20f), new Vector3(15f, 0f, 0f), new Vector3(0f, 0f, 5f), Vector3.UnitY, Color.black);
        b.Append(PrimitiveMeshes.Cube, Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0f, 2f, -10f), Color.red);
        return b.Build();
    }

    [Theory]
    [InlineData(0f, 1.7f, -60f)] // down the street, at eye height
    [InlineData(40f, 3f, 50f)] // off a corner
    [InlineData(0f, 120f, 0f)] // straight above
    [InlineData(-8f, 10f, 0f)] // inside the first building
    [InlineData(3f, 0.1f, 2f)] // between the buildings, below the kerb's top
    public void Runs_HoldEveryTriangleThatFacesTheEye_AndNoSquareFaceThatDoesNot(float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        var facing = StaticBatchFacing.Order(Block());
        var mesh = facing.Mesh;
        Span<(int FirstIndex, int IndexCount, int Vertices)> runs = stackalloc (int, int, int)[StaticBatchFacing.Groups];
        var n = facing.Runs(eye, runs);
        var drawn = new bool[mesh.TriangleCount];
        for (var r = 0; r < n; r++)
        {
            for (var i = runs[r].FirstIndex; i < runs[r].FirstIndex + runs[r].IndexCount; i += 3)
            {
                drawn[i / 3] = true;
            }
        }

        // Every triangle the back-face test would keep is in a run (no hole from anywhere), and of the faces
        // square to an axis (all but the turned box's) no other.
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var faces = 0;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = (p[idx[t * 3]], p[idx[(t * 3) + 1]], p[idx[(t * 3) + 2]]);
            var toward = Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a);
            var front = toward > 1e-4f;
            Assert.True(!front || drawn[t], $"triangle {t} faces the eye but is not drawn");
            var normal = mesh.Normals[idx[t * 3]];
            var square = MathF.Max(MathF.Abs(normal.X), MathF.Max(MathF.Abs(normal.Y), MathF.Abs(normal.Z))) > 0.999f;
            Assert.True(!square || !drawn[t] || toward > -0.01f, $"triangle {t} faces away from the eye but is drawn");
            faces += front ? 1 : 0;
        }

        var sent = Array.FindAll(drawn, d => d).Length;
        Assert.InRange(sent, faces, mesh.TriangleCount);
        if (y > 100f || z < -50f || x > 30f)
        {
            Assert.True(sent < mesh.TriangleCount, $"all {sent} triangles sent from {eye}");
        }
    }

    [Fact]
    public void Order_KeepsEveryTriangleAndCorner_WithItsPaint()
    {
        var block = Block();
        var ordered = StaticBatchFacing.Order(block).Mesh;
        Assert.Equal((block.VertexCount, block.TriangleCount), (ordered.VertexCount, ordered.TriangleCount));
        Assert.Equal(block.Bounds.Min, ordered.Bounds.Min);
        Assert.Equal(block.Bounds.Max, ordered.Bounds.Max);

        // The same set of painted corners (window rows ride along with their corners).
        static string Key(MeshData m, int v) => $"{m.Positions[v]} {m.Normals[v]} {m.PatternCoords[v]} {m.PatternPaints[v]}";
        var before = Enumerable.Range(0, block.VertexCount).Select(v => Key(block, v)).Order().ToArray();
        var after = Enumerable.Range(0, ordered.VertexCount).Select(v => Key(ordered, v)).Order().ToArray();
        Assert.Equal(before, after);
    }
}
