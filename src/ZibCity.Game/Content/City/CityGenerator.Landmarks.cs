/*
 * Lays out the blocks that have a fixed design: the park, the gun shop and the car dealer. Each
 * method works from the block's centre and half the lot's width, and appends surfaces, buildings,
 * props or markings to the shared CityWork, tagged with the block's index. Surface sizes are full
 * widths around a centre, whereas road markings take half sizes. The shop methods also store their
 * lot surface on the work object, apart from adding it to the surface list.
 */
using System.Numerics;
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

public static partial class CityGenerator
{
    /// <summary>
    /// Top face of the grass, 0.06 above the pavement; the park's other pieces take their heights
    /// from it.
    /// </summary>
    private const float LawnTop = CityPlan.KerbHeight + 0.06f;

    /// <summary>
    /// Builds the park in layers from the ground up, then scatters trees with random draws; the
    /// paths, fountain, hedges and benches are fixed.
    /// </summary>
    private static void AddPark(CityWork work, CityBlock block, int index)
    {
        var c = block.Center;
        var half = Inner * 0.5f;
        Lawn(work, index, "Lawn", new Vector3(c.X, LawnTop - 0.03f, c.Y), new Vector3(Inner, 0.06f, Inner), CityPalette.Grass);

        // A cross of gravel paths through the park, and a round plaza with the fountain where they meet.
        Lawn(work, index, "Path", new Vector3(c.X, LawnTop + 0.005f, c.Y), new Vector3(4f, 0.02f, Inner), CityPalette.Path);
        // Both paths have their top 0.015 above the grass and the plaza 0.02, so the plaza covers
        // the square where the paths cross instead of sharing a plane with them.
        Lawn(work, index, "Path", new Vector3(c.X, LawnTop + 0.005f, c.Y), new Vector3(Inner, 0.02f, 4f), CityPalette.Path);
        Lawn(work, index, "Plaza", new Vector3(c.X, LawnTop + 0.01f, c.Y), new Vector3(14f, 0.02f, 14f), CityPalette.Path);
        // Rests on the grass and rises to 0.7. The water's top is at 0.745, just above the rim,
        // and being 6.2 wide against 7 it leaves a 0.4 border of basin.
        work.Surfaces.Add(new SurfacePiece("FountainBasin", index, new Vector3(c.X, LawnTop + 0.35f, c.Y), new Vector3(7f, 0.7f, 7f), CityPalette.Curb, Solid: true));
        work.Surfaces.Add(new SurfacePiece("FountainWater", index, new Vector3(c.X, LawnTop + 0.72f, c.Y), new Vector3(6.2f, 0.05f, 6.2f), CityPalette.Water, Solid: false));
        work.Surfaces.Add(new SurfacePiece("FountainColumn", index, new Vector3(c.X, LawnTop + 1.4f, c.Y), new Vector3(0.8f, 2.8f, 0.8f), CityPalette.Curb, Solid: true));
        // The bowl spans heights 2.45 to 2.75, just under the column's top at 2.8.
        work.Surfaces.Add(new SurfacePiece("FountainBowl", index, new Vector3(c.X, LawnTop + 2.6f, c.Y), new Vector3(2.4f, 0.3f, 2.4f), CityPalette.Curb, Solid: false));

        // Hedges along the edge, open where the paths come in.
        var hedge = CityPalette.GrassDark;
        // Each side has two hedges, running from 3 off the centre line to the lot's corner. With
        // half = 20 the length is 17 and the middle 11.5, so one covers 3 to 20. The opening of 6
        // leaves 1 free on either side of the 4 wide path.
        var length = half - 3f;
        var mid = (half + 3f) * 0.5f;
        for (var side = 0; side < 4; side++)
        {
            for (var s = -1; s <= 1; s += 2)
            {
                var along = s * mid;
                // Sides 0 and 1 are south and north, 2 and 3 west and east. The 0.6 inset with a
                // thickness of 1 keeps the outer face 0.1 inside the lot.
                var center = side switch
                {
                    0 => new Vector3(c.X + along, LawnTop + 0.5f, c.Y - half + 0.6f),
                    1 => new Vector3(c.X + along, LawnTop + 0.5f, c.Y + half - 0.6f),
                    2 => new Vector3(c.X - half + 0.6f, LawnTop + 0.5f, c.Y + along),
                    _ => new Vector3(c.X + half - 0.6f, LawnTop + 0.5f, c.Y + along),
                };
                var size = side < 2 ? new Vector3(length, 1f, 1f) : new Vector3(1f, 1f, length);
                work.Surfaces.Add(new SurfacePiece("Hedge", index, center, size, hedge, Solid: true));
            }
        }

        // Trees in the four lawns, kept off the paths.
        for (var q = 0; q < 4; q++)
        {
            // The two low bits of q pick the quarter: 0 is south-west, 1 south-east, 2 north-west
            // and 3 north-east.
            var sx = (q & 1) == 0 ? -1f : 1f;
            var sz = (q & 2) == 0 ? -1f : 1f;
            for (var t = 0; t < 5; t++)
            {
                // At least 5 from the centre line clears the path's edge at 2, and stopping 3.5
                // short of the lot's edge keeps the trunk 2.4 from the hedge's inner face.
                var x = c.X + (sx * work.Range(5f, half - 3.5f));
                var z = c.Y + (sz * work.Range(5f, half - 3.5f));
                var leaves = work.Chance(0.5) ? CityPalette.Leaves : CityPalette.LeavesLight;
                work.Prop(PropKind.Tree, index, new Vector3(x, LawnTop, z), work.Range(0f, 360f), leaves, work.Range(0.9f, 1.5f));
            }
        }

        // Benches facing the paths.
        for (var i = 0; i < 4; i++)
        {
            // Gives 10, 18, 10, 18. The first two values go west of the north-south path and the
            // last two east of it, and each is mirrored to the south, making eight benches. Even
            // the nearest, at 10, lies beyond the plaza's edge at 7.
            var d = 10f + (i % 2 * 8f);
            var yaw = i < 2 ? 90f : 270f;
            var x = c.X + (i < 2 ? -3.2f : 3.2f);
            work.Prop(PropKind.Bench, index, new Vector3(x, LawnTop, c.Y + d), yaw, CityPalette.Wood);
            work.Prop(PropKind.Bench, index, new Vector3(x, LawnTop, c.Y - d), yaw, CityPalette.Wood);
        }
    }

