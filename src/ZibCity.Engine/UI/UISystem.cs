
namespace ZibCity.Engine.UI;

/// <summary>The canvases of one host and the routing of the pointer to their controls.</summary>
public sealed partial class UISystem : EngineSystem
{
    private static readonly Comparison<Canvas> DrawOrder = CompareDrawOrder;

    private readonly List<Canvas> canvases = new();
    private bool sorted;

    /// <summary>
    /// Active canvases in drawing order: lowest sorting order first; equal orders follow the hierarchy
    /// (a later sibling draws over an earlier one, the kept-across-loads objects under the scene's).
    /// </summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            EnsureSorted();
            return canvases;
        }
    }

    /// <summary>Call after moving a canvas in the hierarchy (sorting order changes are noticed by themselves).</summary>
    public void Resort() => sorted = false;

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
            sorted = false;
        }
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    private void EnsureSorted()
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i] == null)
            {
                canvases.RemoveAt(i);
            }
        }

        for (var i = 1; sorted && i < canvases.Count; i++)
        {
            if (canvases[i - 1].sortingOrder > canvases[i].sortingOrder)
            {
                sorted = false;
            }
        }

        if (!sorted)
        {
            canvases.Sort(DrawOrder);
            sorted = true;
        }
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
        return byOrder != 0 ? byOrder : HierarchyOrder.Compare(a.transform, b.transform);
    }
}
