using ZibCity.Engine.Diagnostics;

namespace ZibCity.Engine.Scenes;

/// <summary>The build list, the active scene, the persistent scene and the loads waiting for the end of the frame.</summary>
public sealed class SceneSystem
{
    private readonly List<SceneEntry> buildList = new();
    private readonly List<SceneLoadOperation> pendingAsync = new();
    private readonly GameHost host;
    private SceneEntry? pendingLoad;

    internal SceneSystem(GameHost host)
    {
        this.host = host;
        Persistent = new Scene("DontDestroyOnLoad", -1) { isLoaded = true };
        ActiveScene = new Scene("Untitled", -1) { isLoaded = true };
        CreationTarget = ActiveScene;
    }

    public IReadOnlyList<SceneEntry> BuildList => buildList;

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Where new objects go: the scene being built, or the active scene.</summary>
    internal Scene CreationTarget { get; set; }

    /// <summary>Raised after a scene has replaced the previous one and its objects are awake.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>Adds a scene to the build list; its number is its position.</summary>
    public SceneEntry Register(string name, Action<Scene> build)
    {
        var e = new SceneEntry(name, buildList.Count, build);
        buildList.Add(e);
        return e;
    }

    public SceneEntry Entry(string name)
    {
        foreach (var e in buildList)
        {
            if (e.Name == name)
            {
                return e;
            }
        }

        throw new ArgumentException("Scene '" + name + "' is not in the build list.", nameof(name));
    }

    public SceneEntry Entry(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), "Scene number " + buildIndex + " is not in the build list.");
        }

        return buildList[buildIndex];
    }

    /// <summary>Loads a scene at once (used by hosts at start-up; behaviours use <see cref="SceneManager"/>).</summary>
    public void LoadNow(string name)
    {
        pendingLoad = Entry(name);
        ProcessEndOfFrame();
    }

    internal void RequestLoad(SceneEntry entry) => pendingLoad = entry;

    internal SceneLoadOperation RequestLoadAsync(SceneEntry entry)
    {
        var op = new SceneLoadOperation(entry);
        pendingAsync.Add(op);
        return op;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == Persistent)
        {
            return;
        }

        root.OwnerScene.RemoveRoot(root);
        root.OwnerScene = Persistent;
        Persistent.AddRoot(root);
        host.Objects.RefreshActivation(root);
    }

    /// <summary>The scenes whose objects are live: the persistent scene first, then the active scene.</summary>
    internal void LoadedScenes(List<Scene> into)
    {
        into.Add(Persistent);
        into.Add(ActiveScene);
    }

    internal void ProcessEndOfFrame()
    {
        if (pendingLoad != null)
        {
            var entry = pendingLoad;
            pendingLoad = null;
            var scene = Build(entry);
            Activate(scene);
        }

        for (var i = 0; i < pendingAsync.Count; i++)
        {
            var op = pendingAsync[i];
            if (op.Built == null)
            {
                op.Built = Build(op.Entry);
                op.progress = 0.9f;
                continue;
            }

            if (op.allowSceneActivation)
            {
                pendingAsync.RemoveAt(i);
                i--;
                Activate(op.Built);
                op.progress = 1f;
                op.isDone = true;
                op.RaiseCompleted();
            }
        }
    }

    internal void Clear()
    {
        pendingLoad = null;
        pendingAsync.Clear();
    }

    private Scene Build(SceneEntry entry)
    {
        var scene = new Scene(entry.Name, entry.BuildIndex);
        var previous = CreationTarget;
        CreationTarget = scene;
        try
        {
            entry.Build(scene);
        }
        finally
        {
            CreationTarget = previous;
        }

        return scene;
    }

    private void Activate(Scene scene)
    {
        var old = ActiveScene;
        old.isLoaded = false;
        foreach (var root in old.Roots.ToArray())
        {
            host.Objects.DestroyImmediate(root, sceneUnload: true);
        }

        old.Roots.Clear();
        host.OnSceneUnloaded(old);

        ActiveScene = scene;
        CreationTarget = scene;
        scene.isLoaded = true;
        foreach (var root in scene.Roots.ToArray())
        {
            host.Objects.RefreshActivation(root);
        }

        Log.Write("Scene loaded: " + scene.name);
        SceneActivated?.Invoke(scene);
    }
}
