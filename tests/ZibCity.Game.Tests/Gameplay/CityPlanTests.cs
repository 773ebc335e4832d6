/*
 * Checks the plan that CityGenerator returns, then the meshes CityMeshes builds from it, and last
 * the stunt courses of StuntPark, which do not use the plan. No host or scene is started: the
 * tests compare positions, sizes, bounds and vertex counts. Plan positions are in city coordinates
 * while mesh bounds are relative to their block's origin, so a test that places a mesh in the city
 * adds CityMeshes.Origin first. South is towards negative z.
 */
using System.Numerics;
using ZibCity.Game.Content;
using ZibCity.Game.Content.City;
using ZibCity.Game.Content.Stunts;

namespace ZibCity.Game.Tests.Gameplay;

public sealed class CityPlanTests
{
    /// <summary>
    /// Static, so the city is generated once although xUnit makes a new instance for each test; the
    /// tests share it and must only read it.
    /// </summary>
    private static readonly CityPlan Plan = CityGenerator.Generate();

    [Fact]
    public void TheSameSeed_GivesTheSameCity_AndAnotherSeedAnotherSkyline()
    {
        var again = CityGenerator.Generate();
        // The next seed is enough to show that the seed really reaches the generator.
        var other = CityGenerator.Generate(CityGenerator.DefaultSeed + 1);
        Assert.Equal(Plan.Buildings, again.Buildings);
        Assert.Equal(Plan.Props, again.Props);
        Assert.NotEqual(Plan.Buildings, other.Buildings);
    }

    [Fact]
    public void EveryBuilding_StandsInsideItsBlocksPavementRing_ClearOfTheStreets()
    {
        // Distance from a block's centre to the inner edge of its pavement, with 0.01 added for
        // rounding.
        const float Inner = (CityPlan.BlockSize * 0.5f) - CityPlan.SidewalkWidth + 0.01f;
        foreach (var b in Plan.Buildings)
        {
            // The centre is a two-dimensional point on the ground, so its Y is compared with the
            // building's z.
            var c = Plan.Blocks[b.Block].Center;
            Assert.True(MathF.Abs(b.Base.X - c.X) + (b.Size.X * 0.5f) <= Inner, $"building of block {b.Block} reaches the street along x");
            Assert.True(MathF.Abs(b.Base.Z - c.Y) + (b.Size.Z * 0.5f) <= Inner, $"building of block {b.Block} reaches the street along z");
            Assert.InRange(b.Size.Y, 5f, 80f);
        }
    }

    [Fact]
    public void TheCity_HasItsDistricts_AndVariedHeights()
    {
        var kinds = new HashSet<BlockKind>();
        foreach (var block in Plan.Blocks)
        {
            kinds.Add(block.Kind);
        }

        // The set drops repeats, so equal counts mean that each kind of block occurs at least
        // once.
        Assert.Equal(Enum.GetValues<BlockKind>().Length, kinds.Count);
        var heights = new List<float>();
        foreach (var b in Plan.Buildings)
        {
            heights.Add(b.Size.Y);
        }

        Assert.True(heights.Max() > 3f * heights.Min());
        Assert.Contains(Plan.Props, p => p.Kind == PropKind.ParkedCar);
        Assert.Contains(Plan.Props, p => p.Kind == PropKind.StreetLight);
        Assert.Contains(Plan.Props, p => p.Kind == PropKind.Tree);
    }

    [Fact]
    public void EveryStartPoint_IsOnOpenGround_InsideTheWalls()
    {
        var points = new List<SpawnPoint>(Plan.StoryStarts) { Plan.GangHuntStart, Plan.FreeRoamStart };
        Assert.Equal(StoryLevels.All.Count, Plan.StoryStarts.Count);
        foreach (var p in points)
        {
            Assert.InRange(p.Position.X, -CityPlan.HalfExtent, CityPlan.HalfExtent);
            Assert.InRange(p.Position.Z, -CityPlan.HalfExtent, CityPlan.HalfExtent);
            foreach (var b in Plan.Buildings)
            {
                // The footprint is widened by 1 on each side to leave room around the player. A
                // building 10 wide gives a half of 6, so a start 5.5 from its centre fails
                // although it is outside the wall. Height plays no part.
                var half = (b.Size * 0.5f) + new Vector3(1f);
                var d = Vector3.Abs(p.Position - b.Base);
                Assert.False(d.X < half.X && d.Z < half.Z, $"{p.Name} at {p.Position} is inside a building");
            }

            foreach (var prop in Plan.Props)
            {
                // Measured along the ground, so a tall prop counts by where it stands and not by
                // its height.
                var d = new Vector2(p.Position.X - prop.Position.X, p.Position.Z - prop.Position.Z);
                Assert.True(d.Length() > 2.5f, $"{p.Name} at {p.Position} starts on a {prop.Kind}");
            }
        }
    }

