using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>The canvases of one host and the routing of the pointer to their controls.</summary>
public sealed partial class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private bool sorted;

    public override int Order => -100;

    /// <summary>Active canvases in drawing order (lowest sorting order first).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (!sorted)
            {
                canvases.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));
                sorted = true;
            }

            return canvases;
        }
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            canvases.Add(c);
            sorted = false;
        }
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    /// <summary>Call after changing a canvas's sorting order.</summary>
    public void Resort() => sorted = false;
}
