using System.Numerics;
using ZibCity.Engine;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Content.Stunts;

/// <summary>
/// The stunt park north of the city: a walled tarmac pad and the five courses on it (one shown at a time).
/// Every course starts at the south end and runs north.
/// </summary>
public static class StuntPark
{
    public const float PadSize = 300f;

    /// <summary>The centre of the pad on the ground.</summary>
    public static Vector3 Origin => new(0f, 0f, CityPlan.HalfExtent + 320f);

    private static readonly Color RampRed = new(0.85f, 0.2f, 0.15f);
    private static readonly Color RampWhite = new(0.92f, 0.92f, 0.92f);
    private static readonly Color LoopBlue = new(0.2f, 0.45f, 0.85f);
    private static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    private static readonly Color[] BlockColors =
    [
        new(0.95f, 0.75f, 0.1f), new(0.2f, 0.6f, 0.3f), new(0.85f, 0.2f, 0.15f), new(0.2f, 0.45f, 0.85f),
    ];

    /// <summary>The pad, its painted start grid and the tyre walls around it (shared by every course).</summary>
    public static IReadOnlyList<StuntPiece> Pad()
    {
        var o = Origin;
        var half = PadSize * 0.5f;
        var pieces = new List<StuntPiece>
        {
            new("Meadow", o + new Vector3(0f, -0.56f, 0f), new Vector3(PadSize * 3f, 1f, PadSize * 3f), Quaternion.Identity, new Color(0.36f, 0.56f, 0.27f)),
            new("StuntPad", o + new Vector3(0f, -0.5f, 0f), new Vector3(PadSize, 1f, PadSize), Quaternion.Identity, new Color(0.26f, 0.27f, 0.3f)),
            new("Track", o + new Vector3(0f, 0.005f, 0f), new Vector3(22f, 0.01f, PadSize - 20f), Quaternion.Identity, new Color(0.33f, 0.34f, 0.37f)),
        };
        for (var z = -half + 16f; z < half - 16f; z += 12f)
        {
            pieces.Add(new StuntPiece("TrackEdge", o + new Vector3(-11f, 0.015f, z), new Vector3(0.4f, 0.01f, 6f), Quaternion.Identity, RampWhite));
            pieces.Add(new StuntPiece("TrackEdge", o + new Vector3(11f, 0.015f, z), new Vector3(0.4f, 0.01f, 6f), Quaternion.Identity, RampWhite));
        }

        // Grandstands along both sides, facing the track, and light towers at the corners.
        for (var k = -1; k <= 1; k++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * 45f;
                var z = k * 70f;
                for (var step = 0; step < 4; step++)
                {
                    var depth = 3f;
                    var height = 1.2f * (step + 1);
                    var stepX = x + (side * step * depth);
                    pieces.Add(new StuntPiece("Grandstand", o + new Vector3(stepX, height * 0.5f, z), new Vector3(depth, height, 40f), Quaternion.Identity, step % 2 == 0 ? Steel : BlockColors[(k + 1 + step) % BlockColors.Length]));
                }

                pieces.Add(new StuntPiece("GrandstandRoof", o + new Vector3(x + (side * 6f), 7.5f, z), new Vector3(14f, 0.4f, 42f), Quaternion.Identity, RampRed));
            }
        }

        for (var c = 0; c < 4; c++)
        {
            var x = (c & 1) == 0 ? -half + 6f : half - 6f;
            var z = (c & 2) == 0 ? -half + 6f : half - 6f;
            pieces.Add(new StuntPiece("LightTower", o + new Vector3(x, 9f, z), new Vector3(0.8f, 18f, 0.8f), Quaternion.Identity, Steel));
            pieces.Add(new StuntPiece("LightTowerLamps", o + new Vector3(x, 18.5f, z), new Vector3(4f, 1.5f, 1f), Quaternion.Identity, new Color(1f, 0.96f, 0.75f)));
        }

