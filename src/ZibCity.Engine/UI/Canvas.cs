using System.Numerics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>
/// A screen-space layer of UI drawn over the 3D view. Laid out at its reference resolution and scaled
/// to the window so that the whole reference area fits; extra room widens the canvas.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>
    /// The least room, in canvas units, this canvas's layout needs to fit without its controls leaving the
    /// window or running into one another. A UI scale above 1 is held back so the canvas never shrinks below
    /// it; zero (the default) leaves the player's scale as it is.
    /// </summary>
    public Vector2 minimumSize { get; set; }

    /// <summary>
    /// Canvas units to screen pixels: the fitted scale times the player's UI scale, held where a larger
    /// scale would leave less room than <see cref="minimumSize"/>.
    /// </summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Screen.width);
            var h = Math.Max(1, Screen.height);
            var fitted = Math.Min(w / referenceResolution.X, h / referenceResolution.Y);
            var scaled = fitted * GameHost.Current.App.Display.UiScale;
            if (minimumSize.X <= 0f || minimumSize.Y <= 0f)
            {
                return scaled;
            }

            // Never below the fitted scale (a window smaller than the room needed still shows the whole layout).
            var room = Math.Max(fitted, Math.Min(w / minimumSize.X, h / minimumSize.Y));
            return Math.Min(scaled, room);
        }
    }

    /// <summary>The canvas area in canvas units (at least the reference resolution).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    protected internal override void OnEnable() => GameHost.Current.GetSystem<UISystem>().AddCanvas(this);

    protected internal override void OnDisable() => GameHost.Current.GetSystem<UISystem>().RemoveCanvas(this);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;
}
