using System.Numerics;

namespace ZibCity.Engine.Rendering;

/// <summary>A directional light shining along its object's forward (the sun). The brightest enabled one lights the scene.</summary>
public sealed class Light : RenderBehaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    private protected override void AddTo(RenderSystem system) => system.Add(this);

    private protected override void RemoveFrom(RenderSystem system) => system.Remove(this);
}
