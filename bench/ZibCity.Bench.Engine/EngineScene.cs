/*
 * Builds a populated game host for timing and steps it frame by frame. The constructor registers a
 * builder callback for one scene and loads it, which fills both the host and the list of movers.
 * Step then drives everything through the host, while Movers hands the same behaviours out for a
 * loop that bypasses it. Disposing the scene disposes the host it owns.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;

namespace ZibCity.Bench.Engine;

/// <summary>A host with one scene of updating behaviours in small families, as in a real scene.</summary>
internal sealed class EngineScene : IDisposable
{
    private readonly List<BareBehaviour> movers = new();

    public EngineScene(int updating, bool withRoutines)
    {
        Host = new GameHost();
        Host.Scenes.Register("Bench", _ =>
        {
            var groups = new GameObject("Groups");
            for (var i = 0; i < updating; i++)
            {
                // A parent every ten objects.
                var parent = i % 10 == 0 ? new GameObject("Group" + i, groups.transform) : null;
                // With i = 13 no parent is made, so the mover goes under the newest child of
                // Groups, Group10. That child exists because i = 0 creates a group first.
                var go = new GameObject("Mover" + i, parent?.transform ?? groups.transform.GetChild(groups.transform.childCount - 1));
                movers.Add(go.AddComponent<Mover>());
                if (withRoutines && i % 10 == 0)
                {
                    go.AddComponent<Pulser>();
                }
            }
        });
        Host.Scenes.LoadNow("Bench");
        Updating = updating;
    }

    public GameHost Host { get; }

    public int Updating { get; }

    /// <summary>The scene's movers, for the bare loop.</summary>
    public BareBehaviour[] Movers => movers.ToArray();

    public void Step(float deltaTime) => Host.Step(deltaTime);

    /// <summary>
    /// Pulser overrides LateUpdate and FixedUpdate but not Update, so the expected count is the
    /// movers alone, with or without routines.
    /// </summary>
    public void Check()
    {
        if (Host.Objects.UpdateCount != Updating)
        {
            throw new InvalidOperationException("expected " + Updating + " updating behaviours, found " + Host.Objects.UpdateCount);
        }
    }

    public void Dispose() => Host.Dispose();
}
