using System.Numerics;

namespace ZibCity.Game.Content.City;

/// <summary>
/// A closed driving line on the right-hand inner lane around a rectangle of streets, driven clockwise (seen
/// from above) with rounded right turns at the corners. Positions are read by distance along the line.
/// </summary>
public sealed class TrafficLoop
{
    private const int ArcSteps = 6;

    private readonly Vector3[] points;
    private readonly float[] starts;

    private TrafficLoop(Vector3[] points)
    {
        this.points = points;
        starts = new float[points.Length + 1];
        for (var i = 0; i < points.Length; i++)
        {
            starts[i + 1] = starts[i] + Vector3.Distance(points[i], points[(i + 1) % points.Length]);
        }
    }

    /// <summary>The length of one lap, metres.</summary>
    public float Length => starts[^1];

    public int PointCount => points.Length;

    /// <summary>
    /// The loop round the streets <paramref name="west"/> to <paramref name="east"/> and <paramref name="south"/>
    /// to <paramref name="north"/> (street numbers, 0 to <see cref="CityPlan.BlocksX"/>).
    /// </summary>
    public static TrafficLoop Around(int west, int east, int south, int north, float cornerRadius = 5f)
    {
        var inset = CityPlan.LaneWidth * 0.5f;
        var x0 = CityPlan.StreetLine(west) + inset;
        var x1 = CityPlan.StreetLine(east) - inset;
        var z0 = CityPlan.StreetLine(south) + inset;
        var z1 = CityPlan.StreetLine(north) - inset;
        var r = MathF.Min(cornerRadius, MathF.Min(x1 - x0, z1 - z0) * 0.5f);

        // Clockwise from above: east along the north side, south along the east, west along the south, north along the west.
        var list = new List<Vector3>(4 * (ArcSteps + 1));
        Corner(list, new Vector2(x0 + r, z1 - r), 180f, r);
        Corner(list, new Vector2(x1 - r, z1 - r), 90f, r);
        Corner(list, new Vector2(x1 - r, z0 + r), 0f, r);
        Corner(list, new Vector2(x0 + r, z0 + r), 270f, r);
        return new TrafficLoop(list.ToArray());
    }

    /// <summary>
    /// The place and way of travel <paramref name="s"/> metres along the loop. <paramref name="segment"/> is a
    /// hint kept by the caller (the segment found last time), so driving on is found in a step or two.
    /// </summary>
    public void Sample(float s, ref int segment, out Vector3 position, out Vector3 direction)
    {
        var length = Length;
        s %= length;
        if (s < 0f)
        {
            s += length;
        }

        var n = points.Length;
        if (segment < 0 || segment >= n)
        {
            segment = 0;
        }

        for (var guard = 0; guard < n && !(s >= starts[segment] && s <= starts[segment + 1]); guard++)
        {
            segment = (segment + 1) % n;
        }

        var a = points[segment];
        var b = points[(segment + 1) % n];
        var span = starts[segment + 1] - starts[segment];
        var f = span > 1e-5f ? (s - starts[segment]) / span : 0f;
        position = Vector3.Lerp(a, b, f);
        var d = b - a;
        direction = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    /// <summary>A quarter circle of radius <paramref name="r"/> round <paramref name="center"/>, clockwise from <paramref name="fromDegrees"/> (0 = +X, 90 = +Z).</summary>
    private static void Corner(List<Vector3> list, Vector2 center, float fromDegrees, float r)
    {
        for (var k = 0; k <= ArcSteps; k++)
        {
            var a = (fromDegrees - (90f * k / ArcSteps)) * MathF.PI / 180f;
            list.Add(new Vector3(center.X + (r * MathF.Cos(a)), 0f, center.Y + (r * MathF.Sin(a))));
        }
    }
}
