using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// Shows a camera's <see cref="RenderTexture"/> (the minimap) in the rectangle of its UI object, drawn in
/// the canvas order like an image. Put it on an object with a UIRect inside a canvas.
/// </summary>
public sealed class RenderTextureView : Behaviour
{
    public RenderTexture? texture { get; set; }

    public Color color { get; set; } = Color.white;
}
