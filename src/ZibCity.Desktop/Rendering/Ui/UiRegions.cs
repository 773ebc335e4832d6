using Raylib_cs;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Where on screen the interface's steps paint, in tiles of <see cref="Tile"/> pixels, and which parts of a kept
/// picture of the last frame's steps are out of date for this frame's (<see cref="UiRenderer"/>). A step that
/// differs from the one at its place in the last list makes both their rectangles stale; stale rectangles that
/// touch are merged, so a moving marker and its old place are drawn again as one. Only tiles a step paints are
/// ever shown from the picture.
/// </summary>
internal sealed class UiRegions
{
    /// <summary>Side of a tile in pixels.</summary>
    public const int Tile = 32;

    // Antialiased edges, glyphs' overhangs and shadows reach a little past a step's rectangle.
    private const float Margin = 2f;

    private bool[] occupied = [];
    private int columns;
    private int rows;
    private readonly List<Rectangle> stale = new();
    private readonly List<Rectangle> runs = new();

    /// <summary>Stale rectangles of this frame, on the tile grid and inside the screen, none overlapping another.</summary>
    public IReadOnlyList<Rectangle> Stale => stale;

    /// <summary>The tiles any step paints, as rectangles along each tile row.</summary>
    public IReadOnlyList<Rectangle> Runs => runs;

    /// <summary>Pixels of the screen the steps' tiles cover.</summary>
    public float PaintedArea { get; private set; }

    /// <summary>Pixels of the stale rectangles.</summary>
    public float StaleArea { get; private set; }

    /// <summary>False when the last list had another length: step by step the two tell nothing, all is stale.</summary>
    public bool Comparable { get; private set; }

    /// <summary>
    /// Works out the painted tiles of <paramref name="current"/> and what of a picture holding
    /// <paramref name="last"/> must be drawn again.
    /// </summary>
    public void Update(ReadOnlySpan<UiCommand> current, ReadOnlySpan<UiCommand> last, int width, int height)
    {
        columns = Math.Max(0, (width + Tile - 1) / Tile);
        rows = Math.Max(0, (height + Tile - 1) / Tile);
        if (occupied.Length < columns * rows)
        {
            occupied = new bool[columns * rows];
        }

        Array.Clear(occupied, 0, columns * rows);
        stale.Clear();
        runs.Clear();
        var screen = new Rectangle(0f, 0f, width, height);
        Rectangle? clip = null;
        foreach (ref readonly var c in current)
        {
            if (Bounds(c, ref clip) is { } b)
            {
                MarkPainted(b);
            }
        }

        CollectRuns(width, height);
        Comparable = current.Length == last.Length;
        if (!Comparable)
        {
            AddStale(Bounding(runs), screen);
        }
        else
        {
            Rectangle? clipNow = null;
            Rectangle? clipThen = null;
            for (var i = 0; i < current.Length; i++)
            {
                var now = Bounds(current[i], ref clipNow);
                var then = Bounds(last[i], ref clipThen);
                if (current[i].SameAs(last[i]) && current[i].Op != UiOp.View)
                {
                    continue;
                }

                if (now is { } n)
                {
                    AddStale(n, screen);
                }

                if (then is { } t)
                {
                    AddStale(t, screen);
                }

                // A changed clip changes what every step under it shows.
                if (current[i].Op == UiOp.Clip)
                {
                    AddStale(current[i].Rect, screen);
                }

                if (last[i].Op == UiOp.Clip)
                {
                    AddStale(last[i].Rect, screen);
                }
            }
        }

        StaleArea = 0f;
        foreach (var r in stale)
        {
            StaleArea += r.Width * r.Height;
        }
    }

    /// <summary>Whether a drawing step may paint inside <paramref name="area"/> (its clip left aside).</summary>
    public static bool MayPaint(in UiCommand c, Rectangle area)
    {
        Rectangle? none = null;
        return Bounds(c, ref none) is { } b && Overlaps(b, area);
    }

    // The rectangle a step may paint, inside the clip in force; null for a step that paints nothing. Clip steps
    // change the clip in force.
    private static Rectangle? Bounds(in UiCommand c, ref Rectangle? clip)
    {
        Rectangle r;
        switch (c.Op)
        {
            case UiOp.Clip:
                clip = c.Rect;
                return null;
            case UiOp.Unclip:
                clip = null;
                return null;
            case UiOp.Text:
                r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Size * 1.3f);
                break;
            case UiOp.Outline:
                r = new Rectangle(c.Rect.X - c.Size, c.Rect.Y - c.Size, c.Rect.Width + (2f * c.Size), c.Rect.Height + (2f * c.Size));
                break;
            default:
                r = c.Rect;
                break;
        }

        r = new Rectangle(r.X - Margin, r.Y - Margin, r.Width + (2f * Margin), r.Height + (2f * Margin));
        if (clip is { } k)
        {
            r = Intersect(r, k);
        }

        return r.Width > 0f && r.Height > 0f ? r : null;
    }

    private void MarkPainted(Rectangle r)
    {
        var (x0, y0, x1, y1) = TileSpan(r);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                occupied[(y * columns) + x] = true;
            }
        }
    }

    private (int X0, int Y0, int X1, int Y1) TileSpan(Rectangle r)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X / Tile), 0, columns);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y / Tile), 0, rows);
        var x1 = Math.Clamp((int)MathF.Ceiling((r.X + r.Width) / Tile), 0, columns);
        var y1 = Math.Clamp((int)MathF.Ceiling((r.Y + r.Height) / Tile), 0, rows);
        return (x0, y0, x1, y1);
    }

    private void CollectRuns(int width, int height)
    {
        PaintedArea = 0f;
        for (var y = 0; y < rows; y++)
        {
            var x = 0;
            while (x < columns)
            {
                if (!occupied[(y * columns) + x])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < columns && occupied[(y * columns) + x])
                {
                    x++;
                }

                var r = Intersect(new Rectangle(start * Tile, y * Tile, (x - start) * Tile, Tile), new Rectangle(0f, 0f, width, height));
                runs.Add(r);
                PaintedArea += r.Width * r.Height;
            }
        }
    }

    // Adds a stale rectangle on the tile grid, swallowing every stale one it touches (and growing by them).
    private void AddStale(Rectangle r, Rectangle screen)
    {
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var x0 = MathF.Floor(r.X / Tile) * Tile;
        var y0 = MathF.Floor(r.Y / Tile) * Tile;
        var x1 = MathF.Ceiling((r.X + r.Width) / Tile) * Tile;
        var y1 = MathF.Ceiling((r.Y + r.Height) / Tile) * Tile;
        var grown = Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), screen);
        if (grown.Width <= 0f || grown.Height <= 0f)
        {
            return;
        }

        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = stale.Count - 1; i >= 0; i--)
            {
                if (Overlaps(stale[i], grown))
                {
                    grown = Union(stale[i], grown);
                    stale.RemoveAt(i);
                    merged = true;
                }
            }
        }

        stale.Add(grown);
    }

    private static Rectangle Bounding(List<Rectangle> rects)
    {
        if (rects.Count == 0)
        {
            return default;
        }

        var u = rects[0];
        for (var i = 1; i < rects.Count; i++)
        {
            u = Union(u, rects[i]);
        }

        return u;
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Min(a.X, b.X);
        var y0 = MathF.Min(a.Y, b.Y);
        var x1 = MathF.Max(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Max(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
