using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>Compares two objects by their place in the hierarchy: the one drawn later is greater.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB)
        {
            x = x.parent!;
            depthA--;
        }

        while (depthB > depthA)
        {
            y = y.parent!;
            depthB--;
        }

        if (ReferenceEquals(x, y))
        {
            // One lies under the other: the child draws after its ancestor.
            return Depth(a).CompareTo(Depth(b));
        }

        while (!ReferenceEquals(x.parent, y.parent))
        {
            x = x.parent!;
            y = y.parent!;
        }

        if (x.parent != null)
        {
            return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        }

        return RootRank(x).CompareTo(RootRank(y));
    }

    private static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.parent; p != null; p = p.parent)
        {
            d++;
        }

        return d;
    }

    /// <summary>Kept-across-loads objects first, then the scene's, each in root order.</summary>
    private static long RootRank(Transform root)
    {
        var go = root.gameObject;
        var scene = go.OwnerScene;
        var index = scene.Roots.IndexOf(go);
        var persistent = ReferenceEquals(scene, GameHost.Current.Scenes.Persistent);
        return ((persistent ? 0L : 1L) << 32) + index;
    }
}
