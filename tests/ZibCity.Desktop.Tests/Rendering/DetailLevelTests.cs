using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;

namespace ZibCity.Desktop.Tests.Rendering;

public sealed class DetailLevelTests
{
    private const int Full = DetailLevels.Full;
    private const int Low = DetailLevels.Low;
    private const int Hidden = DetailLevels.Hidden;

    // Stand-in from 50 m, nothing from 150 m; a switch needs 8 % past the threshold.
    [Theory]
    [InlineData(Full, 10f, Full)]
    [InlineData(Full, 52f, Full)] // just past 50: not yet
    [InlineData(Full, 55f, Low)]
    [InlineData(Low, 47f, Low)] // just short of 50 coming back: stays
    [InlineData(Low, 45f, Full)]
    [InlineData(Low, 155f, Low)]
    [InlineData(Low, 163f, Hidden)]
    [InlineData(Hidden, 140f, Hidden)]
    [InlineData(Hidden, 135f, Low)]
    [InlineData(Full, 400f, Hidden)] // a jump (a teleport) passes both at once
    [InlineData(Hidden, 5f, Full)]
    public void Next_SwitchesOnlyPastAThresholdByTheMargin(int current, float distance, int expected) =>
        Assert.Equal(expected, DetailLevels.Next(current, distance, 50f, 150f));

    [Theory]
    [InlineData(Full, 140f, Full)]
    [InlineData(Full, 170f, Hidden)]
    [InlineData(Hidden, 130f, Full)]
    public void Next_WithoutAStandIn_GoesStraightBetweenFullAndHidden(int current, float distance, int expected) =>
        Assert.Equal(expected, DetailLevels.Next(current, distance, float.PositiveInfinity, 150f));

    [Fact]
    public void DetailBatch_SwaysOverAThreshold_WithoutFlipping_AndMapViewsLeaveTheLevelsAlone()
    {
        var full = Box(Color.red);
        var low = Box(Color.blue);
        var batch = new DetailBatch([new DetailBatchEntry(full, low, 50f, 150f)]);
        var frustum = Frustum.FromCamera(new Vector3(0f, 0f, -60f), Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.3f, 1000f);

        // Coming closer from 60 m: the stand-in until clearly inside 50 m, whatever the sway around it.
        Assert.Same(low, Only(batch.CollectVisible(frustum, new Vector3(0f, 0f, -60f), 1000f, remember: true)));
        foreach (var z in new[] { -49.5f, -50.5f, -48f, -50.5f })
        {
            Assert.Same(low, Only(batch.CollectVisible(frustum, new Vector3(0f, 0f, z), 1000f, remember: true)));
        }

        // A map camera far away sees nothing and does not disturb the screen's level.
        Assert.Empty(batch.CollectVisible(frustum, new Vector3(0f, 0f, -500f), 1000f, remember: false).ToArray());
        Assert.Equal(Low, batch.LevelOf(0));
        Assert.Same(full, Only(batch.CollectVisible(frustum, new Vector3(0f, 0f, -40f), 1000f, remember: true)));

        // The fog's end hides it sooner than its own draw distance.
        Assert.Empty(batch.CollectVisible(frustum, new Vector3(0f, 0f, -120f), 80f, remember: true).ToArray());
    }

    [Fact]
    public void StaticBatchCell_ChangesToItsFarVersionPastTheMargin_WithTheCellsOtherMeshesAsTheyAre()
    {
        // One cell: a box with a far version (a single quad) and a box without one; a second cell with no far version.
        var farQuad = new MeshBuilder().AppendQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Color.white).Build();
        var builder = new StaticBatchBuilder(50f);
        builder.Add(Box(Color.red), Matrix4x4.CreateTranslation(5f, 0f, 10f), Color.white, farQuad, 50f);
        builder.Add(Box(Color.red), Matrix4x4.CreateTranslation(10f, 0f, 10f), Color.white);
        builder.Add(Box(Color.red), Matrix4x4.CreateTranslation(5f, 0f, 60f), Color.white);
        var batch = builder.Build();
        var (withFar, plain) = (batch.Cells[0], batch.Cells[1]);
        Assert.Equal((4 + 24, 50f), (withFar.FarVertexCount, withFar.FarFrom));
        Assert.Same(plain.Meshes, plain.FarMeshes);

        var frustum = Frustum.FromCamera(new Vector3(5f, 0f, -100f), Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.3f, 1000f);
        bool FarAt(float z, bool remember = true)
        {
            var visible = batch.CollectVisible(frustum, new Vector3(5f, 0f, z), 1000f, remember);
            Assert.Equal(2, visible.Length);
            Assert.False(batch.DrawsFar(1));
            return batch.DrawsFar(0);
        }

        // The near side of the first cell's bounds is at z 9.5: coming closer from 60 m, far until clearly inside 50 m.
        Assert.True(FarAt(-50f));
        Assert.True(FarAt(-39f));
        Assert.False(FarAt(-35f));
        Assert.False(FarAt(-42f));

        // A map view takes its own distance's version and leaves the screen's alone.
        Assert.True(FarAt(-45f, remember: false));
        Assert.False(FarAt(-42f));
        Assert.Same(withFar.Meshes, batch.MeshesOf(0));
    }

    [Fact]
    public void Patterns_RideThroughMergingAndTinting_AndPlainPartsGetNone()
    {
        var facade = new MeshBuilder().AppendQuad(Vector3.Zero, Vector3.UnitX * 5f, Vector3.UnitY * 6f, Vector3.UnitZ, Color.gray, QuadPattern.Windows(5f, 12f, 3f, Color.white)).Build();
        var merged = new MeshBuilder().Append(PrimitiveMeshes.Cube, Matrix4x4.Identity, Color.white).Append(facade, Matrix4x4.CreateTranslation(10f, 0f, 0f), new Color(0.5f, 1f, 1f)).Build();

        Assert.Equal(merged.VertexCount, merged.PatternCoords.Length);
        var cube = PrimitiveMeshes.Cube.VertexCount;
        Assert.Equal(Vector4.Zero, merged.PatternCoords[0]);
        Assert.Equal(Vector4.Zero, merged.PatternPaints[cube - 1]);

        // s across the facade from -5 to 5, t from the ground to the roof, window span inset 0.5 m, 3 m floors.
        Assert.Equal(new Vector4(-5f, 0f, 4.5f, 3f), merged.PatternCoords[cube]);
        Assert.Equal(new Vector4(5f, 12f, 4.5f, 3f), merged.PatternCoords[cube + 2]);

        // The paint takes the tint; its fourth number is the count of floors with windows (12 m, 3 m floors: 3).
        Assert.Equal(new Vector4(0.5f, 1f, 1f, 3f), merged.PatternPaints[cube]);
        Assert.False(PrimitiveMeshes.Cube.HasPattern);
    }

    [Theory]
    [InlineData(12f, 3f, 3)]
    [InlineData(12.6f, 3f, 4)]
    [InlineData(2f, 3f, 1)]
    [InlineData(66f, 3.5f, 18)]
    public void Windows_OnEveryWholeFloorUnderTheRoof(float height, float floorHeight, int floors) =>
        Assert.Equal(floors, QuadPattern.Windows(4f, height, floorHeight, Color.white).Limit);

    private static MeshData Box(Color c) => new MeshBuilder().AppendBox(Vector3.Zero, Vector3.One, c).Build();

    private static MeshData Only(ReadOnlySpan<DetailDraw> draws)
    {
        Assert.Equal(1, draws.Length);
        return draws[0].Mesh;
    }
}
