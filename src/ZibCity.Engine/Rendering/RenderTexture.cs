namespace ZibCity.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into (the minimap); the window keeps the pixels under <see cref="id"/>.</summary>
public sealed class RenderTexture
{
    private static int nextId;

    public RenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.width = width;
        this.height = height;
        id = Interlocked.Increment(ref nextId);
    }

    public int id { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The frame in which a camera last drew into it (0 before the first).</summary>
    public int LastRenderedFrame { get; set; }
}