    [Fact]
    public void TheHarbour_LiesBeyondTheQuay_WithTheGameOverVolumeUnderItsSurface()
    {
        var water = Plan.WaterVolume;
        Assert.False(water.Visible);
        // The harbour lies towards negative z, so the volume's largest z must not pass the quay.
        Assert.True(water.Max.Z <= CityPlan.QuayZ + 0.01f);
        // The top of the volume is above the water level, so a falling body meets it before the
        // drawn surface, but below height 0, so nobody at that height touches it.
        Assert.True(water.Max.Y > CityPlan.WaterLevel && water.Max.Y < 0f);
        Assert.Contains(Plan.Ground, s => s.Name == "Water");
        Assert.Contains(Plan.Ground, s => s.Name == "Pier");
        Assert.NotEmpty(Plan.Boundaries);
    }

    [Fact]
    public void BlockMeshes_StayWithinTheBudgetThatKeepsTheWindowSmooth()
    {
        // Buildings are boxes with painted windows and lane lines are painted runs, so a block is a few hundred
        // vertices; the props come apart in corner cells whose far-away version is clearly lighter.
        var meshes = CityMeshes.BuildBlocks(Plan);
        Assert.Equal(Plan.Blocks.Count, meshes.Length);
        var total = 0;
        foreach (var m in meshes)
        {
            Assert.InRange(m.VertexCount, 200, 2_500);
            Assert.True(m.HasPattern, m.Name + " has neither window rows nor dashed lines");
            total += m.VertexCount;
        }

        Assert.InRange(total, 10_000, 40_000);

        var cells = CityMeshes.BuildPropCells(Plan);
        // A block has four corners and a cell stands for one of them, which gives the upper limit;
        // the lower one asks for an average of at least one cell a block.
        Assert.InRange(cells.Length, Plan.Blocks.Count, Plan.Blocks.Count * 4);
        int full = 0, far = 0;
        foreach (var c in cells)
        {
            // A single cell may keep its full count when far away; the saving of a quarter is
            // asked of the sum below.
            Assert.InRange(c.FarAway.VertexCount, 1, c.Full.VertexCount);
            full += c.Full.VertexCount;
            far += c.FarAway.VertexCount;
        }

        Assert.True(far < full * 0.75, $"far-away props {far} vertices against {full} up close");
    }