    /// <summary>
    /// Places the shop so that its 20 deep box ends on the lot's north edge and its front lies at
    /// -10 from shopBase. Sign, door and awning offsets are measured from that front, so changing
    /// the depth means moving them too.
    /// </summary>
    private static void AddGunShop(CityWork work, CityBlock block, int index)
    {
        var c = block.Center;
        var half = Inner * 0.5f;

        // The shop at the back, its forecourt on the street side (south), two neighbours at the sides.
        var shopBase = new Vector3(c.X, CityPlan.KerbHeight, c.Y + half - 10f);
        work.Buildings.Add(new BuildingPlan(index, shopBase, new Vector3(26f, 7f, 20f), new Color(0.25f, 0.25f, 0.28f), new Color(0.95f, 0.8f, 0.3f), 3.5f, RoofUnit: true));
        // Stands on the 7 high roof, from 7 to 9.4, with its back on the front wall's plane; the
        // band touches the sign's face at -10.4.
        work.Surfaces.Add(new SurfacePiece("GunShopSign", index, shopBase + new Vector3(0f, 8.2f, -10.2f), new Vector3(18f, 2.4f, 0.4f), new Color(0.85f, 0.12f, 0.1f), Solid: false));
        work.Surfaces.Add(new SurfacePiece("GunShopSignBand", index, shopBase + new Vector3(0f, 8.2f, -10.45f), new Vector3(14f, 0.6f, 0.1f), new Color(1f, 0.85f, 0.2f), Solid: false));
        work.Surfaces.Add(new SurfacePiece("GunShopDoor", index, shopBase + new Vector3(0f, 1.4f, -10.05f), new Vector3(4f, 2.8f, 0.2f), new Color(0.1f, 0.1f, 0.12f), Solid: false));
        work.Surfaces.Add(new SurfacePiece("GunShopAwning", index, shopBase + new Vector3(0f, 3.4f, -11f), new Vector3(22f, 0.25f, 2f), new Color(0.85f, 0.12f, 0.1f), Solid: false));
        var lot = new SurfacePiece("GunShopLot", index, new Vector3(c.X, CityPlan.KerbHeight + 0.01f, c.Y - half + 14f), new Vector3(30f, 0.02f, 26f), new Color(0.45f, 0.45f, 0.47f), Solid: false);
        // Kept by reference to the same piece that goes into the surface list.
        work.GunShopLot = lot;
        work.Surfaces.Add(lot);
        for (var i = -2; i <= 2; i++)
        {
            // Five posts at x offsets -12 to 12, on the forecourt's street edge.
            work.Prop(PropKind.Bollard, index, new Vector3(c.X + (i * 6f), CityPlan.KerbHeight, c.Y - half + 1f), 0f, new Color(0.95f, 0.75f, 0.1f));
        }

        var side = new Vector3(0f, CityPlan.KerbHeight, 0f);
        // The neighbours are flush with the west and east edges and run the lot's full depth,
        // leaving Inner - 20 between them for the shop and forecourt.
        work.Buildings.Add(new BuildingPlan(index, side + new Vector3(c.X - half + 5f, 0f, c.Y), new Vector3(10f, work.Range(10f, 18f), Inner), work.Pick(CityPalette.OfficeWalls), work.Pick(CityPalette.WindowGlass), 3.5f, false));
        work.Buildings.Add(new BuildingPlan(index, side + new Vector3(c.X + half - 5f, 0f, c.Y), new Vector3(10f, work.Range(10f, 18f), Inner), work.Pick(CityPalette.OfficeWalls), work.Pick(CityPalette.WindowGlass), 3.5f, true));
    }

