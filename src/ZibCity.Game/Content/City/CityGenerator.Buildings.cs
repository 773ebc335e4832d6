/*
 * Fills an ordinary block with buildings by cutting the lot inside the pavement into an uneven
 * grid and planning one building per cell. AddBuildings gets the cut positions from Split, trims
 * the cells for alleys and hands them to AddBuilding, which picks size and colours by block kind
 * and passes non-residential ones on to AddAwning. Results are appended to the shared CityWork,
 * whose random generator the methods also share, so adding, removing or reordering a draw shifts
 * the values that later draws receive.
 */
using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

public static partial class CityGenerator
{
    /// <summary>The lot inside the pavement ring.</summary>
    private const float Inner = CityPlan.BlockSize - (2f * CityPlan.SidewalkWidth);

    /// <summary>
    /// Full gap between neighbouring buildings; each of the two gives up half of it, 0.8, on the
    /// shared side.
    /// </summary>
    private const float Alley = 1.6f;

    private static void AddBuildings(CityWork work, CityBlock block, int index)
    {
        // The upper bound of Next is exclusive, so this gives 2 or 3 columns, and the rows
        // likewise.
        var columns = work.Rng.Next(2, 4);
        var rows = work.Rng.Next(2, 4);
        // Four entries hold the most that Split writes, three strips plus the closing edge. With
        // two strips the last entry is not used.
        Span<float> xCuts = stackalloc float[4];
        Span<float> zCuts = stackalloc float[4];
        Split(work, columns, xCuts);
        Split(work, rows, zCuts);
        var origin = block.Center - new Vector2(Inner * 0.5f, Inner * 0.5f);
        for (var a = 0; a < columns; a++)
        {
            for (var b = 0; b < rows; b++)
            {
                // Only edges shared with a neighbour lose half an alley; outer edges stay on the
                // lot's boundary. In a row of three, the first cell is trimmed on its right, the
                // middle one on both sides and the last on its left.
                var x0 = origin.X + xCuts[a] + (a == 0 ? 0f : Alley * 0.5f);
                var x1 = origin.X + xCuts[a + 1] - (a == columns - 1 ? 0f : Alley * 0.5f);
                var z0 = origin.Y + zCuts[b] + (b == 0 ? 0f : Alley * 0.5f);
                var z1 = origin.Y + zCuts[b + 1] - (b == rows - 1 ? 0f : Alley * 0.5f);
                // True only for a = 1, b = 1 in a 3 x 3 grid, since with two columns or rows each
                // cell touches an edge.
                var inside = a > 0 && a < columns - 1 && b > 0 && b < rows - 1;
                if (inside)
                {
                    // The middle lot of a 3 x 3 block is a courtyard with a tree.
                    work.Prop(PropKind.Tree, index, new Vector3((x0 + x1) * 0.5f, CityPlan.KerbHeight, (z0 + z1) * 0.5f), work.Range(0f, 360f), CityPalette.Leaves, 1.1f);
                    continue;
                }

                AddBuilding(work, block, index, x0, x1, z0, z1, a, b, columns, rows);
            }
        }
    }

