/*
 * Checks what decides whether geometry gets drawn: the frustum's box test, the bounds of a turned
 * box, and the static batch that merges meshes by grid cell and lists the visible cells. The batch
 * test uses all of these together, since its cells are culled by their merged bounds.
 */
using System.Numerics;
using ZibCity.Engine.Rendering;
using Color = ZibCity.Engine.Color;

namespace ZibCity.Desktop.Tests.Rendering;

public class CullingTests
{
    /// <summary>
    /// The 60 degrees are vertical: at z 10 the view reaches about 5.8 m up and, at 16:9, about
    /// 10.3 m sideways, so the box at x 9 is partly in view.
    /// </summary>
    private static readonly Frustum LookingAlongZ = Frustum.FromCamera(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.3f, 100f);

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, false)]   // behind
    [InlineData(0f, 0f, 150f, false)]   // past the far plane
    [InlineData(60f, 0f, 10f, false)]   // far off to the side
    [InlineData(0f, 0f, 0.1f, true)]    // straddles the near plane
    [InlineData(9f, 0f, 10f, true)]     // partly inside the side plane
    public void Frustum_TestsBoxesAgainstTheView(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, LookingAlongZ.Intersects(MeshBounds.FromCenterSize(new Vector3(x, y, z), Vector3.One * 2f)));

    [Fact]
    public void Bounds_TransformedByARotation_ContainsTheRotatedCorners()
    {
        var box = MeshBounds.FromCenterSize(Vector3.Zero, new Vector3(2f, 1f, 1f));
        var turned = box.Transform(Matrix4x4.CreateRotationY(MathF.PI / 4f));
        var corner = Vector3.Transform(new Vector3(1f, 0.5f, 0.5f), Matrix4x4.CreateRotationY(MathF.PI / 4f));
        Assert.True(turned.Contains(corner));
        // A quarter pi turn makes the width (2 + 1) * cos 45°, about 2.12 m, which is 1.5 * √2.
        Assert.Equal(1.5f * MathF.Sqrt(2f), turned.Size.X, 3);
    }

    [Fact]
    public void StaticBatch_MergesPerCell_AndListsVisibleCellsFrontToBack_WithinTheFogDistance()
    {
        var builder = new StaticBatchBuilder(50f);
        // With 50 m cells these fall in z cells 0, 0, 1, 3, 8 and -2.
        foreach (var z in new[] { 10f, 20f, 60f, 160f, 400f, -100f })
        {
            builder.Add(PrimitiveMeshes.Cube, Matrix4x4.CreateTranslation(5f, 0f, z), Color.white);
        }

        var batch = builder.Build();

        // 10 and 20 share the first cell; the rest have one each.
        Assert.Equal(5, batch.Cells.Count);
        Assert.Contains(batch.Cells, c => c.SourceCount == 2 && c.VertexCount == 2 * PrimitiveMeshes.Cube.VertexCount);

        var frustum = Frustum.FromCamera(new Vector3(5f, 0f, 0f), Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.3f, 1000f);
        var visible = batch.CollectVisible(frustum, new Vector3(5f, 0f, 0f), maxDistance: 200f).ToArray();
        var centres = Array.ConvertAll(visible, i => batch.Cells[i].Bounds.Center.Z);
        // 15 is the middle of the merged pair at 10 and 20. The box at 400 is past the 200 m limit
        // and the one at -100 is behind the camera.
        Assert.Equal(new[] { 15f, 60f, 160f }, centres);
    }
}
