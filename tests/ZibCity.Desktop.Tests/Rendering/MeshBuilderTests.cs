using System.Numerics;
using ZibCity.Engine.Rendering;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Append_TransformsPositionsAndNormals_AndTintsColours()
    {
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var mesh = new MeshBuilder().Append(PrimitiveMeshes.Cube, world, new Color(0.5f, 1f, 1f)).Build();

        // A 2 m wide box turned a quarter about Y: 1 m along X, 2 m along Z, centred at x = 10.
        Assert.Equal(1f, mesh.Bounds.Size.X, 3);
        Assert.Equal(2f, mesh.Bounds.Size.Z, 3);
        Assert.Equal(10f, mesh.Bounds.Center.X, 3);
        foreach (var n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }

        Assert.All(mesh.Colors.ToArray(), c => Assert.Equal(0.5f, c.r, 3));
    }

    [Fact]
    public void Append_WithAMirroringTransform_KeepsTrianglesFacingOutward()
    {
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 0f, 0f);
        var mesh = new MeshBuilder().Append(PrimitiveMeshes.Cone, mirrored, Color.white).Build();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(Vector3.Dot(face, (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3f) > 0f);
        }
    }

    [Fact]
    public void ManyParts_SplitIntoChunksUnderTheLimit_WithoutSplittingAPart()
    {
        var builder = new MeshBuilder();
        const int Spheres = 400;
        for (var i = 0; i < Spheres; i++)
        {
            builder.AppendPrimitive(PrimitiveType.Sphere, Matrix4x4.CreateTranslation(i * 2f, 0f, 0f), Color.white);
        }

        var chunks = builder.BuildChunks();
        var perSphere = PrimitiveMeshes.Sphere.VertexCount;
        Assert.True(chunks.Count > 1);
        var total = 0;
        foreach (var c in chunks)
        {
            Assert.True(c.VertexCount <= MeshData.MaxVertices);
            Assert.Equal(0, c.VertexCount % perSphere);
            total += c.VertexCount;
        }

        Assert.Equal(Spheres * perSphere, total);
        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }

    [Fact]
    public void MeshData_RejectsIndicesOutsideItsVertices()
    {
        var one = new[] { Vector3.Zero };
        Assert.Throws<ArgumentException>(() => new MeshData(one, one, new[] { Color.white }, new ushort[] { 0, 0, 1 }));
    }
}
