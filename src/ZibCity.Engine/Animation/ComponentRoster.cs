namespace ZibCity.Engine.Animation;

/// <summary>
/// The enabled components a system ticks. Removing while the system walks the list only clears the
/// slot; the list is compacted after the walk, so iteration never sees a half-changed list.
/// </summary>
internal sealed class ComponentRoster<T>
    where T : class
{
    private readonly List<T?> items = new();
    private bool holes;

    public int Count => items.Count;

    public bool Walking { get; set; }

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item))
        {
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        var i = items.IndexOf(item);
        if (i < 0)
        {
            return;
        }

        if (Walking)
        {
            items[i] = null;
            holes = true;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    public void Compact()
    {
        if (holes)
        {
            items.RemoveAll(static x => x is null);
            holes = false;
        }
    }
}
