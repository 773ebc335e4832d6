using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>
/// Even rows, columns and grids. Cells are anchored as fractions of the parent, so they keep their
/// shares when the canvas widens. Spacing is the gap between cells, padding the gap at the edges.
/// </summary>
public static class UILayout
{
    /// <summary>Lays the parent's children side by side, left to right, each the full height.</summary>
    public static void Row(Transform parent, float spacing = 16f, float padding = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var n = parent.childCount;
        for (var i = 0; i < n; i++)
        {
            Cell(parent.GetChild(i), i, 0, n, 1, new Vector2(spacing, 0f), padding);
        }
    }

    /// <summary>Stacks the parent's children top to bottom, each the full width.</summary>
    public static void Column(Transform parent, float spacing = 16f, float padding = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var n = parent.childCount;
        for (var i = 0; i < n; i++)
        {
            Cell(parent.GetChild(i), 0, i, 1, n, new Vector2(0f, spacing), padding);
        }
    }

    /// <summary>Lays the parent's children in a grid, row by row, with the given number of columns.</summary>
    public static void Grid(Transform parent, int columns, float spacing = 16f, float padding = 0f)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        var n = parent.childCount;
        var rows = Math.Max(1, (n + columns - 1) / columns);
        for (var i = 0; i < n; i++)
        {
            Cell(parent.GetChild(i), i % columns, i / columns, columns, rows, new Vector2(spacing, spacing), padding);
        }
    }

    /// <summary>Places one element as cell <paramref name="index"/> of a row of <paramref name="count"/>.</summary>
    public static T InRow<T>(T c, int index, int count, float spacing = 16f, float padding = 0f)
        where T : Component
    {
        Cell(c, index, 0, count, 1, new Vector2(spacing, 0f), padding);
        return c;
    }

    /// <summary>Places one element as cell <paramref name="index"/> of a column of <paramref name="count"/>.</summary>
    public static T InColumn<T>(T c, int index, int count, float spacing = 16f, float padding = 0f)
        where T : Component
    {
        Cell(c, 0, index, 1, count, new Vector2(0f, spacing), padding);
        return c;
    }

    /// <summary>Places an element in the cell (column, row) of an even grid of columns × rows.</summary>
    public static T Cell<T>(T c, int column, int row, int columns, int rows, Vector2 spacing, float padding = 0f)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(c);
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        var r = c.Rect();
        var (ax0, ax1, ox0, ox1) = Span(column, columns, spacing.X, padding);
        var (ay0, ay1, oy0, oy1) = Span(row, rows, spacing.Y, padding);
        r.anchorMin = new Vector2(ax0, ay0);
        r.anchorMax = new Vector2(ax1, ay1);
        r.offsetMin = new Vector2(ox0, oy0);
        r.offsetMax = new Vector2(ox1, oy1);
        return c;
    }

    /// <summary>
    /// Cell i of n along one axis of length L: starts at p + i·(L − 2p − s·(n−1))/n + i·s, which splits
    /// into the fraction i/n of L and a fixed offset; likewise for the end.
    /// </summary>
    private static (float AnchorMin, float AnchorMax, float OffsetMin, float OffsetMax) Span(int i, int n, float s, float p)
    {
        var a0 = (float)i / n;
        var a1 = (float)(i + 1) / n;
        var o0 = (p * (1f - (2f * i / n))) + (s * i / n);
        var o1 = (p * (1f - (2f * (i + 1) / n))) + (s * (i + 1 - n) / n);
        return (a0, a1, o0, o1);
    }
}
