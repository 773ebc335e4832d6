using System.Runtime.InteropServices;
using ZibCity.Engine.Diagnostics;

namespace ZibCity.Engine.Scenes;

/// <summary>
/// The components that have one per-frame hook. Additions made while the list is being ticked are
/// buffered and take part from the next tick; removals take effect at once and are compacted after.
/// </summary>
internal sealed class TickList
{
    private readonly int bit;
    private readonly List<Component> items = new();
    private readonly List<Component> added = new();
    private bool ticking;
    private bool dirty;

    public TickList(int bit) => this.bit = bit;

    public int Count => items.Count + added.Count;

    public void Add(Component c)
    {
        c.TickWanted |= bit;
        if ((c.TickPresent & bit) != 0)
        {
            return;
        }

        c.TickPresent |= bit;
        (ticking ? added : items).Add(c);
    }

    public void Remove(Component c)
    {
        if ((c.TickWanted & bit) == 0)
        {
            return;
        }

        c.TickWanted &= ~bit;
        dirty = true;
    }

    /// <summary>
    /// Calls the hook of every entry. One guard covers the whole walk: an entry that throws is reported and
    /// the walk resumes with the next one, so the loop itself is a plain run of calls.
    /// </summary>
    public void Tick<THook>(HookGuard guard)
        where THook : struct, ITickHook
    {
        ticking = true;
        var n = items.Count;
        var i = 0;
        try
        {
            while (i < n)
            {
                try
                {
                    // The list holds still while it is walked: additions wait in their own list, removals only mark.
                    var walk = CollectionsMarshal.AsSpan(items)[..n];
                    for (; i < walk.Length; i++)
                    {
                        var c = walk[i];
                        if ((c.TickWanted & bit) != 0 && c.HasStarted && c.State == ComponentState.Enabled)
                        {
                            THook.Call(c);
                        }
                    }
                }
                catch (Exception e)
                {
                    var failed = items[i++];
                    guard.Report(e, ObjectSystem.Describe(THook.Hook, failed));
                }
            }
        }
        finally
        {
            ticking = false;
            if (added.Count > 0)
            {
                items.AddRange(added);
                added.Clear();
            }

            if (dirty)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        dirty = false;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var c = items[r];
            if ((c.TickWanted & bit) != 0)
            {
                items[w++] = c;
            }
            else
            {
                c.TickPresent &= ~bit;
            }
        }

        items.RemoveRange(w, items.Count - w);
    }
}