        for (var side = 0; side < 4; side++)
        {
            var along = side < 2;
            var offset = side % 2 == 0 ? -half : half;
            var center = along ? o + new Vector3(0f, 0.75f, offset) : o + new Vector3(offset, 0.75f, 0f);
            var size = along ? new Vector3(PadSize, 1.5f, 1.5f) : new Vector3(1.5f, 1.5f, PadSize);
            pieces.Add(new StuntPiece("TyreWall", center, size, Quaternion.Identity, side % 2 == 0 ? RampRed : RampWhite));
        }

        return pieces;
    }

    /// <summary>How far sideways a loop carries the car, so it comes down beside the way in.</summary>
    public const float LoopDrift = 10f;

    private const float LoopWidth = 9f;

    public static IReadOnlyList<StuntCourse> Courses() =>
    [
        Course(1, [.. Jump(-40f, 0f, 14f, 16f, 20f)], 80f),
        Course(2, [.. Jump(-75f, 0f, 14f, 14f, 18f), .. Jump(5f, 0f, 14f, 18f, 20f)], 110f),
        Course(3, [], 90f, LoopAt(0f, 0f, 10f)),
        Course(4, [.. Slalom(-70f, 4), .. Jump(25f, 0f, 14f, 16f, 20f)], 125f),
        Course(5, [.. Jump(-100f, 0f, 14f, 15f, 16f), .. Jump(40f, LoopDrift, 16f, 20f, 20f)], 130f, LoopAt(-5f, 0f, 10f)),
    ];

    private static StuntLoop LoopAt(float z, float x, float radius) => new(Origin + new Vector3(x, 0f, z), radius, LoopDrift, LoopWidth);

    private static StuntCourse Course(int number, StuntPiece[] pieces, float finishZ, params StuntLoop[] loops)
    {
        var o = Origin;
        var start = new SpawnPoint("CourseStart", o + new Vector3(0f, 0f, -125f), 0f);
        var all = new List<StuntPiece>(pieces.Length + 4);
        all.AddRange(pieces);
        foreach (var loop in loops)
        {
            all.AddRange(Loop(loop));
        }

        // The finish gate: two posts and a banner across the track, centred between the way in and the lane a
        // loop brings the car out in.
        var gate = o + new Vector3(loops.Length > 0 ? loops[^1].Drift * 0.5f : 0f, 0f, finishZ);
        all.Add(new StuntPiece("FinishPost", gate + new Vector3(-12f, 3f, 0f), new Vector3(1f, 6f, 1f), Quaternion.Identity, RampWhite));
        all.Add(new StuntPiece("FinishPost", gate + new Vector3(12f, 3f, 0f), new Vector3(1f, 6f, 1f), Quaternion.Identity, RampWhite));
        all.Add(new StuntPiece("FinishBanner", gate + new Vector3(0f, 6.5f, 0f), new Vector3(25f, 1.2f, 0.4f), Quaternion.Identity, RampRed));
        all.Add(new StuntPiece("StartLine", o + new Vector3(0f, 0.01f, -120f), new Vector3(16f, 0.02f, 1f), Quaternion.Identity, RampWhite));
        // The line counts up high too: a car still flying from the last jump crosses it over the banner.
        return new StuntCourse(number, start, all, gate + new Vector3(0f, 8f, 0f), new Vector3(23f, 16f, 3f)) { Loops = loops };
    }

    /// <summary>
    /// A table-top jump heading +Z from z: a ramp <paramref name="length"/> long pitched <paramref name="degrees"/>
    /// up, a flat table <paramref name="table"/> long at the ramp's height, and a 10° landing slope down to the
    /// ground. A car that flies far lands on the slope; one that is slow lands on the table and rolls down,
    /// so no speed leaves a car facing a wall.
    /// </summary>
    private static List<StuntPiece> Jump(float z, float x, float length, float degrees, float table)
    {
        var a = degrees * MathF.PI / 180f;
        var height = MathF.Sin(a) * length;
        var top = z + (MathF.Cos(a) * length);
        var end = top + table;
        var landing = 10f * MathF.PI / 180f;
        var down = end + (height / MathF.Tan(landing));
        return
        [
            Slab("Ramp", x, new Vector2(z, 0f), new Vector2(top, height), RampRed),
            new StuntPiece("JumpTable", Origin + new Vector3(x, height * 0.5f, (top + end) * 0.5f), new Vector3(8f, height, table), Quaternion.Identity, Steel),
            Slab("Landing", x, new Vector2(end, height), new Vector2(down, 0f), RampWhite),
        ];
    }

    /// <summary>An 8 m wide slab whose top runs straight from (z, y) <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static StuntPiece Slab(string name, float x, Vector2 from, Vector2 to, Color color)
    {
        const float Thickness = 0.5f;
        var along = to - from;
        var pitch = MathF.Atan2(along.Y, along.X);
        var mid = (from + to) * 0.5f;
        var center = Origin + new Vector3(x, mid.Y - (Thickness * 0.5f / MathF.Cos(pitch)), mid.X);
        return new StuntPiece(name, center, new Vector3(8f, Thickness, along.Length()), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch), color);
    }

    /// <summary>
    /// A vertical loop built from blocks, entered heading +Z at z; the way drifts sideways by one lane over the
    /// turn so the exit runs beside the entry.
    /// </summary>
    private static List<StuntPiece> Loop(StuntLoop loop)
    {
        const int Segments = 20;
        var (radius, width) = (loop.Radius, loop.Width);
        var pieces = new List<StuntPiece>(Segments * 3);
        var segmentLength = (2f * MathF.PI * radius / Segments) + 0.3f;
        for (var i = 0; i < Segments; i++)
        {
            var t = (i + 0.5f) / Segments;
            var angle = t * 2f * MathF.PI;
            var at = loop.Entry + new Vector3(loop.Lane(t), radius - (MathF.Cos(angle) * radius), MathF.Sin(angle) * radius);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
            pieces.Add(new StuntPiece("LoopBlock", at, new Vector3(width, 0.5f, segmentLength), rotation, i % 2 == 0 ? LoopBlue : RampWhite));

            // Kerbs along both edges on the inside keep a car driven straight on the way round as it drifts.
            for (var side = -1; side <= 1; side += 2)
            {
                var kerb = Vector3.Transform(new Vector3(side * ((width * 0.5f) + 0.2f), 0.55f, 0f), rotation);
                pieces.Add(new StuntPiece("LoopKerb", at + kerb, new Vector3(0.4f, 0.7f, segmentLength), rotation, RampRed));
            }
        }

        pieces.Add(new StuntPiece("LoopPillar", loop.Entry + new Vector3(-5f, radius, 0f), new Vector3(0.8f, radius * 2f, 0.8f), Quaternion.Identity, Steel));
        pieces.Add(new StuntPiece("LoopPillar", loop.Entry + new Vector3(loop.Drift + 5f, radius, 0f), new Vector3(0.8f, radius * 2f, 0.8f), Quaternion.Identity, Steel));
        return pieces;
    }

    /// <summary>Towers of stacked blocks to weave between, alternating sides, from z onwards.</summary>
    private static List<StuntPiece> Slalom(float z, int towers)
    {
        var pieces = new List<StuntPiece>(towers * 3);
        for (var i = 0; i < towers; i++)
        {
            var x = i % 2 == 0 ? -4f : 4f;
            var zi = z + (i * 22f);
            for (var level = 0; level < 3; level++)
            {
                pieces.Add(new StuntPiece("BlockTower", Origin + new Vector3(x, 1f + (level * 2f), zi), new Vector3(2f, 2f, 2f), Quaternion.Identity, BlockColors[(i + level) % BlockColors.Length]));
            }
        }

        return pieces;
    }
}
