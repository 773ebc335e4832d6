using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Paint the scene shader puts on a quad per pixel, so that a facade with rows of windows or a dashed lane
/// line stays one quad. s and t are metres on the quad, running from <see cref="From"/> to <see cref="To"/>.
/// Two kinds:
/// <list type="bullet">
/// <item>window rows (<see cref="B"/> &gt; 0, the floor height): in each of the first <see cref="Limit"/> floors
/// (t from the ground up) a band of <see cref="Paint"/> centred at 0.55 of the floor, 0.44 of a floor high (at
/// most 1.2 m), where |s| &lt; <see cref="A"/>;</item>
/// <item>stripes (<see cref="B"/> &lt; 0, minus the period): <see cref="Paint"/> where s modulo the period is
/// under <see cref="A"/> times the period, the quad's own colour between (give it the colour of the ground it lies on).</item>
/// </list>
/// </summary>
public readonly record struct QuadPattern(Vector2 From, Vector2 To, float A, float B, Color Paint, float Limit)
{
    public bool IsNone => B == 0f;

    /// <summary>Rows of windows on a facade <paramref name="halfWidth"/> either side of its middle and <paramref name="height"/> tall.</summary>
    public static QuadPattern Windows(float halfWidth, float height, float floorHeight, Color glass)
    {
        floorHeight = MathF.Max(0.5f, floorHeight);
        return new QuadPattern(new Vector2(-halfWidth, 0f), new Vector2(halfWidth, height), MathF.Max(halfWidth - 0.5f, 0.1f), floorHeight, glass, FloorCount(height, floorHeight));
    }

    /// <summary>A run of stripes along a quad <paramref name="length"/> long: one every <paramref name="period"/> metres, <paramref name="painted"/> metres of each.</summary>
    public static QuadPattern Stripes(float length, float period, float painted, Color paint)
    {
        if (!(period > 0f) || !(painted > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(period), "Stripes need a positive period and painted length.");
        }

        return new QuadPattern(Vector2.Zero, new Vector2(length, 1f), MathF.Min(1f, painted / period), -period, paint, 0f);
    }

    /// <summary>Whole floors under a roof <paramref name="height"/> up (at least one).</summary>
    public static int FloorCount(float height, float floorHeight) => Math.Max(1, (int)((height - 0.5f) / MathF.Max(0.5f, floorHeight)));
}
