/*
 * Builds the harbour side of the city and its outer limits, with z falling towards the water in
 * the south. Generate calls AddWaterfront after the blocks are done; it adds ground pieces and
 * props to the shared CityWork, one block column at a time, and ends with AddVerges. ColumnSpan
 * and RowSpan cut the ground into lengths owned by one block each, so every piece can be merged
 * into that block's mesh. WaterVolume and BuildBoundaries stand apart from that: they return
 * pieces with block -1, which belong to no block and go into their own fields of the plan.
 */
using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

public static partial class CityGenerator
{
    /// <summary>Where the pier reaches out into the harbour.</summary>
    public const float PierX = -105f;

    public const float PierLength = 40f;

    /// <summary>
    /// Sets the pier's planks and posts, the gap in the railing and the stretch kept free of
    /// benches, so a change here moves them together.
    /// </summary>
    private const float PierWidth = 8f;

    /// <summary>
    /// Distance from the city centre to the inner face of the north, west and east walls: the
    /// street grid plus the verge.
    /// </summary>
    private const float OuterEdge = CityPlan.HalfExtent + CityPlan.BoundaryInset;

    private static float WaterSouth => CityPlan.QuayZ - CityPlan.WaterWidth;

    /// <summary>The promenade, the quay wall with its railing, the pier, moored boats and the harbour water.</summary>
    private static void AddWaterfront(CityWork work)
    {
        var promenadeZ = -CityPlan.HalfExtent - (CityPlan.PromenadeWidth * 0.5f);
        for (var column = 0; column < CityPlan.BlocksX; column++)
        {
            // The first row has row 0, so its block index (row * BlocksX + column) is just the
            // column.
            var block = column;
            var (x0, x1) = ColumnSpan(column);
            var mid = (x0 + x1) * 0.5f;
            var width = x1 - x0;
            work.Ground.Add(new SurfacePiece("Promenade", block, new Vector3(mid, CityPlan.KerbHeight * 0.5f, promenadeZ), new Vector3(width, CityPlan.KerbHeight, CityPlan.PromenadeWidth), new Color(0.7f, 0.66f, 0.58f), Solid: true));
            // With these numbers the wall runs from y = -4 up to 0.3, and from QuayZ to 0.6 inland
            // of it.
            work.Ground.Add(new SurfacePiece("QuayWall", block, new Vector3(mid, -1.85f, CityPlan.QuayZ + 0.3f), new Vector3(width, 4.3f, 0.6f), CityPalette.Quay, Solid: true));
            // The sheet is 0.1 thick and centred 0.05 below WaterLevel, which puts its top exactly
            // at that level. It is not solid; falling in is handled by the separate WaterVolume.
            work.Ground.Add(new SurfacePiece("Water", block, new Vector3(mid, CityPlan.WaterLevel - 0.05f, CityPlan.QuayZ - (CityPlan.WaterWidth * 0.5f)), new Vector3(width, 0.1f, CityPlan.WaterWidth), CityPalette.Water, Solid: false));
            AddRailing(work, block, x0, x1);
            for (var k = 0; k < 3; k++)
            {
                // Splits the column into thirds and takes the middle of each: 1/6, 1/2 and 5/6 of
                // the width.
                var x = x0 + ((k + 0.5f) * width / 3f);
                // PierWidth is twice the pier's half width, so a bench's centre stays more than 4
                // m from the side of the pier. The test skips the street light along with the
                // bench.
                if (MathF.Abs(x - PierX) > PierWidth)
                {
                    work.Prop(PropKind.Bench, block, new Vector3(x, CityPlan.KerbHeight, promenadeZ + 4f), 180f, CityPalette.Wood);
                    work.Prop(PropKind.StreetLight, block, new Vector3(x + 6f, CityPlan.KerbHeight, CityPlan.QuayZ + 1.5f), 180f, CityPalette.Metal);
                }
            }
        }

        // The pier: planks on posts, open at the end; boats moored along it.
        var pierBlock = 1;
        var pierMid = CityPlan.QuayZ - (PierLength * 0.5f);
        // The planks are 0.4 thick and centred 0.2 below KerbHeight, so the deck is level with the
        // promenade.
        work.Ground.Add(new SurfacePiece("Pier", pierBlock, new Vector3(PierX, CityPlan.KerbHeight - 0.2f, pierMid), new Vector3(PierWidth, 0.4f, PierLength), CityPalette.Wood, Solid: true));
        for (var i = 0; i < 5; i++)
        {
            // Posts stand 4, 12.5, 21, 29.5 and 38 m out from the quay, the last one still under
            // the 40 m deck. A shorter PierLength needs a smaller step or fewer posts.
            var z = CityPlan.QuayZ - 4f - (i * 8.5f);
            work.Ground.Add(new SurfacePiece("PierPost", pierBlock, new Vector3(PierX - (PierWidth * 0.5f) + 0.3f, CityPlan.WaterLevel + 0.6f, z), new Vector3(0.5f, 2.6f, 0.5f), CityPalette.Wood, Solid: false));
            work.Ground.Add(new SurfacePiece("PierPost", pierBlock, new Vector3(PierX + (PierWidth * 0.5f) - 0.3f, CityPlan.WaterLevel + 0.6f, z), new Vector3(0.5f, 2.6f, 0.5f), CityPalette.Wood, Solid: false));
        }

        work.Prop(PropKind.Boat, pierBlock, new Vector3(PierX - 9f, CityPlan.WaterLevel, pierMid + 6f), 0f, new Color(0.9f, 0.9f, 0.92f), 1.2f);
        work.Prop(PropKind.Boat, pierBlock, new Vector3(PierX + 9f, CityPlan.WaterLevel, pierMid - 4f), 180f, new Color(0.8f, 0.2f, 0.15f));
        work.Prop(PropKind.Boat, 4, new Vector3(120f, CityPlan.WaterLevel, CityPlan.QuayZ - 30f), 70f, new Color(0.2f, 0.35f, 0.7f), 1.5f);

        AddVerges(work);
    }