    /// <summary>
    /// Uses no random draws, so its layout is the same relative to the block's centre on each run.
    /// The showroom's back is on the lot's north edge and its front at -9 from showroomBase, which
    /// the sign offsets rely on.
    /// </summary>
    private static void AddCarShop(CityWork work, CityBlock block, int index)
    {
        var c = block.Center;
        var half = Inner * 0.5f;

        // A glass showroom at the back (north), the sales lot in front of it, facing the harbour.
        var showroomBase = new Vector3(c.X, CityPlan.KerbHeight, c.Y + half - 9f);
        work.Buildings.Add(new BuildingPlan(index, showroomBase, new Vector3(40f, 8f, 18f), new Color(0.85f, 0.88f, 0.92f), new Color(0.45f, 0.7f, 0.9f), 4f, RoofUnit: false));
        work.Surfaces.Add(new SurfacePiece("CarShopSign", index, showroomBase + new Vector3(0f, 9.3f, -9.2f), new Vector3(24f, 2.2f, 0.4f), new Color(0.1f, 0.45f, 0.85f), Solid: false));
        work.Surfaces.Add(new SurfacePiece("CarShopSignBand", index, showroomBase + new Vector3(0f, 9.3f, -9.45f), new Vector3(20f, 0.5f, 0.1f), Color.white, Solid: false));
        var lot = new SurfacePiece("CarShopLot", index, new Vector3(c.X, CityPlan.KerbHeight + 0.01f, c.Y - 6f), new Vector3(Inner, 0.02f, 24f), new Color(0.3f, 0.31f, 0.33f), Solid: false);
        work.CarShopLot = lot;
        work.Surfaces.Add(lot);
        for (var i = 0; i < 6; i++)
        {
            // Centre of a bay 7 wide, from -17.5 to 17.5; the line goes half a bay to its west.
            // For i = 0 that is -21, for i = 5 it is 14.
            var x = c.X - 17.5f + (i * 7f);
            // The bays' lines; the cars for sale in them belong to the car shop of free roam.
            work.Markings.Add(new RoadMarking(index, new Vector2(x - 3.5f, c.Y - 6f), new Vector2(0.08f, 3f), CityPalette.LaneWhite));
        }

        // Bunting poles at the corners of the lot.
        for (var i = 0; i < 4; i++)
        {
            var x = c.X + ((i & 1) == 0 ? -half + 1f : half - 1f);
            var z = c.Y + ((i & 2) == 0 ? -half + 1f : -2f);
            work.Surfaces.Add(new SurfacePiece("FlagPole", index, new Vector3(x, CityPlan.KerbHeight + 3f, z), new Vector3(0.2f, 6f, 0.2f), CityPalette.Metal, Solid: true));
            // The flag starts at the pole's east face, 0.1 from its axis, and is 1.2 long.
            // Indexing by i needs at least four awning colours.
            work.Surfaces.Add(new SurfacePiece("Flag", index, new Vector3(x + 0.7f, CityPlan.KerbHeight + 5.4f, z), new Vector3(1.2f, 0.8f, 0.05f), CityPalette.Awnings[i], Solid: false));
        }
    }

    private static void Lawn(CityWork work, int index, string name, Vector3 center, Vector3 size, Color color) =>
        work.Surfaces.Add(new SurfacePiece(name, index, center, size, color, Solid: false));
}
