/*
 * Turns a seed into a finished CityPlan. Generate lays the grid, then passes one CityWork through
 * every block in turn, where each step adds its pieces to the shared lists, and last through the
 * waterfront. The plan is put together only after that, from those lists and from parts that need
 * no random numbers, such as the boundaries and the start points. All random choices draw on the
 * one Random held by the work object, so the order of the steps is part of what a seed means.
 */
using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// Lays out Zib City from a seed: the same seed always gives the same city. The special blocks (park, gun
/// shop, car dealer) and the waterfront are fixed; building sizes, colours and street props vary.
/// </summary>
public static partial class CityGenerator
{
    public const int DefaultSeed = 1907;

    /// <summary>
    /// KindOf tests the park first, then the gun shop, then the car dealer; if two shared a block,
    /// the later one would vanish from the city.
    /// </summary>
    public const int ParkColumn = 1;
    public const int ParkRow = 3;
    public const int GunShopColumn = 4;
    public const int GunShopRow = 3;
    public const int CarShopColumn = 3;
    public const int CarShopRow = 0;

    public static CityPlan Generate(int seed = DefaultSeed)
    {
        // Adding, removing or moving a draw from this generator shifts every later draw, and so
        // changes the city that an existing seed gives.
        var rng = new Random(seed);
        var work = new CityWork(rng);
        var blocks = LayBlocks();
        foreach (var block in blocks)
        {
            // Must match the block's place in the list from LayBlocks, since CityMeshes looks
            // blocks up by this number. With six columns the gun shop, at column 4 and row 3, is
            // 22.
            var index = (block.Row * CityPlan.BlocksX) + block.Column;
            AddPavement(work, block, index);
            switch (block.Kind)
            {
                case BlockKind.Park:
                    AddPark(work, block, index);
                    break;
                case BlockKind.GunShop:
                    AddGunShop(work, block, index);
                    break;
                case BlockKind.CarShop:
                    AddCarShop(work, block, index);
                    break;
                default:
                    AddBuildings(work, block, index);
                    break;
            }

            AddStreetFurniture(work, block, index);
            AddStreetsOf(work, block, index);
        }

        AddWaterfront(work);
        return new CityPlan
        {
            Blocks = blocks,
            Buildings = work.Buildings,
            Props = work.Props,
            Surfaces = work.Surfaces,
            Markings = work.Markings,
            Ground = work.Ground,
            Boundaries = BuildBoundaries(),
            WaterVolume = WaterVolume(),
            GunShopLot = work.GunShopLot,
            CarShopLot = work.CarShopLot,
            StoryStarts = StoryStarts(),
            GangHuntStart = OnStreet("characterpoint", 1, 4, 0f),
            FreeRoamStart = new SpawnPoint("freemodestartpoint", new Vector3(CityPlan.BlockCenter(2, 3).X, 0f, CityPlan.StreetLine(3)), 90f),
        };
    }

    /// <summary>The kind of every block: the special blocks, the towers in the middle, shops around them, homes outside.</summary>
    public static BlockKind KindOf(int column, int row)
    {
        if (column == ParkColumn && row == ParkRow)
        {
            return BlockKind.Park;
        }

        if (column == GunShopColumn && row == GunShopRow)
        {
            return BlockKind.GunShop;
        }

        if (column == CarShopColumn && row == CarShopRow)
        {
            return BlockKind.CarShop;
        }

        // 2.5 is the middle of a grid with columns and rows 0 to 5; another grid size needs
        // another centre.
        var dx = MathF.Abs(column - 2.5f);
        var dz = MathF.Abs(row - 2.5f);
        // The larger of the two distances makes square rings: column 2, row 3 gives 0.5
        // (Downtown), column 1, row 2 gives 1.5 (Commercial), and column 0 gives 2.5 (Residential)
        // in any row.
        var ring = MathF.Max(dx, dz);
        return ring < 1f ? BlockKind.Downtown : ring < 2f ? BlockKind.Commercial : BlockKind.Residential;
    }

    /// <summary>
    /// Goes row by row with the column running fastest, so a block's list position equals row *
    /// BlocksX + column. Swapping the loops would tie pieces to the wrong blocks.
    /// </summary>
    private static List<CityBlock> LayBlocks()
    {
        var blocks = new List<CityBlock>(CityPlan.BlocksX * CityPlan.BlocksZ);
        for (var row = 0; row < CityPlan.BlocksZ; row++)
        {
            for (var column = 0; column < CityPlan.BlocksX; column++)
            {
                blocks.Add(new CityBlock(column, row, KindOf(column, row), CityPlan.BlockCenter(column, row)));
            }
        }

        return blocks;
    }

    /// <summary>
    /// The slab rests on y = 0 and its top is at KerbHeight. The block centre is a flat point, so
    /// its Y goes into the world's z.
    /// </summary>
    private static void AddPavement(CityWork work, CityBlock block, int index)
    {
        var c = block.Center;
        work.Surfaces.Add(new SurfacePiece(
            "Pavement",
            index,
            new Vector3(c.X, CityPlan.KerbHeight * 0.5f, c.Y),
            new Vector3(CityPlan.BlockSize, CityPlan.KerbHeight, CityPlan.BlockSize),
            CityPalette.Pavement,
            Solid: true));
    }

    /// <summary>A point in the middle of a street: on street line <paramref name="street"/> (north-south) level with block row <paramref name="row"/>.</summary>
    private static SpawnPoint OnStreet(string name, int street, int row, float yaw) =>
        new(name, new Vector3(CityPlan.StreetLine(street), 0f, CityPlan.BlockCenter(0, row).Y), yaw);

    /// <summary>
    /// The starts all carry the same name, so only their order in the list tells them apart; keep
    /// that order when editing the table. Rows are block rows and must lie within the grid.
    /// </summary>
    private static List<SpawnPoint> StoryStarts()
    {
        // (north-south street, block row, heading): spread over the districts the missions take place in.
        ReadOnlySpan<(int Street, int Row, float Yaw)> starts =
        [
            (3, 0, 0f), (1, 1, 0f), (5, 2, 180f), (1, 3, 90f), (4, 4, 180f), (3, 2, 90f),
            (3, 3, 0f), (4, 2, 0f), (2, 0, 90f), (5, 5, 180f), (3, 4, 180f), (1, 5, 90f),
        ];
        var result = new List<SpawnPoint>(starts.Length);
        for (var i = 0; i < starts.Length; i++)
        {
            result.Add(OnStreet("startingpoint", starts[i].Street, starts[i].Row, starts[i].Yaw));
        }

        return result;
    }
}
