using System.Numerics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>A directional light shining along its object's forward (the sun). The brightest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    private bool registered;

    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected internal override void OnEnable()
    {
        if (!registered)
        {
            GameHost.Current.GetSystem<RenderSystem>().Add(this);
            registered = true;
        }
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (registered)
        {
            GameHost.Current.GetSystem<RenderSystem>().Remove(this);
            registered = false;
        }
    }
}
