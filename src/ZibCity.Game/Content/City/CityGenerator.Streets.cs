/*
 * Plans what lies around a block: lamps, trees and parked cars along its pavements, and the road
 * surface with its painted lines. AddStreetsOf divides the street grid among the blocks and calls
 * the segment and crossing helpers for its share; DashRun fits the dashes for both street
 * directions. Positions are computed on the ground plane as x and z, with z held in the Y of a
 * Vector2. Road markings are given as a centre and half sizes, surfaces as a centre and full
 * sizes.
 */
using System.Numerics;

namespace ZibCity.Game.Content.City;

public static partial class CityGenerator
{
    /// <summary>
    /// Distance from a block's centre to its kerb; the street begins there.
    /// </summary>
    private const float HalfBlock = CityPlan.BlockSize * 0.5f;
    private const float HalfStreet = CityPlan.StreetWidth * 0.5f;

    /// <summary>Lamps along the four pavements, trees on the quieter streets, cars parked at the kerb.</summary>
    private static void AddStreetFurniture(CityWork work, CityBlock block, int index)
    {
        var c = block.Center;
        var treeLined = block.Kind is BlockKind.Residential or BlockKind.Park;
        for (var side = 0; side < 4; side++)
        {
            // Outward normal of this side, and the direction along it.
            var normal = side switch { 0 => new Vector2(0f, -1f), 1 => new Vector2(0f, 1f), 2 => new Vector2(-1f, 0f), _ => new Vector2(1f, 0f) };
            // A quarter turn of the normal that runs clockwise round the block seen from above:
            // west on the south side, east on the north, north on the west and south on the east.
            // Parked cars take their heading from it, so reversing it would turn them against the
            // traffic.
            var along = new Vector2(normal.Y, -normal.X);
            // Yaw is measured from +z towards +x, hence Atan2(x, z): the north side gives 0, the
            // east side 90.
            var yawOut = MathF.Atan2(normal.X, normal.Y) * 180f / MathF.PI;
            var kerb = c + (normal * (HalfBlock - 0.7f));
            for (var k = -1; k <= 1; k += 2)
            {
                // Lamps stand 14 to either side of the middle; the tree stays within 4 of it, so
                // they cannot meet.
                var p = kerb + (along * (k * 14f));
                work.Prop(PropKind.StreetLight, index, new Vector3(p.X, CityPlan.KerbHeight, p.Y), yawOut, CityPalette.Metal);
            }

            if (treeLined)
            {
                var p = kerb + (along * work.Range(-4f, 4f));
                work.Prop(PropKind.Tree, index, new Vector3(p.X, CityPlan.KerbHeight, p.Y), work.Range(0f, 360f), work.Chance(0.5) ? CityPalette.Leaves : CityPalette.LeavesLight, work.Range(0.8f, 1.1f));
            }

            // Cars parked in the kerb lane, nose along the traffic on that side.
            if (block.Kind != BlockKind.CarShop && work.Chance(0.55))
            {
                // Middle of the lane next to the kerb, half a lane beyond the block's edge.
                var lane = c + (normal * (HalfBlock + (CityPlan.LaneWidth * 0.5f)));
                // One or two cars, as the upper bound is exclusive.
                var count = work.Rng.Next(1, 3);
                for (var n = 0; n < count; n++)
                {
                    // The first car lands between -8.5 and -5.5, the second between 5.5 and 8.5,
                    // so their centres are at least 11 apart.
                    var offset = (n == 0 ? -7f : 7f) + work.Range(-1.5f, 1.5f);
                    var p = lane + (along * offset);
                    var yaw = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
                    // Height 0 is the road's surface, not the pavement's.
                    work.Prop(PropKind.ParkedCar, index, new Vector3(p.X, 0f, p.Y), yaw, work.Pick(CityPalette.CarPaints));
                }
            }
        }
    }

