using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform (looking along its forward). The enabled camera on an
/// active object with the highest <see cref="depth"/> and no <see cref="targetTexture"/> fills the screen;
/// on equal depth the one enabled last wins. A camera with a target texture draws into that texture instead.
/// </summary>
public sealed partial class Camera : RenderBehaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public float depth { get; set; }

    /// <summary>The colour behind the scene; null takes the scene's sky colour.</summary>
    public Color? backgroundColor { get; set; }

    /// <summary>Draw into this texture (the minimap) instead of the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    /// <summary>Order in which cameras were enabled, for ties on depth.</summary>
    internal int EnableOrder { get; set; }

    /// <summary>The camera now drawing to the screen, or null.</summary>
    public static Camera? current => GameHost.Current.GetSystem<RenderSystem>().ActiveCamera;

    /// <summary>The enabled screen camera tagged "MainCamera", else the one drawing to the screen.</summary>
    public static Camera? main
    {
        get
        {
            var sys = GameHost.Current.GetSystem<RenderSystem>();
            var cameras = sys.Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.targetTexture == null && c.CompareTag(Tags.MainCamera))
                {
                    return c;
                }
            }

            return sys.ActiveCamera;
        }
    }

    private protected override void AddTo(RenderSystem system) => system.Add(this);

    private protected override void RemoveFrom(RenderSystem system) => system.Remove(this);
}
