using System.Numerics;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Tests.Rendering;

public sealed class MeshBatchTests
{
    private static readonly MeshData Quad = new MeshBuilder()
        .AppendQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, new Color(1f, 0.5f, 0.25f))
        .Build("Quad");

    /// <summary>
    /// One part three times: moved, tinted (the kept colours of one tint must not leak into another), and
    /// mirrored (its triangles turned back to face out). Each lands after the last, its corners offset.
    /// </summary>
    [Fact]
    public void Parts_AreWrittenInWorldSpace_WithTheirOwnTint_AndMirroredOnesKeepFacingOut()
    {
        var batch = new MeshBatch();
        var n = Quad.VertexCount;
        batch.Add(Quad, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.white);
        batch.Add(Quad, Matrix4x4.Identity, new Color(0.5f, 1f, 1f));
        batch.Add(Quad, Matrix4x4.CreateScale(-1f, 1f, 1f), Color.white);

        Assert.Equal(3 * n, batch.Count);
        var p0 = Quad.Positions[0];
        Assert.Equal(p0.X + 10f, batch.Positions[0], 4);
        Assert.Equal(-p0.X, batch.Positions[2 * n * 3], 4);

        // White leaves the vertex colour; half red halves its red; the third copy is white again.
        Assert.Equal(new byte[] { 255, 128, 64, 255 }, batch.Colors[..4].ToArray());
        Assert.Equal(new byte[] { 128, 128, 64, 255 }, batch.Colors.Slice(n * 4, 4).ToArray());
        Assert.Equal(new byte[] { 255, 128, 64, 255 }, batch.Colors.Slice(2 * n * 4, 4).ToArray());

        var idx = Quad.Indices;
        var t = batch.Indices;
        Assert.Equal(3 * idx.Length, t.Length);
        Assert.Equal((ushort)(n + idx[1]), t[idx.Length + 1]);
        Assert.Equal((ushort)((2 * n) + idx[0]), t[2 * idx.Length]);
        Assert.Equal((ushort)((2 * n) + idx[2]), t[(2 * idx.Length) + 1]);
        Assert.Equal((ushort)((2 * n) + idx[1]), t[(2 * idx.Length) + 2]);
    }

    public static TheoryData<string, Matrix4x4> Placements() => new()
    {
        { "turned and moved", Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3f, 1f, -2f) },
        { "squashed then turned", Matrix4x4.CreateScale(3f, 0.25f, 1f) * Matrix4x4.CreateRotationZ(0.9f) * Matrix4x4.CreateRotationX(0.3f) },
        { "mirrored and stretched", Matrix4x4.CreateScale(-2f, 1f, 0.5f) * Matrix4x4.CreateRotationY(1.2f) },
        { "tiny", Matrix4x4.CreateScale(0.01f, 0.02f, 0.005f) * Matrix4x4.CreateTranslation(40f, 0f, 40f) },
    };

    /// <summary>
    /// A part's normals point where the inverse transpose of its matrix sends them, whatever its scale, and
    /// still out of a mirrored part (the shader normalises, so only the direction counts).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Normals_PointAsTheInverseTransposeSendsThem(string placement, Matrix4x4 world)
    {
        var slanted = new MeshBuilder()
            .AppendQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.Normalize(new Vector3(1f, -2f, 0.5f)), Color.white)
            .Build("Slanted");
        var batch = new MeshBatch();
        batch.Add(slanted, world, Color.white);

        var linear = world;
        linear.Translation = Vector3.Zero;
        Assert.True(Matrix4x4.Invert(linear, out var inverse), placement);
        var expected = Vector3.Normalize(Vector3.TransformNormal(slanted.Normals[0], Matrix4x4.Transpose(inverse)));
        var n = batch.Normals;
        var got = Vector3.Normalize(new Vector3(n[0], n[1], n[2]));
        Assert.True(Vector3.Distance(expected, got) < 1e-3f, $"{placement}: {got} against {expected}");
    }
}