    /// <summary>
    /// The grass verge between the outer streets and the boundary walls, so the city has no bare edge; in
    /// pieces one block long, each held by the block beside it.
    /// </summary>
    private static void AddVerges(CityWork work)
    {
        var h = CityPlan.KerbHeight;
        const float W = CityPlan.BoundaryInset;
        // Centre line of the strip between HalfExtent and the walls at OuterEdge.
        var line = CityPlan.HalfExtent + (W * 0.5f);
        // Here k is a column for the north verge and a row for the west and east ones, so the loop
        // depends on BlocksX and BlocksZ being equal.
        for (var k = 0; k < CityPlan.BlocksX; k++)
        {
            var (a, b) = ColumnSpan(k);
            // Index of the first block in the last row; adding k walks along that row.
            var north = (CityPlan.BlocksZ - 1) * CityPlan.BlocksX;
            work.Ground.Add(new SurfacePiece("Verge", north + k, new Vector3((a + b) * 0.5f, h * 0.5f, line), new Vector3(b - a, h, W), CityPalette.GrassDark, Solid: true));
            var (c, d) = RowSpan(k);
            work.Ground.Add(new SurfacePiece("Verge", k * CityPlan.BlocksX, new Vector3(-line, h * 0.5f, (c + d) * 0.5f), new Vector3(W, h, d - c), CityPalette.GrassDark, Solid: true));
            work.Ground.Add(new SurfacePiece("Verge", (k * CityPlan.BlocksX) + CityPlan.BlocksX - 1, new Vector3(line, h * 0.5f, (c + d) * 0.5f), new Vector3(W, h, d - c), CityPalette.GrassDark, Solid: true));
        }
    }

    /// <summary>The z-range of the west and east verge beside block row <paramref name="row"/> (between the promenade and the north verge).</summary>
    private static (float Z0, float Z1) RowSpan(int row)
    {
        // BlockCenter gives a flat point whose Y is the world's z.
        var c = CityPlan.BlockCenter(0, row).Y;
        // Each row takes the street on its south side. The first row starts at the promenade's
        // edge and the last stops at HalfExtent, because the north verge already fills the corners
        // out to OuterEdge.
        var z0 = row == 0 ? -CityPlan.HalfExtent : c - HalfBlock - CityPlan.StreetWidth;
        var z1 = row == CityPlan.BlocksZ - 1 ? CityPlan.HalfExtent : c + HalfBlock;
        return (z0, z1);
    }

    /// <summary>A railing along the quay edge of one block column, with a gap for the pier.</summary>
    private static void AddRailing(CityWork work, int block, float x0, float x1)
    {
        var z = CityPlan.QuayZ + 0.4f;
        var top = CityPlan.KerbHeight + 1f;
        var pierL = PierX - (PierWidth * 0.5f);
        var pierR = PierX + (PierWidth * 0.5f);
        // Cutting one gap out of one span leaves two runs at most, which is what the buffer holds.
        Span<(float A, float B)> runs = stackalloc (float, float)[2];
        var count = 0;
        // A span that only touches the gap counts as clear of it. The gap runs from -109 to -101,
        // so a span from -150 to -105 would keep just -150 to -109, and one lying wholly inside
        // the gap would get no railing.
        if (x1 <= pierL || x0 >= pierR)
        {
            runs[count++] = (x0, x1);
        }
        else
        {
            if (pierL > x0)
            {
                runs[count++] = (x0, pierL);
            }

            if (x1 > pierR)
            {
                runs[count++] = (pierR, x1);
            }
        }

        for (var r = 0; r < count; r++)
        {
            var (a, b) = runs[r];
            // Only this top rail is solid. CityMeshes picks out the bars and posts by name, to
            // drop them from the far meshes and to draw posts as sides only, so renaming them
            // changes how they are drawn.
            work.Ground.Add(new SurfacePiece("Railing", block, new Vector3((a + b) * 0.5f, top, z), new Vector3(b - a, 0.1f, 0.1f), CityPalette.Metal, Solid: true));
            work.Ground.Add(new SurfacePiece("RailingBar", block, new Vector3((a + b) * 0.5f, top - 0.5f, z), new Vector3(b - a, 0.06f, 0.06f), CityPalette.Metal, Solid: false));
            // Posts begin 0.5 m into the run and repeat every 5 m: a run of 11 m gets them at 0.5,
            // 5.5 and 10.5.
            for (var x = a + 0.5f; x < b; x += 5f)
            {
                work.Ground.Add(new SurfacePiece("RailingPost", block, new Vector3(x, CityPlan.KerbHeight + 0.5f, z), new Vector3(0.1f, 1f, 0.1f), CityPalette.Metal, Solid: false));
            }
        }
    }