    /// <summary>
    /// Takes the cell's corners in world coordinates and its grid position, which tells which sides
    /// face a street. The height is counted from the pavement, as the base lies at KerbHeight.
    /// </summary>
    private static void AddBuilding(CityWork work, CityBlock block, int index, float x0, float x1, float z0, float z1, int a, int b, int columns, int rows)
    {
        float height;
        Color wall;
        float floor;
        switch (block.Kind)
        {
            case BlockKind.Downtown:
                height = work.Range(30f, 66f);
                wall = work.Pick(CityPalette.TowerWalls);
                floor = 3.5f;
                break;
            case BlockKind.Commercial:
                height = work.Range(12f, 30f);
                wall = work.Pick(CityPalette.OfficeWalls);
                floor = 3.5f;
                break;
            // Any kind other than Downtown and Commercial gets house proportions.
            default:
                height = work.Range(6.5f, 16f);
                wall = work.Pick(CityPalette.HouseWalls);
                floor = 3f;
                break;
        }

        // Some buildings step back from the pavement a little so the street front is not a flat wall.
        var setback = block.Kind == BlockKind.Residential && work.Chance(0.5) ? work.Range(0.5f, 2.5f) : 0f;
        // The setback moves only sides on the lot's edge, so alleys keep their width. A corner
        // building loses it on two sides: with 2 at a = 0, b = 0, both x0 and z0 grow by 2.
        if (a == 0)
        {
            x0 += setback;
        }

        if (a == columns - 1)
        {
            x1 -= setback;
        }

        if (b == 0)
        {
            z0 += setback;
        }

        if (b == rows - 1)
        {
            z1 -= setback;
        }

        var size = new Vector3(x1 - x0, height, z1 - z0);
        var baseCenter = new Vector3((x0 + x1) * 0.5f, CityPlan.KerbHeight, (z0 + z1) * 0.5f);
        var windows = work.Pick(CityPalette.WindowGlass);
        work.Buildings.Add(new BuildingPlan(index, baseCenter, size, wall, windows, floor, work.Chance(0.45)));
        if (block.Kind != BlockKind.Residential)
        {
            AddAwning(work, index, baseCenter, size, a, b, columns, rows);
        }
    }

    /// <summary>A coloured shop awning over the ground floor, on one side that faces a street.</summary>
    private static void AddAwning(CityWork work, int index, Vector3 baseCenter, Vector3 size, int a, int b, int columns, int rows)
    {
        const float Depth = 1.4f;
        const float Height = 3.4f;
        // Drawn before the side is chosen, so the draw is spent even when no awning is placed.
        var color = work.Pick(CityPalette.Awnings);
        Vector3 center;
        Vector3 extent;
        // The z sides are tested first, so a corner building gets its single awning on the north
        // or south front, not on both streets.
        if (b == 0)
        {
            // Half the building plus half the awning puts the awning's inner edge on the wall:
            // with size.Z = 12 the centre is at -6.7 and the awning spans -7.4 to -6.
            center = baseCenter + new Vector3(0f, Height, (-size.Z * 0.5f) - (Depth * 0.5f));
            extent = new Vector3(size.X * 0.8f, 0.25f, Depth);
        }
        else if (b == rows - 1)
        {
            center = baseCenter + new Vector3(0f, Height, (size.Z * 0.5f) + (Depth * 0.5f));
            extent = new Vector3(size.X * 0.8f, 0.25f, Depth);
        }
        else if (a == 0)
        {
            center = baseCenter + new Vector3((-size.X * 0.5f) - (Depth * 0.5f), Height, 0f);
            extent = new Vector3(Depth, 0.25f, size.Z * 0.8f);
        }
        else if (a == columns - 1)
        {
            center = baseCenter + new Vector3((size.X * 0.5f) + (Depth * 0.5f), Height, 0f);
            extent = new Vector3(Depth, 0.25f, size.Z * 0.8f);
        }
        else
        {
            return;
        }

        work.Surfaces.Add(new SurfacePiece("Awning", index, center, extent, color, Solid: false));
    }

    /// <summary>Cuts the lot into <paramref name="parts"/> strips of uneven width; cuts[0] = 0, cuts[parts] = the lot's width.</summary>
    private static void Split(CityWork work, int parts, Span<float> cuts)
    {
        Span<float> weights = stackalloc float[parts];
        var total = 0f;
        for (var i = 0; i < parts; i++)
        {
            // Weights are normalised by their sum, so only their ratio counts. Of three strips,
            // the narrowest possible takes 0.75 / 3.25, about 23% of the lot.
            weights[i] = work.Range(0.75f, 1.25f);
            total += weights[i];
        }

        cuts[0] = 0f;
        for (var i = 0; i < parts; i++)
        {
            cuts[i + 1] = cuts[i] + (Inner * weights[i] / total);
        }

        // Pins the last cut to the exact width, because the summed fractions can miss it by a
        // rounding error.
        cuts[parts] = Inner;
    }
}
