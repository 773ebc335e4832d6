using System.Runtime.InteropServices;
using Raylib_cs;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Where on screen the interface's steps paint, in tiles of <see cref="Tile"/> pixels, and how a kept picture of
/// them stands against this frame's steps (<see cref="UiRenderer"/>). A step that differs from the one at its
/// place in the last list changes both their rectangles (merged when they touch, so a moving marker and its old
/// place are one); what changes is drawn on the screen itself, and the picture lets go of it. What the picture
/// lacks and did not change this frame has settled and is drawn into it; everything else is shown from it.
/// </summary>
internal sealed class UiRegions
{
    /// <summary>Side of a tile in pixels.</summary>
    public const int Tile = 32;

    // Antialiased edges, glyphs' overhangs and shadows reach a little past a step's rectangle.
    private const float Margin = 2f;

    private readonly List<Rectangle> changed = new();
    private readonly List<Rectangle> settling = new();
    private readonly List<Rectangle> shown = new();
    private bool[] painted = [];
    private bool[] held = [];
    private bool[] mark = [];
    private List<int> open = new();
    private List<int> reached = new();
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <summary>This frame's changed rectangles, on the tile grid and inside the screen, none overlapping another.</summary>
    public ReadOnlySpan<Rectangle> Changed => CollectionsMarshal.AsSpan(changed);

    /// <summary>After <see cref="Plan"/>: rectangles to draw into the picture, which it lacks and which did not change.</summary>
    public ReadOnlySpan<Rectangle> Settling => CollectionsMarshal.AsSpan(settling);

    /// <summary>After <see cref="Plan"/>: the painted tiles that did not change, as rectangles, shown from the picture.</summary>
    public ReadOnlySpan<Rectangle> Shown => CollectionsMarshal.AsSpan(shown);

    /// <summary>Whether the picture holds the last list on every tile (nothing was let go of).</summary>
    public bool HoldsAll { get; private set; }

    /// <summary>Pixels of the screen the steps' tiles cover.</summary>
    public float PaintedArea { get; private set; }

    /// <summary>Pixels of the changed rectangles.</summary>
    public float ChangedArea { get; private set; }

    /// <summary>
    /// Works out the painted tiles of <paramref name="current"/> and what changed from <paramref name="last"/>;
    /// <paramref name="pictureHeld"/> false: the picture holds nothing (new, or left behind).
    /// </summary>
    public void Update(ReadOnlySpan<UiCommand> current, ReadOnlySpan<UiCommand> last, int screenWidth, int screenHeight, bool pictureHeld)
    {
        width = screenWidth;
        height = screenHeight;
        var newColumns = Math.Max(0, (width + Tile - 1) / Tile);
        var newRows = Math.Max(0, (height + Tile - 1) / Tile);
        if (newColumns != columns || newRows != rows)
        {
            (columns, rows) = (newColumns, newRows);
            painted = new bool[columns * rows];
            held = new bool[columns * rows];
            mark = new bool[columns * rows];
            pictureHeld = false;

            // Room for as many rectangles as there are tiles, so no frame grows a list.
            foreach (var list in (ReadOnlySpan<List<Rectangle>>)[changed, settling, shown])
            {
                list.Capacity = Math.Max(list.Capacity, columns * rows);
            }

            open.Capacity = Math.Max(open.Capacity, columns);
            reached.Capacity = Math.Max(reached.Capacity, columns);
        }

        if (!pictureHeld)
        {
            Array.Clear(held);
            HoldsAll = false;
        }

        Array.Clear(painted);
        changed.Clear();
        settling.Clear();
        shown.Clear();
        PaintedArea = 0f;
        Rectangle? clip = null;
        foreach (ref readonly var c in current)
        {
            if (Bounds(c, ref clip) is { } b)
            {
                var (x0, y0, x1, y1) = TileSpan(b);
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                    {
                        painted[(y * columns) + x] = true;
                    }
                }
            }
        }

        foreach (var p in painted)
        {
            PaintedArea += p ? Tile * Tile : 0;
        }

        if (current.Length == last.Length)
        {
            Rectangle? clipNow = null;
            Rectangle? clipThen = null;
            for (var i = 0; i < current.Length; i++)
            {
                var now = Bounds(current[i], ref clipNow);
                var then = Bounds(last[i], ref clipThen);
                if (!current[i].SameAs(last[i]) || current[i].Op == UiOp.View)
                {
                    AddChanged(current[i], now);
                    AddChanged(last[i], then);
                }
            }
        }
        else
        {
            // A step came or went (a marker at the minimap's edge): what lies between the lists' common start
            // and common end changed, in both.
            var shorter = Math.Min(current.Length, last.Length);
            var head = 0;
            while (head < shorter && current[head].SameAs(last[head]) && current[head].Op != UiOp.View)
            {
                head++;
            }

            var tail = 0;
            while (tail < shorter - head && current[current.Length - 1 - tail].SameAs(last[last.Length - 1 - tail]) && current[current.Length - 1 - tail].Op != UiOp.View)
            {
                tail++;
            }

            AddChangedBetween(current, head, current.Length - tail);
            AddChangedBetween(last, head, last.Length - tail);
        }

