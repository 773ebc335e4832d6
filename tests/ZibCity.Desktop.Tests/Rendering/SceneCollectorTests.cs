/*
 * Tests how SceneCollector sorts a scene's renderers into a static batch, separate details and the
 * lists of one frame, and how SceneRenderer picks detail levels. The constructor loads a small
 * city of three static buildings, a car with a blob shadow and a half-transparent ghost. Tests
 * change these objects and call Collect again on the same collector and list, without a host step
 * in between, so the collector has to notice the changes itself.
 */
using System.Numerics;
using ZibCity.Desktop.Rendering;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Desktop.Tests.Rendering;

public sealed class SceneCollectorTests : IDisposable
{
    private readonly GameHost host = TestHost.Create();
    private readonly SceneCollector collector = new(cellSize: 60f);
    private readonly RenderList list = new();
    private MeshRenderer[] buildings = Array.Empty<MeshRenderer>();
    private MeshRenderer? car;
    private MeshRenderer? ghost;

    public SceneCollectorTests()
    {
        // The callback fills the fields when the scene loads, so they are set before a test body
        // runs.
        host.Scenes.Register("City", _ =>
        {
            buildings = new MeshRenderer[3];
            for (var i = 0; i < buildings.Length; i++)
            {
                var b = new GameObject($"Building{i + 1}");
                // Buildings stand 100 apart, more than the cell size of 60, so no two share a cell
                // and the cell count equals the number of batched buildings.
                b.transform.position = new Vector3(i * 100f, 0f, 0f);
                buildings[i] = b.AddComponent<MeshRenderer>();
                buildings[i].isStatic = true;
            }

            car = new GameObject("Car").AddComponent<MeshRenderer>();
            car.castBlobShadow = true;
            car.transform.position = new Vector3(0f, 2f, 0f);
            ghost = new GameObject("Ghost").AddComponent<MeshRenderer>();
            ghost.color = new Color(1f, 1f, 1f, 0.5f);
        });
        host.Scenes.LoadNow("City");
        host.Step(1f / 60f);
    }

    public void Dispose() => host.Dispose();

    private RenderSystem Render => host.GetSystem<RenderSystem>();

