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

    /// <summary>Canvas units to screen pixels (the fitted scale times the player's UI scale).</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Screen.width);
            var h = Math.Max(1, Screen.height);
            return Math.Min(w / referenceResolution.X, h / referenceResolution.Y) * GameHost.Current.App.Display.UiScale;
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
