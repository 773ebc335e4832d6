namespace ZibCity.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }

    /// <summary>Number in the build list; -1 for the persistent scene and staging areas.</summary>
    public int buildIndex { get; }

    /// <summary>True while its objects take part in the game (hooks run, lookups see them).</summary>
    public bool isLoaded { get; internal set; }

    public int rootCount => roots.Count;

    internal List<GameObject> Roots => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => name;
}
