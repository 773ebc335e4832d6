namespace ZibCity.Engine.Scenes;

/// <summary>
/// A reusable template: a description that builds a fresh object tree each time it is instantiated.
/// The build runs with hooks held back, so fields set by the builder are in place before Awake.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build() => build();
}
