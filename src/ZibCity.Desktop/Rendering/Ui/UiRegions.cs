using System.Runtime.InteropServices;
using Raylib_cs;
using ZibCity.Engine.UI;

namespace ZibCity.Desktop.Rendering.Ui;

/// <summary>
/// Where on screen the interface's steps paint, in tiles of <see cref="Tile"/> pixels, and how a kept picture of
/// them stands against this frame's steps (<see cref="UiRenderer"/>). A step paints the tiles its shape reaches
/// (a round button leaves the tiles at its bounding box's corners alone). A step that differs from the one at
/// its place in the last list changes the tiles of both; what changes is drawn on the screen itself, and the
/// picture lets go of it. What the picture lacks and did not change this frame has settled and is drawn into
/// it; everything else is shown from it. Tiles come out as few rectangles, none overlapping another.
/// </summary>
internal sealed class UiRegions
{
    /// <summary>Side of a tile in pixels: small enough that a round button's tiles hug it.</summary>
    public const int Tile = 16;

    // Antialiased edges, glyphs' overhangs and shadows reach a little past a step's rectangle.
    private const float Margin = 2f;

    private readonly List<Rectangle> changed = new();
    private readonly List<Rectangle> settling = new();
    private readonly List<Rectangle> shown = new();
    private bool[] painted = [];
    private bool[] held = [];
    private bool[] mark = [];
    private bool[] stale = [];
    private bool updated;
    private bool reusable;
    private bool steady;
    private List<int> open = new();
    private List<int> reached = new();
    private int columns;
    private int rows;
    private int width;
    private int height;

    /// <summary>This frame's changed tiles as rectangles, inside the screen, none overlapping another.</summary>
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
        // The same list over a picture that holds all of it, planned from the last list: the same tiles are
        // shown again, and nothing is left to work out.
        steady = reusable && pictureHeld && screenWidth == width && screenHeight == height && Same(current, last);
        updated = true;
        if (steady)
        {
            changed.Clear();
            settling.Clear();
            ChangedArea = 0f;
            return;
        }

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
            stale = new bool[columns * rows];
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
        Array.Clear(stale);
        changed.Clear();
        settling.Clear();
        shown.Clear();
        PaintedArea = 0f;
        Rectangle? clip = null;
        foreach (ref readonly var c in current)
        {
            MarkTiles(c, Bounds(c, ref clip), painted);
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

        CollectRects(stale, changed);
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
        // Only a plan made from this frame's update may be shown again unworked.
        var fromUpdate = updated;
        updated = false;
        if (steady && !wholePicture)
        {
            steady = false;
            return;
        }

        if (wholePicture)
        {
            Array.Fill(held, true);
            Array.Clear(stale);
            changed.Clear();
            ChangedArea = 0f;
        }

        // Settling: painted, lacking, unchanged. The picture holds them once drawn; it lets go of the changed.
        var all = true;
        for (var i = 0; i < painted.Length; i++)
        {
            held[i] &= !stale[i];
            var settles = painted[i] && !held[i] && !stale[i];
            if (settles)
            {
                held[i] = true;
            }

            all &= held[i];
            painted[i] &= !stale[i];
            mark[i] = settles;
        }

        HoldsAll = all;
        reusable = fromUpdate && all;
        steady = false;
        CollectRects(mark, settling);
        CollectRects(painted, shown);
    }

    // The same steps, none of them a live view.
    private static bool Same(ReadOnlySpan<UiCommand> current, ReadOnlySpan<UiCommand> last)
    {
        if (current.Length != last.Length)
        {
            return false;
        }

        for (var i = 0; i < current.Length; i++)
        {
            if (current[i].Op == UiOp.View || !current[i].SameAs(last[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a drawing step may paint inside <paramref name="area"/> (its clip left aside).</summary>
    public static bool MayPaint(in UiCommand c, Rectangle area)
    {
        Rectangle? none = null;
        return Bounds(c, ref none) is { } b && Overlaps(b, area) && Reaches(c, area);
    }

    // Whether the step's shape, grown by the margin, reaches into the rectangle: a round shape (a circle, a
    // rounded rectangle, an outline around one) paints only within its corner radius of its core, the
    // rectangle its corners' centres span; anything else may paint all of its bounds.
    private static bool Reaches(in UiCommand c, Rectangle area)
    {
        if (!Round(c, out var core, out var radius))
        {
            return true;
        }

        var dx = MathF.Max(0f, MathF.Max(area.X - (core.X + core.Width), core.X - (area.X + area.Width)));
        var dy = MathF.Max(0f, MathF.Max(area.Y - (core.Y + core.Height), core.Y - (area.Y + area.Height)));
        var reach = radius + Margin;
        return (dx * dx) + (dy * dy) <= reach * reach;
    }

    // A round step's core and corner radius, as ShapePainter draws it; false for any other step.
    private static bool Round(in UiCommand c, out Rectangle core, out float radius)
    {
        var r = c.Rect;
        var half = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (c.Op, c.Shape)
        {
            // Circles and their outlines, rings, coins and radial rings: within the circle the rectangle holds.
            case (UiOp.Fill or UiOp.Outline, ShapeKind.Circle or ShapeKind.Coin or ShapeKind.Ring):
            case (UiOp.Ring, _):
                core = new Rectangle(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f), 0f, 0f);
                radius = half;
                return true;

            // A rounded rectangle; its outline lies around it, the corners' radius grown by the thickness.
            case (UiOp.Fill or UiOp.Outline, ShapeKind.RoundedRectangle):
                var rad = MathF.Min(c.Corner, half);
                if (rad < 0.5f)
                {
                    break;
                }

                core = new Rectangle(r.X + rad, r.Y + rad, r.Width - (2f * rad), r.Height - (2f * rad));
                radius = c.Op == UiOp.Outline ? rad + c.Size : rad;
                return true;
        }

        core = default;
        radius = 0f;
        return false;
    }

    // Sets the tiles a step paints within its bounds (null: none): of a round shape, on each row of tiles
    // those within its reach of its core (Reaches, a row at a time).
    private void MarkTiles(in UiCommand c, Rectangle? bounds, bool[] tiles)
    {
        if (bounds is not { } b)
        {
            return;
        }

        var (x0, y0, x1, y1) = TileSpan(b);
        var round = Round(c, out var core, out var radius);
        var reach = radius + Margin;
        for (var y = y0; y < y1; y++)
        {
            var from = x0;
            var to = x1;
            if (round)
            {
                var dy = MathF.Max(0f, MathF.Max((y * Tile) - (core.Y + core.Height), core.Y - ((y + 1) * Tile)));
                if (dy > reach)
                {
                    continue;
                }

                // A tile reaches when the gap between it and the core across is at most w.
                var w = MathF.Sqrt((reach * reach) - (dy * dy));
                from = Math.Max(x0, (int)MathF.Ceiling(((core.X - w) / Tile) - 1f));
                to = Math.Min(x1, (int)MathF.Floor((core.X + core.Width + w) / Tile) + 1);
            }

            if (to > from)
            {
                Array.Fill(tiles, true, (y * columns) + from, to - from);
            }
        }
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

    // A changed step's tiles; a changed clip changes what every step under it shows, so all of it.
    private void AddChanged(in UiCommand c, Rectangle? bounds)
    {
        MarkTiles(c, bounds, stale);
        if (c.Op == UiOp.Clip)
        {
            var (x0, y0, x1, y1) = TileSpan(c.Rect);
            for (var y = y0; y < y1; y++)
            {
                Array.Fill(stale, true, (y * columns) + x0, x1 - x0);
            }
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

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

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
