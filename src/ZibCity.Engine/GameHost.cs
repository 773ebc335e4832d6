using ZibCity.Engine.Animation;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Input;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;

namespace ZibCity.Engine;

/// <summary>
/// One running game: its clock, objects, scenes, store, log and engine systems. A new host starts
/// clean, so process-wide state of the game cannot leak between hosts (tests run in any order).
/// The host is current on the thread that created it; call <see cref="MakeCurrent"/> to switch.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    [ThreadStatic]
    private static GameHost? current;

    private readonly Dictionary<object, object> locals = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly DataFolderLock? folderLock;
    private bool systemsSorted = true;
    private bool quitHandled;

    public GameHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        if (Options.Store == null && Options.DataDirectory != null)
        {
            // Before the log opens: a second copy of the game touches nothing of the folder.
            Directory.CreateDirectory(Options.DataDirectory);
            folderLock = DataFolderLock.Acquire(Options.DataDirectory, Options.AppName);
        }

        current = this;
        Log = new EngineLog { Echo = Options.LogEcho };
        Guard = new HookGuard(Log, Options.HookFailures);
        if (Options.DataDirectory != null)
        {
            Log.OpenFile(Path.Combine(Options.DataDirectory, Options.LogFileName));
        }

        Clock = new GameClock();
        Time.Time.SetCurrent(Clock);
        Wall = new WallClock();
        Input = new InputState(() => Clock.FrameCount);
        Objects = new ObjectSystem(this);
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(Clock, Guard);
        Tweens = new TweenRunner(Clock, Guard);
        App = new ApplicationState(Options.Platform ?? new HeadlessPlatform(), Options.DevelopmentBuild);
        Store = Options.Store ?? OpenStore(Options.DataDirectory, Log);

        // The engine's systems; kits add theirs when installed, and the frame order is declared, not
        // the order of first use.
        AddSystem<UISystem>();
        AddSystem<PhysicsSystem>();
        AddSystem<AnimationSystem>();
        AddSystem<RenderSystem>();
        AddSystem<AudioSystem>();
    }

    public static GameHost Current => current ?? throw new InvalidOperationException("No game host is running on this thread.");

    public static GameHost? TryCurrent => current;

    public HostOptions Options { get; }

    public EngineLog Log { get; }

    /// <summary>Handles every exception the engine catches from game code.</summary>
    public HookGuard Guard { get; }

    public GameClock Clock { get; }

    public WallClock Wall { get; }

    public InputState Input { get; }

    public ObjectSystem Objects { get; }

    public SceneSystem Scenes { get; }

    public RoutineScheduler Routines { get; }

    public TweenRunner Tweens { get; }

    public ApplicationState App { get; }

    public IKeyValueStore Store { get; }

    public bool QuitRequested => App.QuitRequested;

    public void MakeCurrent()
    {
        current = this;
        Time.Time.SetCurrent(Clock);
    }

    /// <summary>The host's systems in frame order.</summary>
    public IReadOnlyList<EngineSystem> Systems
    {
        get
        {
            SortSystems();
            return systems;
        }
    }

    /// <summary>
    /// Adds an engine system (a kit's, at install). Systems are added before the first frame and sorted
    /// once by their declared order; adding the same type again returns the one already there.
    /// </summary>
    public T AddSystem<T>()
        where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }

        if (Clock.FrameCount > 0 || Clock.InFrame)
        {
            throw new InvalidOperationException(typeof(T).Name + " is added after the first frame; add engine systems when the host is built or the kit is installed.");
        }

        var sys = new T { Host = this };
        systemsByType[typeof(T)] = sys;
        systems.Add(sys);
        systemsSorted = false;
        return sys;
    }

    /// <summary>The installed engine system of type T.</summary>
    public T GetSystem<T>()
        where T : EngineSystem
    {
        if (systemsByType.TryGetValue(typeof(T), out var s))
        {
            return (T)s;
        }

        throw new InvalidOperationException(typeof(T).Name + " is not installed in this host (its kit adds it at install).");
    }

    public T? FindSystem<T>()
        where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs the game's quit hooks at the end of this frame; the window then closes.</summary>
    public void RequestQuit() => App.QuitRequested = true;

    /// <summary>The window lost or regained focus.</summary>
    public void SetPaused(bool paused)
    {
        if (App.Paused == paused)
        {
            return;
        }

        MakeCurrent();
        App.Paused = paused;
        Objects.Broadcast(paused ? HookCall.PauseOn : HookCall.PauseOff);
    }

    public void Dispose()
    {
        MakeCurrent();
        HandleQuit();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Shutdown();
        }

        Routines.Clear();
        Scenes.Clear();
        Store.Dispose();
        folderLock?.Dispose();
        Log.Dispose();
        if (current == this)
        {
            current = null;
            Time.Time.SetCurrent(null);
        }
    }

    internal HostSlot<T> LocalSlot<T>(HostLocal<T> key, Func<T>? initial)
    {
        if (!locals.TryGetValue(key, out var slot))
        {
            var s = new HostSlot<T>();
            if (initial != null)
            {
                s.Value = initial();
            }

            locals[key] = s;
            return s;
        }

        return (HostSlot<T>)slot;
    }

    internal void OnSceneUnloaded(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].SceneUnloaded(scene);
        }
    }

    private static IKeyValueStore OpenStore(string? dataDir, EngineLog log)
    {
        if (dataDir == null)
        {
            return new MemoryStore();
        }

        Directory.CreateDirectory(dataDir);
        return new SqliteStore(DataPaths.StoreFile(dataDir), msg => log.Write(LogLevel.Warning, msg), backupFolder: DataPaths.BackupFolder(dataDir));
    }

    private void SortSystems()
    {
        if (systemsSorted)
        {
            return;
        }

        var sorted = SystemSorter.Sort(systems);
        systems.Clear();
        systems.AddRange(sorted);
        systemsSorted = true;
    }

    private void HandleQuit()
    {
        if (quitHandled)
        {
            return;
        }

        quitHandled = true;
        App.QuitRequested = true;
        Objects.Broadcast(HookCall.OnApplicationQuit);
    }
}
