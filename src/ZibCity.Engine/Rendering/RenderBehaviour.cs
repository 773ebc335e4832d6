using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// A behaviour the render system keeps in one of its lists while it is enabled on an active object
/// (cameras, lights, mesh renderers, particle emitters), so a renderer never walks the hierarchy.
/// </summary>
public abstract class RenderBehaviour : Behaviour
{
    private protected RenderBehaviour()
    {
    }

    /// <summary>True while this behaviour is in the render system's list.</summary>
    private protected bool IsRegistered { get; private set; }

    protected internal override void OnEnable()
    {
        if (!IsRegistered)
        {
            AddTo(GameHost.Current.GetSystem<RenderSystem>());
            IsRegistered = true;
        }
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    private protected abstract void AddTo(RenderSystem system);

    private protected abstract void RemoveFrom(RenderSystem system);

    private void Unregister()
    {
        if (IsRegistered)
        {
            RemoveFrom(GameHost.Current.GetSystem<RenderSystem>());
            IsRegistered = false;
        }
    }
}
