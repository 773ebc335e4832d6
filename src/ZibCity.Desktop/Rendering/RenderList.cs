namespace ZibCity.Desktop.Rendering;

/// <summary>What one camera draws this frame besides the static batch; the buffers are reused frame after frame.</summary>
internal sealed class RenderList
{
    public List<DrawItem> Opaque { get; } = new(1024);

    public List<DrawItem> Translucent { get; } = new(64);

    public List<ShadowItem> Shadows { get; } = new(256);

    public List<ParticleItem> Particles { get; } = new(2048);

    public void Clear()
    {
        Opaque.Clear();
        Translucent.Clear();
        Shadows.Clear();
        Particles.Clear();
    }
}
