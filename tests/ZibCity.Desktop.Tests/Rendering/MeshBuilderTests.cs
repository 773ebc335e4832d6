/*
 * Checks that MeshBuilder places, tints, mirrors and chunks the parts appended to it, and that a
 * built mesh can be split by its painted pattern without losing a triangle. The split test builds
 * a mesh from a list of part names, splits it into plain and painted, then splits the painted half
 * into windows and stripes. Triangles turns each mesh into comparable text, so the halves can be
 * checked against the whole.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Append_TransformsPositionsAndNormals_AndTintsColours()
    {
        // System.Numerics applies the leftmost matrix first: stretch along X, turn, then move.
        // With the turn first, the stretch would still lie along world X and the sizes below would
        // swap.
        var world = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var mesh = new MeshBuilder().Append(PrimitiveMeshes.Cube, world, new Color(0.5f, 1f, 1f)).Build();

        // A 2 m wide box turned a quarter about Y: 1 m along X, 2 m along Z, centred at x = 10.
        Assert.Equal(1f, mesh.Bounds.Size.X, 3);
        Assert.Equal(2f, mesh.Bounds.Size.Z, 3);
        Assert.Equal(10f, mesh.Bounds.Center.X, 3);
        // The uneven scale would leave some normals longer or shorter than 1 unless Append
        // normalised them again.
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
            // A mirror reverses the winding, so a triangle whose corners kept their order would
            // face inward. The cone surrounds the origin, so an outward face points the same way
            // as its own centre.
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
            // A whole number of spheres in each chunk shows that none was cut in two.
            Assert.Equal(0, c.VertexCount % perSphere);
            total += c.VertexCount;
        }

        Assert.Equal(Spheres * perSphere, total);
        // Build returns a single mesh, so it throws when the parts need more than one.
        Assert.Throws<InvalidOperationException>(() => builder.Build());
    }

    [Fact]
    public void MeshData_RejectsIndicesOutsideItsVertices()
    {
        // With one vertex the only valid index is 0, so the final 1 must be refused.
        var one = new[] { Vector3.Zero };
        Assert.Throws<ArgumentException>(() => new MeshData(one, one, new[] { Color.white }, new ushort[] { 0, 0, 1 }));
    }

    /// <summary>
    /// Plain boxes (12 triangles each) and painted quads (2 each: a window row, a run of stripes), in the
    /// order given; the split keeps every triangle exactly once, in its own part, with its corners as they were,
    /// and the painted part splits again into window rows and stripes the same way.
    /// </summary>
    [Theory]
    [InlineData("box", 12, 0, 0)]
    [InlineData("windows", 0, 2, 0)]
    [InlineData("box windows stripes box", 24, 2, 2)]
    [InlineData("stripes box", 12, 0, 2)]
    [InlineData("windows stripes stripes windows", 0, 4, 4)]
    public void SplitByPattern_PutsEachTriangleInItsOwnPart(string parts, int plainTriangles, int windowTriangles, int stripeTriangles)
    {
        var paintedTriangles = windowTriangles + stripeTriangles;
        var b = new MeshBuilder();
        var x = 0f;
        foreach (var part in parts.Split(' '))
        {
            // Stepping 3 m before each part keeps these parts of about 1 m apart, so no two
            // triangles in the mesh have the same text.
            var at = new Vector3(x += 3f, 0f, 0f);
            switch (part)
            {
                case "box":
                    b.AppendBox(at, Vector3.One, new Color(0.2f, 0.4f, 0.6f));
                    break;
                case "windows":
                    b.AppendQuad(at, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Color.white, QuadPattern.Windows(1f, 2f, 1f, Color.black));
                    break;
                default:
                    b.AppendQuad(at, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Color.white, QuadPattern.Stripes(2f, 0.5f, 0.25f, Color.white));
                    break;
            }
        }

        var mesh = b.Build("Cell");
        var (plain, painted) = mesh.SplitByPattern();

        // A half with no triangles may come back as null, which counts as 0 here.
        Assert.Equal(plainTriangles, plain?.TriangleCount ?? 0);
        Assert.Equal(paintedTriangles, painted?.TriangleCount ?? 0);
        Assert.False(plain?.HasPattern ?? false);
        Assert.True(painted?.HasPattern ?? true);
        var expected = Triangles(mesh);
        var got = Triangles(plain).Concat(Triangles(painted)).ToList();
        // Sorted because the split groups triangles by kind and so changes their order. In "box
        // windows stripes box" the second box moves up next to the first.
        Assert.Equal(expected.Order(), got.Order());
        if (painted != null)
        {
            Assert.All(painted.PatternCoords.ToArray(), c => Assert.NotEqual(0f, c.W));
        }

        var (windows, stripes) = painted?.SplitPaintedByKind() ?? (null, null);
        Assert.Equal(windowTriangles, windows?.TriangleCount ?? 0);
        Assert.Equal(stripeTriangles, stripes?.TriangleCount ?? 0);
        // The sign of W tells the kinds apart: above 0 for windows, below 0 for stripes, and 0 for
        // plain corners.
        Assert.All(windows?.PatternCoords.ToArray() ?? [], c => Assert.True(c.W > 0f));
        Assert.All(stripes?.PatternCoords.ToArray() ?? [], c => Assert.True(c.W < 0f));
        Assert.Equal(Triangles(painted).Order(), Triangles(windows).Concat(Triangles(stripes)).Order());
        // A mesh without a pattern gives null for both kinds. Rows with no plain part get the same
        // pair from the fallback.
        var (plainWindows, plainStripes) = plain?.SplitPaintedByKind() ?? (null, null);
        Assert.Null(plainWindows);
        Assert.Null(plainStripes);
    }

    /// <summary>
    /// Writes one line per triangle with its corners in index order, so a changed winding, normal,
    /// colour or pattern shows up as a different line. A null mesh gives an empty list.
    /// </summary>
    private static List<string> Triangles(MeshData? mesh)
    {
        var result = new List<string>();
        if (mesh == null)
        {
            return result;
        }

        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var corners = new List<string>();
            for (var c = 0; c < 3; c++)
            {
                var v = idx[i + c];
                // Plain corners of a mixed mesh hold zero pattern values, so using zero for a mesh
                // without a pattern lets the same triangle match before and after the split.
                var pattern = mesh.HasPattern ? mesh.PatternCoords[v] : Vector4.Zero;
                corners.Add($"{mesh.Positions[v]} {mesh.Normals[v]} {mesh.Colors[v]} {pattern}");
            }

            result.Add(string.Join(" | ", corners));
        }

        return result;
    }
}