    /// <summary>
    /// The road this block looks after: the street segments south and west of it and their crossing, plus
    /// the outer streets on the north and east edge for the last row and column.
    /// </summary>
    private static void AddStreetsOf(CityWork work, CityBlock block, int index)
    {
        // Giving a block only its south and west streets keeps a street between two blocks from
        // being drawn twice. Called once per block, a 2 x 2 grid gets 4 crossings from the blocks,
        // 2 from the last column, 2 from the last row and 1 from the corner: 9, or 3 x 3.
        var c = block.Center;
        var lastColumn = block.Column == CityPlan.BlocksX - 1;
        var lastRow = block.Row == CityPlan.BlocksZ - 1;
        var west = c.X - HalfBlock - CityPlan.StreetWidth;
        var south = c.Y - HalfBlock - CityPlan.StreetWidth;
        var east = c.X + HalfBlock + (lastColumn ? CityPlan.StreetWidth : 0f);
        var north = c.Y + HalfBlock + (lastRow ? CityPlan.StreetWidth : 0f);
        // One slab covers the streets and the ground under the block. It is centred at -0.05 and
        // 0.1 thick, so its top is at exactly 0.
        work.Surfaces.Add(new SurfacePiece(
            "Road",
            index,
            new Vector3((west + east) * 0.5f, -0.05f, (south + north) * 0.5f),
            new Vector3(east - west, 0.1f, north - south),
            CityPalette.Asphalt,
            Solid: false));

        var southLine = c.Y - HalfBlock - HalfStreet;
        var westLine = c.X - HalfBlock - HalfStreet;
        // Segments run only between the block's edges; the junction squares stay free of lane
        // lines.
        AddSegmentX(work, index, southLine, c.X - HalfBlock, c.X + HalfBlock);
        AddSegmentZ(work, index, westLine, c.Y - HalfBlock, c.Y + HalfBlock);
        AddCrossings(work, index, new Vector2(westLine, southLine));
        if (lastColumn)
        {
            var eastLine = c.X + HalfBlock + HalfStreet;
            AddSegmentZ(work, index, eastLine, c.Y - HalfBlock, c.Y + HalfBlock);
            AddCrossings(work, index, new Vector2(eastLine, southLine));
        }

        if (lastRow)
        {
            var northLine = c.Y + HalfBlock + HalfStreet;
            AddSegmentX(work, index, northLine, c.X - HalfBlock, c.X + HalfBlock);
            AddCrossings(work, index, new Vector2(westLine, northLine));
            if (lastColumn)
            {
                // The outermost corner belongs to neither the last-column nor the last-row case
                // alone, so it is added only where both hold.
                AddCrossings(work, index, new Vector2(c.X + HalfBlock + HalfStreet, northLine));
            }
        }
    }

    /// <summary>An east-west street segment: the double yellow centre line and dashed lane lines.</summary>
    private static void AddSegmentX(CityWork work, int index, float z, float x0, float x1)
    {
        var mid = (x0 + x1) * 0.5f;
        // Half the length, less 1, so the yellow lines stop 1 short of the junction at both ends.
        var half = ((x1 - x0) * 0.5f) - 1f;
        work.Markings.Add(new RoadMarking(index, new Vector2(mid, z - 0.16f), new Vector2(half, 0.07f), CityPalette.LaneYellow));
        work.Markings.Add(new RoadMarking(index, new Vector2(mid, z + 0.16f), new Vector2(half, 0.07f), CityPalette.LaneYellow));
        var (start, length) = DashRun(x0, x1);
        // The marking wants a centre, so the run's start is moved on by half its length. The
        // dashes lie one lane width to either side of the centre line.
        work.Markings.Add(new RoadMarking(index, new Vector2(start + (length * 0.5f), z - CityPlan.LaneWidth), new Vector2(length * 0.5f, 0.07f), CityPalette.LaneWhite, DashPeriod, DashLength));
        work.Markings.Add(new RoadMarking(index, new Vector2(start + (length * 0.5f), z + CityPlan.LaneWidth), new Vector2(length * 0.5f, 0.07f), CityPalette.LaneWhite, DashPeriod, DashLength));
    }

