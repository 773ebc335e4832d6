/*
 * Checks the shape of the built-in primitives and of the car, building and tree models made in
 * code: their size and centre, which way their triangles face, and their vertex counts. Facing is
 * found from the cross product of two triangle edges, so it tests the index order and not the
 * stored normals. The last test holds the cheaper far building to the outline and window floors of
 * the near one.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Expected extents in X, Y and Z. The capsule is 2 m tall where the others are 1 m, and the
    /// plane has no height.
    /// </summary>
    public static TheoryData<PrimitiveType, float, float, float> Sizes => new()
    {
        { PrimitiveType.Cube, 1f, 1f, 1f },
        { PrimitiveType.Sphere, 1f, 1f, 1f },
        { PrimitiveType.Cylinder, 1f, 1f, 1f },
        { PrimitiveType.Capsule, 1f, 2f, 1f },
        { PrimitiveType.Plane, 1f, 0f, 1f },
        { PrimitiveType.Cone, 1f, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitive_IsCentredWithItsDocumentedSize(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var size = mesh.Bounds.Size;
        Assert.Equal(x, size.X, 3);
        Assert.Equal(y, size.Y, 3);
        Assert.Equal(z, size.Z, 3);
        Assert.True(mesh.Bounds.Center.Length() < 1e-3f, $"centre {mesh.Bounds.Center}");
    }

    /// <summary>
    /// The plane is not listed because it lies flat through the origin: its faces are at right
    /// angles to its centroids, so the product below would be 0. Plane_FacesUp covers it.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void ClosedPrimitive_EveryTriangleFacesOutward_AndNormalsAreUnit(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Get(type);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;

            // Every primitive is convex around its centre, so outward means away from the origin.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inward");
        }

        foreach (var n in mesh.Normals)
        {
            Assert.Equal(1f, n.Length(), 3);
        }
    }

    [Fact]
    public void Plane_FacesUp()
    {
        var mesh = PrimitiveMeshes.Plane;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // Y above 0 means the corners run so that the face looks up, whatever the stored
            // normals say.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(face.Y > 0f);
        }
    }

    [Fact]
    public void ComposedModels_StandOnTheGround_AndStayUnderTheVertexLimit()
    {
        var models = new[]
        {
            ProceduralModels.Car(Engine.Color.red),
            ProceduralModels.Building(10f, 12f, 60f, Engine.Color.gray, Engine.Color.yellow),
            ProceduralModels.Tree(Engine.Color.green),
        };
        foreach (var m in models)
        {
            // The lowest point must be at height 0 to within 1 cm, so a model placed at ground
            // level neither floats nor sinks.
            Assert.InRange(m.Bounds.Min.Y, -0.01f, 0.01f);
            Assert.True(m.VertexCount < MeshData.MaxVertices);
        }

        // Index 1 is the building. Its vertex count has to be predictable from the 60 m height
        // alone, so this fails if the model's geometry changes without the formula.
        Assert.Equal(ProceduralModels.BuildingVertexCount(60f), models[1].VertexCount);
    }

    [Theory]
    [InlineData(12f, 3f)]
    [InlineData(12.4f, 3f)] // the slab's 0.3 m would make room for one more floor if the rows followed the walls
    [InlineData(31.6f, 3.5f)]
    public void FarBuilding_HasTheNearOnesOutlineAndWindowFloors_InFewerCorners(float height, float floorHeight)
    {
        var near = new MeshBuilder();
        ProceduralModels.AppendBuilding(near, Matrix4x4.Identity, 10f, 8f, height, Engine.Color.gray, Engine.Color.yellow, floorHeight);
        var far = new MeshBuilder();
        ProceduralModels.AppendFarBuilding(far, Matrix4x4.Identity, 10f, 8f, height, Engine.Color.gray, Engine.Color.yellow, floorHeight);
        var (n, f) = (near.Build(), far.Build());

        // The far version may use at most two thirds of the near one's vertices, and the lower
        // bound of 1 rules out an empty mesh.
        Assert.InRange(f.VertexCount, 1, n.VertexCount * 2 / 3);
        // Equal lowest corners and roof heights keep the outline in place when one version
        // replaces the other.
        Assert.Equal(n.Bounds.Min, f.Bounds.Min);
        Assert.Equal(n.Bounds.Max.Y, f.Bounds.Max.Y, 3);
        var floors = QuadPattern.FloorCount(height, floorHeight);
        foreach (var paint in f.PatternPaints)
        {
            // Zero paint marks a surface without windows. On the others W holds the number of
            // window floors, which must match the count worked out from the same height and floor
            // height.
            Assert.True(paint == Vector4.Zero || paint.W == floors, $"a wall with {paint.W} window floors, not {floors}");
        }
    }
}
