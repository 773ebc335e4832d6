/*
 * Turns each system's declared order into edges between positions in the registered list, then
 * sorts by counting. Sort asks each system for its declarations once, and waiting holds how many
 * distinct predecessors it still lacks. Systems at zero are output, which releases their
 * successors; any left over mean a cycle, and Sort throws.
 */
namespace ZibCity.Engine;

/// <summary>
/// Puts engine systems in frame order from their declarations: a topological sort that, among systems
/// free to go next, takes the one registered first, so the same set always gives the same order.
/// </summary>
internal static class SystemSorter
{
    public static List<EngineSystem> Sort(IReadOnlyList<EngineSystem> registered)
    {
        var n = registered.Count;
        var index = new Dictionary<Type, int>(n);
        for (var i = 0; i < n; i++)
        {
            // Keyed by exact runtime type, so a declaration naming a base class finds nothing;
            // with two of one type, the later index stays.
            index[registered[i].GetType()] = i;
        }

        var next = new List<int>[n];
        var waiting = new int[n];
        for (var i = 0; i < n; i++)
        {
            next[i] = new List<int>();
        }

        void Edge(int first, int then)
        {
            // A pair may be declared from both sides, yet counts once.
            if (!next[first].Contains(then))
            {
                next[first].Add(then);
                waiting[then]++;
            }
        }

        for (var i = 0; i < n; i++)
        {
            var order = new SystemOrder();
            registered[i].DeclareOrder(order);
            foreach (var t in order.After)
            {
                if (index.TryGetValue(t, out var a))
                {
                    Edge(a, i);
                }
            }

            foreach (var t in order.Before)
            {
                if (index.TryGetValue(t, out var b))
                {
                    Edge(i, b);
                }
            }
        }

        var ready = new SortedSet<int>();
        for (var i = 0; i < n; i++)
        {
            if (waiting[i] == 0)
            {
                ready.Add(i);
            }
        }

        var sorted = new List<EngineSystem>(n);
        while (ready.Count > 0)
        {
            // Lowest index first: for A, B, C with A after C, waiting is 1, 0, 0, giving B, C, A.
            var i = ready.Min;
            ready.Remove(i);
            sorted.Add(registered[i]);
            foreach (var j in next[i])
            {
                if (--waiting[j] == 0)
                {
                    ready.Add(j);
                }
            }
        }

        if (sorted.Count < n)
        {
            var stuck = new List<string>();
            for (var i = 0; i < n; i++)
            {
                // Also lists systems outside the cycle that wait behind it.
                if (waiting[i] > 0)
                {
                    var t = registered[i].GetType();
                    // Name would leave out a generic type's arguments.
                    stuck.Add(t.IsGenericType ? t.ToString() : t.Name);
                }
            }

            throw new InvalidOperationException("Engine systems declare a circular order: " + string.Join(", ", stuck) + ".");
        }

        return sorted;
    }
}