    private const float DashPeriod = 6f;
    private const float DashLength = 3f;

    /// <summary>The dashed lane line between two crossings: 3 m dashes every 6 m, the first 4 m past the crossing, the last at least 3 m before the next.</summary>
    private static (float Start, float Length) DashRun(float from, float to)
    {
        // Starting 4 in clears the zebra stripes, which end 2.8 past the junction.
        var start = from + 4f;
        // Counts the dashes that fit whole. From 0 to 60: start 4, 50 / 6 rounds down to 8, plus 1
        // makes 9 dashes, a length of 51 and an end at 55. The segment must be at least 10 long to
        // hold one dash.
        var dashes = (int)MathF.Floor((to - 3f - DashLength - start) / DashPeriod) + 1;
        // The last dash has no gap after it, so the run ends with paint and not with an empty
        // period.
        return (start, ((dashes - 1) * DashPeriod) + DashLength);
    }

    /// <summary>A north-south street segment.</summary>
    private static void AddSegmentZ(CityWork work, int index, float x, float z0, float z1)
    {
        // Same layout as AddSegmentX with the axes swapped; a change to line offsets or widths
        // belongs in both.
        var mid = (z0 + z1) * 0.5f;
        var half = ((z1 - z0) * 0.5f) - 1f;
        work.Markings.Add(new RoadMarking(index, new Vector2(x - 0.16f, mid), new Vector2(0.07f, half), CityPalette.LaneYellow));
        work.Markings.Add(new RoadMarking(index, new Vector2(x + 0.16f, mid), new Vector2(0.07f, half), CityPalette.LaneYellow));
        var (start, length) = DashRun(z0, z1);
        work.Markings.Add(new RoadMarking(index, new Vector2(x - CityPlan.LaneWidth, start + (length * 0.5f)), new Vector2(0.07f, length * 0.5f), CityPalette.LaneWhite, DashPeriod, DashLength));
        work.Markings.Add(new RoadMarking(index, new Vector2(x + CityPlan.LaneWidth, start + (length * 0.5f)), new Vector2(0.07f, length * 0.5f), CityPalette.LaneWhite, DashPeriod, DashLength));
    }

    /// <summary>Zebra crossings on the four arms of the crossing at <paramref name="center"/>.</summary>
    private static void AddCrossings(CityWork work, int index, Vector2 center)
    {
        // Measured from the junction's centre to the middle of the stripes, which thus lie 0.4 to
        // 2.8 beyond the junction's edge.
        const float Offset = HalfStreet + 1.6f;
        const float StripeHalfLength = 1.2f;
        const float StripeHalfWidth = 0.45f;
        // Half the width of the whole row: the outer stripes are centred at -6 and 6, and half a
        // stripe is added so they keep their full width. The total of 12.9 is six periods of 2
        // plus one stripe of 0.9.
        const float Span = 6f + StripeHalfWidth;
        var white = CityPalette.LaneWhite;

        // Seven stripes 0.9 m wide, 2 m apart, across each arm.
        work.Markings.Add(new RoadMarking(index, center + new Vector2(0f, -Offset), new Vector2(Span, StripeHalfLength), white, 2f, 2f * StripeHalfWidth));
        work.Markings.Add(new RoadMarking(index, center + new Vector2(0f, Offset), new Vector2(Span, StripeHalfLength), white, 2f, 2f * StripeHalfWidth));
        // On the west and east arms the row runs along z, so the two half sizes trade places.
        work.Markings.Add(new RoadMarking(index, center + new Vector2(-Offset, 0f), new Vector2(StripeHalfLength, Span), white, 2f, 2f * StripeHalfWidth));
        work.Markings.Add(new RoadMarking(index, center + new Vector2(Offset, 0f), new Vector2(StripeHalfLength, Span), white, 2f, 2f * StripeHalfWidth));
    }
}
