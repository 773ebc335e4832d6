using ZibCity.Engine.Scenes;

namespace ZibCity.Engine;

/// <summary>
/// A per-host engine service that takes part in the frame (physics, animation, UI, audio, particles).
/// Frame order: EarlyUpdate, Start hooks, fixed steps (FixedUpdate hooks, then FixedStep), Update
/// hooks, routines and tweens, AfterUpdate, LateUpdate hooks, destroys and scene loads, EndOfFrame.
/// The engine's own systems are added when the host is built; kits add theirs when they are installed
/// (<see cref="GameHost.AddSystem{T}"/>), all before the first frame.
/// </summary>
public abstract class EngineSystem
{
    public GameHost Host { get; internal set; } = null!;

    /// <summary>
    /// Says which systems this one runs after or before; the host sorts its systems once, before the
    /// first frame. Without declarations, systems run in the order they were added.
    /// </summary>
    protected internal virtual void DeclareOrder(SystemOrder order)
    {
    }

    /// <summary>Before anything else in the frame: input latching, pointer routing.</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>Once per fixed step, after the FixedUpdate hooks: physics.</summary>
    protected internal virtual void FixedStep(float dt)
    {
    }

    /// <summary>After Update and the routines, before LateUpdate: animation, particles.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate, destroys and scene loads.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    protected internal virtual void SceneUnloaded(Scene scene)
    {
    }

    /// <summary>The host is being disposed.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
