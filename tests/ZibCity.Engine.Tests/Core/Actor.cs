using System.Collections;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

/// <summary>Runs a test's action once, in the hook it asks for; also owns routines and invokes.</summary>
internal sealed class Actor : Behaviour
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    public Action? OnFixedUpdate { get; set; }

    public int Count { get; set; }

    public void Bump() => Count++;

    /// <summary>A routine that counts the frames it sees.</summary>
    public IEnumerator CountFrames()
    {
        while (true)
        {
            Count++;
            yield return null;
        }
    }

    protected internal override void Update() => Run(OnUpdate, () => OnUpdate = null);

    protected internal override void LateUpdate() => Run(OnLateUpdate, () => OnLateUpdate = null);

    protected internal override void FixedUpdate() => Run(OnFixedUpdate, () => OnFixedUpdate = null);

    // Each action runs once: it is cleared before it runs, so it may set a new one.
    private static void Run(Action? action, Action clear)
    {
        if (action != null)
        {
            clear();
            action();
        }
    }
}