    /// <summary>The x-range of the ground that block column <paramref name="column"/> looks after (the outer columns reach the walls).</summary>
    private static (float X0, float X1) ColumnSpan(int column)
    {
        var c = CityPlan.BlockCenter(column, 0).X;
        // Each column takes the street on its west side, and the first and last stretch to the
        // walls, so the strip along the quay is covered from wall to wall.
        var x0 = column == 0 ? -OuterEdge : c - HalfBlock - CityPlan.StreetWidth;
        var x1 = column == CityPlan.BlocksX - 1 ? OuterEdge : c + HalfBlock;
        return (x0, x1);
    }

    /// <summary>The harbour under the water surface: whatever falls in ends its run.</summary>
    private static SurfacePiece WaterVolume()
    {
        // The volume rises 0.3 above the drawn water and goes down to y = -10, the same depth as
        // the boundary walls.
        var top = CityPlan.WaterLevel + 0.3f;
        const float Bottom = -10f;
        return new SurfacePiece(
            "GameOverWater",
            -1,
            new Vector3(0f, (top + Bottom) * 0.5f, CityPlan.QuayZ - (CityPlan.WaterWidth * 0.5f)),
            new Vector3(2f * OuterEdge, top - Bottom, CityPlan.WaterWidth),
            CityPalette.Water,
            Solid: false,
            Visible: false);
    }

    /// <summary>Walls around the playable area, in pieces one block long so each piece is culled on its own.</summary>
    private static List<SurfacePiece> BuildBoundaries()
    {
        var walls = new List<SurfacePiece>(48);
        const float Thickness = 2f;
        var h = CityPlan.BoundaryHeight;
        var south = WaterSouth;
        var bottom = -10f;
        var height = h - bottom;
        var centerY = (h + bottom) * 0.5f;
        const float Piece = CityPlan.Pitch;

        // Out in the water the boundary is a low breakwater, so the harbour opens to the horizon.
        const float BreakwaterTop = 0.6f;
        var wallColor = CityPalette.Wall;
        // The last piece is cut to what is left: with an edge at 200 and a pitch of 70, pieces
        // start at -200, -130 and so on to 150, and the last is 50 long. The 0.01 keeps rounding
        // in the running sum from adding a sliver at the end.
        for (var x = -OuterEdge; x < OuterEdge - 0.01f; x += Piece)
        {
            var len = MathF.Min(Piece, OuterEdge - x);
            walls.Add(new SurfacePiece("WallNorth", -1, new Vector3(x + (len * 0.5f), centerY, OuterEdge + (Thickness * 0.5f)), new Vector3(len, height, Thickness), wallColor, Solid: true));
            // Twice as thick as the other walls and centred 1 m beyond the water's edge, so it
            // reaches 1 m into the harbour and 3 m out.
            walls.Add(new SurfacePiece("WallSouth", -1, new Vector3(x + (len * 0.5f), (BreakwaterTop + bottom) * 0.5f, south - (Thickness * 0.5f)), new Vector3(len, BreakwaterTop - bottom, Thickness * 2f), CityPalette.Quay, Solid: true));
        }

        // Starts at the water's far edge, so the side walls close off the harbour as well as the
        // streets.
        for (var z = south; z < OuterEdge - 0.01f; z += Piece)
        {
            var len = MathF.Min(Piece, OuterEdge - z);
            walls.Add(new SurfacePiece("WallWest", -1, new Vector3(-OuterEdge - (Thickness * 0.5f), centerY, z + (len * 0.5f)), new Vector3(Thickness, height, len), wallColor, Solid: true));
            walls.Add(new SurfacePiece("WallEast", -1, new Vector3(OuterEdge + (Thickness * 0.5f), centerY, z + (len * 0.5f)), new Vector3(Thickness, height, len), wallColor, Solid: true));
        }

        return walls;
    }
}