    [Fact]
    public void FarBlocks_KeepEachBlocksOutline_WithClearlyFewerVertices()
    {
        // From down the street a block must not change its shape (no building grows, shrinks or goes), only its detail.
        var near = CityMeshes.BuildBlocks(Plan);
        var far = CityMeshes.BuildBlocks(Plan, farAway: true);
        int nearTotal = 0, farTotal = 0;
        for (var i = 0; i < near.Length; i++)
        {
            // Both lists follow the order of the plan's blocks, so the same index means the same
            // block and the bounds can be compared without adding an origin.
            var (n, f) = (near[i].Bounds, far[i].Bounds);
            Assert.True(Vector3.Distance(n.Min, f.Min) < 0.01f && Vector3.Distance(n.Max, f.Max) < 0.01f, $"{far[i].Name}: {f.Min}..{f.Max} against {n.Min}..{n.Max}");
            Assert.True(far[i].HasPattern, far[i].Name + " lost its window rows and lane lines");
            Assert.InRange(far[i].VertexCount, 1, near[i].VertexCount);
            nearTotal += near[i].VertexCount;
            farTotal += far[i].VertexCount;
        }

        // The saving of a fifth is asked of the whole city, since a plain block may have little to
        // drop.
        Assert.True(farTotal < nearTotal * 0.8, $"far blocks {farTotal} vertices against {nearTotal} up close");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waterfront_IsMergedApartFromItsBlock_AllOfItSouthOfTheStreetGrid(bool farAway)
    {
        // A view turned from the harbour must not pay for it: the blocks end at the street grid's southern edge
        // and the waterfront of each first-row block (promenade, quay, water) is a mesh of its own past it.
        var blocks = CityMeshes.BuildBlocks(Plan, farAway);
        var shores = CityMeshes.BuildWaterfront(Plan, farAway);
        for (var i = 0; i < blocks.Length; i++)
        {
            // (The zebra crossings of the edge's crossroads reach a little onto the promenade.)
            Assert.True(blocks[i].Bounds.Min.Z + CityMeshes.Origin(Plan, i).Z >= -CityPlan.HalfExtent - 3f, blocks[i].Name + " reaches into the harbour");
            // The waterfront array has a slot for each block, and it must be null outside row 0,
            // the row at the harbour.
            var firstRow = Plan.Blocks[i].Row == 0;
            Assert.Equal(firstRow, shores[i] != null);
            if (shores[i] is { } shore)
            {
                Assert.True(shore.Bounds.Max.Z + CityMeshes.Origin(Plan, i).Z <= -CityPlan.HalfExtent + 0.01f, shore.Name + " reaches into the streets");
                // The mesh must reach at least 100 past the quay, which the promenade and quay
                // alone would not show.
                Assert.True(shore.Bounds.Min.Z + CityMeshes.Origin(Plan, i).Z <= CityPlan.QuayZ - 100f, shore.Name + " has no water");
            }
        }
    }

    [Fact]
    public void PropCells_HoldEveryPropOnce_InTheCornerOfTheBlockItStandsIn()
    {
        var cells = CityMeshes.BuildPropCells(Plan);
        var seen = new HashSet<(int, int)>();
        foreach (var c in cells)
        {
            // Add returns false for a pair already in the set, so a corner split over two cells
            // fails here.
            Assert.True(seen.Add((c.Block, c.Corner)), $"block {c.Block} corner {c.Corner} twice");
            var b = c.Full.Bounds;
            // A corner's props lie on its side of the block's middle lines (a part may reach a little across).
            Assert.True((c.Corner & 1) == 0 ? b.Center.X < 0f : b.Center.X > 0f, $"{c.Full.Name} centre {b.Center}");
            Assert.True((c.Corner & 2) == 0 ? b.Center.Z < 0f : b.Center.Z > 0f, $"{c.Full.Name} centre {b.Center}");
            // A corner covers about half a pitch; the rest of the allowance is for parts that
            // reach across the middle line, while a cell spanning the whole block would be too
            // wide.
            Assert.InRange(b.Max.X - b.Min.X, 0f, CityPlan.Pitch * 0.75f);
        }

        var expected = new HashSet<(int, int)>();
        foreach (var p in Plan.Props)
        {
            var local = p.Position - CityMeshes.Origin(Plan, p.Block);
            // Bit 0 of the corner number is set for x from 0 up and bit 1 for z from 0 up: a prop
            // at (-3, 5) from its block's origin is in corner 0 + 2 = 2.
            expected.Add((p.Block, (local.X < 0f ? 0 : 1) + (local.Z < 0f ? 0 : 2)));
        }

        // The sets must match both ways: no corner with props lacks a cell, and no cell stands for
        // a corner without props.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void FiveStuntCourses_EachWithAStartBehindItsPiecesAndAFinishBeyondThem()
    {
        var courses = StuntPark.Courses();
        Assert.Equal(StuntLevels.All.Count, courses.Count);
        foreach (var c in courses)
        {
            Assert.NotEmpty(c.Pieces);
            foreach (var p in c.Pieces)
            {
                // Courses run towards positive z, so a piece's centre lies between the start and
                // the finish, with 1 allowed past the finish.
                Assert.InRange(p.Center.Z, c.Start.Position.Z, c.FinishCenter.Z + 1f);
            }
        }

        // The index is the course's place in the list, so reordering the courses breaks these two
        // checks.
        Assert.Contains(courses[2].Pieces, p => p.Name == "LoopBlock");
        Assert.Contains(courses[0].Pieces, p => p.Name == "Ramp");
    }
}
