/*
 * Searches the loaded scenes by path, tag or component type, depth first, so an object is tested
 * before its children and its subtree before the next sibling. Find recurses through FindIn,
 * FindWithTag loops over reused buffers, and the other searches enumerate Walk. A destroyed object
 * is skipped with its whole subtree, and so is an inactive one unless the caller includes those.
 * The reused buffers are instance fields, so Find and FindWithTag must not run on two threads at
 * once.
 */
namespace ZibCity.Engine.Scenes;

public sealed partial class ObjectSystem
{
    private readonly List<Scene> sceneScratch = new();

    /// <summary>
    /// The first object, in hierarchy order, named <paramref name="nameOrPath"/> or whose path from the
    /// root ends with it ("Day3/OnCollectReward"); a leading "/" asks for the whole path from a root.
    /// </summary>
    public GameObject? Find(string nameOrPath, bool includeInactive)
    {
        // Empty parts are dropped: "/Canvas//Play" gives Canvas and Play with fromRoot set, while
        // "" and "/" leave no parts and find nothing.
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var fromRoot = nameOrPath.StartsWith('/');
        if (parts.Length == 0)
        {
            return null;
        }

        sceneScratch.Clear();
        host.Scenes.LoadedScenes(sceneScratch);
        foreach (var s in sceneScratch)
        {
            foreach (var root in s.Roots)
            {
                var hit = FindIn(root, parts, fromRoot, includeInactive);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    private readonly Stack<GameObject> tagStack = new();

    /// <summary>The first active object with that tag, in hierarchy order; allocates nothing (enemies look for the player often).</summary>
    public GameObject? FindWithTag(string tag)
    {
        sceneScratch.Clear();
        host.Scenes.LoadedScenes(sceneScratch);
        foreach (var s in sceneScratch)
        {
            tagStack.Clear();
            // Pushed in reverse so that the first root is popped first. With roots A and B, A's
            // children land on top of B, so A's subtree is finished before B is looked at.
            for (var r = s.Roots.Count - 1; r >= 0; r--)
            {
                tagStack.Push(s.Roots[r]);
            }

            while (tagStack.Count > 0)
            {
                var go = tagStack.Pop();
                if (go.IsDestroyed || !go.activeInHierarchy)
                {
                    continue;
                }

                if (go.CompareTag(tag))
                {
                    // Emptied so that the reused stack doesn't hold on to objects after the
                    // search.
                    tagStack.Clear();
                    return go;
                }

                var children = go.transform.Children;
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    tagStack.Push(children[i].gameObject);
                }
            }
        }

        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Walk(includeInactive: false))
        {
            if (go.CompareTag(tag))
            {
                list.Add(go);
            }
        }

        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var go in Walk(includeInactive))
        {
            // Only destroyed components are passed over, so a disabled one can be returned.
            var c = go.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        var list = new List<T>();
        foreach (var go in Walk(includeInactive))
        {
            // GetComponents appends, so the list grows across objects, and an object with two
            // matches adds both.
            go.GetComponents(list);
        }

        return list.ToArray();
    }

    /// <summary>Every object of the loaded scenes in hierarchy order (depth first, children in order).</summary>
    public IEnumerable<GameObject> Walk(bool includeInactive)
    {
        // Uses its own buffers because the iterator is lazy: the caller may start another lookup
        // between two items, which would overwrite shared ones.
        var scenes = new List<Scene>();
        host.Scenes.LoadedScenes(scenes);
        var stack = new Stack<GameObject>();
        foreach (var s in scenes)
        {
            for (var r = s.Roots.Count - 1; r >= 0; r--)
            {
                stack.Push(s.Roots[r]);
            }

            while (stack.Count > 0)
            {
                var go = stack.Pop();
                if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
                {
                    continue;
                }

                yield return go;
                // Read only when the caller asks for the next object, so changes it made to these
                // children in between are seen.
                var children = go.transform.Children;
                for (var i = children.Count - 1; i >= 0; i--)
                {
                    stack.Push(children[i].gameObject);
                }
            }
        }
    }

    private static GameObject? FindIn(GameObject go, string[] parts, bool fromRoot, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy))
        {
            return null;
        }

        if (PathEndsWith(go, parts, fromRoot))
        {
            return go;
        }

        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindIn(children[i].gameObject, parts, fromRoot, includeInactive);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static bool PathEndsWith(GameObject go, string[] parts, bool fromRoot)
    {
        Transform? t = go.transform;
        // Matches from the last part upwards: the object itself against the last name, its parent
        // against the one before. Names are compared case-sensitively, and one that contains "/"
        // can't match, since the search text is split there.
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t == null || t.gameObject.name != parts[i])
            {
                return false;
            }

            t = t.parent;
        }

        // After the loop t is the parent above the matched parts. For World/Canvas/Play,
        // "Canvas/Play" matches with t at World, but "/Canvas/Play" fails because t would have to
        // be null.
        return !fromRoot || t == null;
    }
}
