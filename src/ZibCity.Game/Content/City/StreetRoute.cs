using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// A way through the street grid from a crossing towards a place: along the street it starts on, one turn at a
/// crossing, then down the street nearest the place to the point of that street closest to it. Of the two ways
/// (turn first along the other street, or go on first) the one ending nearer the place is taken. The points lie
/// on the streets' centre lines, where a car with its siren on drives past the traffic in the lanes either side.
/// </summary>
public static class StreetRoute
{
    /// <summary>
    /// Fills <paramref name="points"/> with the way from <paramref name="from"/> (snapped to its nearest crossing)
    /// towards <paramref name="to"/>, ending <paramref name="stopShort"/> metres before the point nearest the place
    /// (never before the turn). Heights are those of <paramref name="from"/>. Returns the length of the way.
    /// </summary>
    public static float Plan(Vector3 from, Vector3 to, float stopShort, List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        var y = from.Y;
        var ix = Nearest(from.X, CityPlan.BlocksX);
        var iz = Nearest(from.Z, CityPlan.BlocksZ);
        var jx = Nearest(to.X, CityPlan.BlocksX);
        var jz = Nearest(to.Z, CityPlan.BlocksZ);
        var start = new Vector3(CityPlan.StreetLine(ix), y, CityPlan.StreetLine(iz));
        var lowX = CityPlan.StreetLine(0);
        var highX = CityPlan.StreetLine(CityPlan.BlocksX);
        var lowZ = CityPlan.StreetLine(0);
        var highZ = CityPlan.StreetLine(CityPlan.BlocksZ);

        // North or south first, then along the east-west street nearest the place; or the other way round.
        var turnA = new Vector3(start.X, y, CityPlan.StreetLine(jz));
        var endA = new Vector3(Math.Clamp(to.X, lowX, highX), y, turnA.Z);
        var turnB = new Vector3(CityPlan.StreetLine(jx), y, start.Z);
        var endB = new Vector3(turnB.X, y, Math.Clamp(to.Z, lowZ, highZ));
        var missA = Flat(endA - to);
        var missB = Flat(endB - to);
        var takeA = missA < missB || (missA == missB && Flat(turnA - start) >= Flat(turnB - start));
        var turn = takeA ? turnA : turnB;
        var end = takeA ? endA : endB;

        points.Add(start);
        AddIfApart(points, turn);
        var last = points[^1];
        var run = Flat(end - last);
        if (run > 1e-3f)
        {
            var keep = MathF.Max(run - stopShort, 0f);
            if (keep > 1e-3f)
            {
                points.Add(last + ((end - last) * (keep / run)));
            }
        }
        else if (points.Count == 2)
        {
            // The place is on the first street: stop short of it there instead.
            var first = Flat(turn - start);
            var keep = MathF.Max(first - stopShort, 0f);
            points[1] = start + ((turn - start) * (first > 1e-3f ? keep / first : 0f));
            if (keep <= 1e-3f)
            {
                points.RemoveAt(1);
            }
        }

        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Flat(points[i] - points[i - 1]);
        }

        return length;
    }

    /// <summary>Whether <paramref name="p"/> lies on a street centre line (within <paramref name="within"/> metres).</summary>
    public static bool OnCentreLine(Vector3 p, float within)
    {
        var x = CityPlan.StreetLine(Nearest(p.X, CityPlan.BlocksX));
        var z = CityPlan.StreetLine(Nearest(p.Z, CityPlan.BlocksZ));
        return MathF.Abs(p.X - x) <= within || MathF.Abs(p.Z - z) <= within;
    }

    private static int Nearest(float v, int streets)
    {
        var k = (int)MathF.Round((v - CityPlan.StreetLine(0)) / CityPlan.Pitch);
        return Math.Clamp(k, 0, streets);
    }

    private static void AddIfApart(List<Vector3> points, Vector3 p)
    {
        if (Flat(p - points[^1]) > 1e-3f)
        {
            points.Add(p);
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));
}