        ChangedArea = 0f;
        foreach (var r in changed)
        {
            ChangedArea += r.Width * r.Height;
        }
    }

    /// <summary>
    /// Splits the painted tiles into those drawn on the screen (changed: the picture lets go of them), those to
    /// draw into the picture first (settling: it holds them from now on) and those shown from it. With
    /// <paramref name="wholePicture"/> the picture was just drawn whole from this frame's steps: it holds all,
    /// and all is shown from it.
    /// </summary>
    public void Plan(bool wholePicture)
    {
        Array.Clear(mark);
        if (wholePicture)
        {
            Array.Fill(held, true);
            HoldsAll = true;
            changed.Clear();
            ChangedArea = 0f;
        }

        foreach (var r in changed)
        {
            var (x0, y0, x1, y1) = TileSpan(r);
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    mark[(y * columns) + x] = true;
                    held[(y * columns) + x] = false;
                    HoldsAll = false;
                }
            }
        }

        // Settling: painted, lacking, unchanged. The picture holds them once drawn.
        var all = true;
        for (var i = 0; i < painted.Length; i++)
        {
            var settles = painted[i] && !held[i] && !mark[i];
            if (settles)
            {
                held[i] = true;
            }

            all &= held[i];
            painted[i] &= !mark[i];
            mark[i] = settles;
        }

        HoldsAll = all;
        CollectRects(mark, settling);
        CollectRects(painted, shown);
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

    private (int X0, int Y0, int X1, int Y1) TileSpan(Rectangle r)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X / Tile), 0, columns);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y / Tile), 0, rows);
        var x1 = Math.Clamp((int)MathF.Ceiling((r.X + r.Width) / Tile), 0, columns);
        var y1 = Math.Clamp((int)MathF.Ceiling((r.Y + r.Height) / Tile), 0, rows);
        return (x0, y0, x1, y1);
    }

    // The set tiles as rectangles: runs along each row, a run carried down while the row below has the same one.
    private void CollectRects(bool[] tiles, List<Rectangle> into)
    {
        into.Clear();
        open.Clear();
        var screen = new Rectangle(0f, 0f, width, height);
        for (var y = 0; y < rows; y++)
        {
            reached.Clear();
            var x = 0;
            while (x < columns)
            {
                if (!tiles[(y * columns) + x])
                {
                    x++;
                    continue;
                }

                var start = x;
                while (x < columns && tiles[(y * columns) + x])
                {
                    x++;
                }

                var index = -1;
                foreach (var i in open)
                {
                    if (into[i].X == start * Tile && into[i].Width == (x - start) * Tile)
                    {
                        index = i;
                        break;
                    }
                }

                if (index >= 0)
                {
                    var r = into[index];
                    into[index] = new Rectangle(r.X, r.Y, r.Width, r.Height + Tile);
                }
                else
                {
                    index = into.Count;
                    into.Add(new Rectangle(start * Tile, y * Tile, (x - start) * Tile, Tile));
                }

                reached.Add(index);
            }

            (open, reached) = (reached, open);
        }

        for (var i = 0; i < into.Count; i++)
        {
            into[i] = Intersect(into[i], screen);
        }
    }

    // A changed step's rectangle; a changed clip changes what every step under it shows, so all of it.
    private void AddChanged(in UiCommand c, Rectangle? bounds)
    {
        AddChanged(bounds);
        if (c.Op == UiOp.Clip)
        {
            AddChanged(c.Rect);
        }
    }

    private void AddChangedBetween(ReadOnlySpan<UiCommand> steps, int from, int to)
    {
        Rectangle? clip = null;
        for (var i = 0; i < to; i++)
        {
            var b = Bounds(steps[i], ref clip);
            if (i >= from)
            {
                AddChanged(steps[i], b);
            }
        }
    }

    // Adds a changed rectangle on the tile grid, swallowing every changed one it touches (and growing by them).
    private void AddChanged(Rectangle? rect)
    {
        if (rect is not { } r || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var x0 = MathF.Floor(r.X / Tile) * Tile;
        var y0 = MathF.Floor(r.Y / Tile) * Tile;
        var x1 = MathF.Ceiling((r.X + r.Width) / Tile) * Tile;
        var y1 = MathF.Ceiling((r.Y + r.Height) / Tile) * Tile;
        var grown = Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), new Rectangle(0f, 0f, columns * Tile, rows * Tile));
        if (grown.Width <= 0f || grown.Height <= 0f)
        {
            return;
        }

        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = changed.Count - 1; i >= 0; i--)
            {
                if (Overlaps(changed[i], grown))
                {
                    grown = Union(changed[i], grown);
                    changed.RemoveAt(i);
                    merged = true;
                }
            }
        }

        changed.Add(grown);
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

    /// <summary>The overlap of two rectangles; empty (zero width or height) where they do not meet.</summary>
    internal static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