    /// <summary>
    /// The three buildings fill three cells, the car is the one opaque item, and the ghost goes to
    /// the translucent list for its alpha of 0.5. The shadow's height of 1.5 is the car's centre at
    /// 2 less half of its mesh's height of 1.
    /// </summary>
    [Fact]
    public void StaticRenderers_GoToTheBatch_OthersToThisFramesLists()
    {
        collector.Collect(Render, list);
        Assert.NotNull(collector.Batch);
        Assert.Equal(3, collector.Batch.Cells.Count);
        var opaque = Assert.Single(list.Opaque);
        Assert.Same(car!.SharedMesh, opaque.Mesh);
        Assert.Single(list.Translucent);

        // The car's shadow lies under it, on the level of its lowest point.
        var shadow = Assert.Single(list.Shadows);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), shadow.Ground);
    }

    [Fact]
    public void StandIns_WithoutADrawDistance_JoinTheirCellsFarVersion_WithOneTheyAreDrawnApart()
    {
        var far = new MeshBuilder().AppendQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Color.white).Build();
        buildings[0].lowDetailMesh = far;
        buildings[0].lowDetailDistance = 80f;
        buildings[1].lowDetailMesh = far;
        buildings[1].lowDetailDistance = 40f;
        buildings[1].drawDistance = 150f;
        collector.Collect(Render, list);

        // The first stays merged in its cell with a far version of four corners; the second goes to the details.
        Assert.Equal(2, collector.Batch!.Cells.Count);
        var cell = collector.Batch.Cells[0];
        Assert.Equal((80f, 4), (cell.FarFrom, cell.FarVertexCount));
        Assert.False(collector.Batch.Cells[1].HasFarVersion);
        var detail = Assert.Single(collector.Details!.Entries);
        Assert.Equal((40f, 150f), (detail.LowFrom, detail.HiddenFrom));
    }

    /// <summary>
    /// Builds go 1, 1, 1, 2, 3: an unchanged scene and a moved car reuse the batch, while a moved
    /// static building and a deactivated one each cost a rebuild. Building 2 keeps a cell of its
    /// own after its move, so two cells are left at the end.
    /// </summary>
    [Fact]
    public void Batch_IsBuiltOnce_AndAgainOnlyWhenTheStaticSetChangesOrAStaticObjectMoves()
    {
        collector.Collect(Render, list);
        collector.Collect(Render, list);
        Assert.Equal(1, collector.BatchBuilds);

        car!.transform.position += Vector3.UnitX;
        collector.Collect(Render, list);
        Assert.Equal(1, collector.BatchBuilds);

        buildings[1].transform.position += Vector3.UnitZ;
        collector.Collect(Render, list);
        Assert.Equal(2, collector.BatchBuilds);

        buildings[2].gameObject.SetActive(false);
        collector.Collect(Render, list);
        Assert.Equal(3, collector.BatchBuilds);
        Assert.Equal(2, collector.Batch!.Cells.Count);
    }

    /// <summary>
    /// With playOnAwake off and no step before Collect, the burst is the sole source of particles,
    /// so the count must be exactly 7.
    /// </summary>
    [Fact]
    public void Particles_OfEveryEnabledEmitter_AreListed()
    {
        var fx = new GameObject("Fx").AddComponent<ParticleEmitter>();
        fx.playOnAwake = false;
        fx.Burst(7);
        collector.Collect(Render, list);
        Assert.Equal(7, list.Particles.Count);
    }

    /// <summary>
    /// A moving renderer with a stand-in from 50 m and a draw distance of 80 m: the screen's view walks it out and
    /// back and switches the stand-in with the margin (no flip at the line), while the draw distance is the plain
    /// line it always was; an occasional view (a map) picks plainly and leaves the screen's level alone. A
    /// renderer without levels carries nothing the renderer has to look at.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 52f, 55f, 47f, 45f }, new[] { DetailLevels.Full, DetailLevels.Full, DetailLevels.Low, DetailLevels.Low, DetailLevels.Full })]
    [InlineData(new[] { 60f, 81f, 79f, 500f, 5f }, new[] { DetailLevels.Low, DetailLevels.Hidden, DetailLevels.Low, DetailLevels.Hidden, DetailLevels.Full })]
    public void MovingRenderer_StandInAndDrawDistance_SwitchWithTheMargin(float[] distances, int[] levels)
    {
        var far = PrimitiveMeshes.BuildCylinder(6);
        car!.lowDetailMesh = far;
        car.lowDetailDistance = 50f;
        car.drawDistance = 80f;
        collector.Collect(Render, list);
        var item = list.Opaque.Single(i => ReferenceEquals(i.Source, car));
        Assert.Same(far, item.Low);
        // The order of distances matters, as each call starts from the level the last one left. In
        // the first row 52 is past the line at 50 yet stays Full, 55 switches to Low, 47 stays Low
        // and 45 returns to Full. In the second, 81 and 79 switch at once, as the draw distance of
        // 80 has no margin.
        for (var i = 0; i < distances.Length; i++)
        {
            Assert.Equal(levels[i], SceneRenderer.LevelAt(item, distances[i], remember: true));
            // DrawnLevel is compared only for levels that are drawn; its value while the car is
            // hidden is left open.
            if (levels[i] != DetailLevels.Hidden)
            {
                Assert.Equal(levels[i], car.DrawnLevel);
            }
        }

        // Both rows end at Full, so a lookup at 51 that used the remembered level would stay Full
        // within the margin. The plain pick ignores that level and must not overwrite it.
        var kept = car.DrawnLevel;
        Assert.Equal(DetailLevels.At(51f, 50f, 80f), SceneRenderer.LevelAt(item, 51f, remember: false));
        Assert.Equal(DetailLevels.At(49f, 50f, 80f), SceneRenderer.LevelAt(item, 49f, remember: false));
        Assert.Equal(kept, car.DrawnLevel);

        car.lowDetailMesh = null;
        car.drawDistance = 0f;
        collector.Collect(Render, list);
        // Looked up by mesh, so the check does not depend on Source being set for an item without
        // levels.
        Assert.False(list.Opaque.Single(i => ReferenceEquals(i.Mesh, car.SharedMesh)).HasDetailLevels);
    }
}
