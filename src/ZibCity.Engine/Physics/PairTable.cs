namespace ZibCity.Engine.Physics;

/// <summary>Helpers for the tables of body pairs that contacts and triggers keep.</summary>
internal static class PairTable
{
    /// <summary>Removes every pair of the table that has the body in it.</summary>
    public static void RemoveWith(Dictionary<OrderedPair<BodyHost>, PairState> pairs, BodyHost host, List<OrderedPair<BodyHost>> scratch)
    {
        if (pairs.Count == 0)
        {
            return;
        }

        scratch.Clear();
        foreach (var kv in pairs)
        {
            if (kv.Key.Contains(host))
            {
                scratch.Add(kv.Key);
            }
        }

        foreach (var p in scratch)
        {
            pairs.Remove(p);
        }

        scratch.Clear();
    }
}
