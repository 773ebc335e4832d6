using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Kits.Minimap;

/// <summary>
/// A north-up map of the area around the followed target, drawn by a camera high above it into a picture
/// shown in the corner; it can be switched to full screen and back. The map camera draws only every few
/// frames, which is plenty for a map and keeps its cost low.
/// </summary>
public sealed class MiniMap : Behaviour
{
    /// <summary>The camera that draws the map (it has a target texture).</summary>
    public Camera? mapCamera;

    /// <summary>The frame of the small map; it fills the screen while the map is enlarged.</summary>
    public UIRect? frame;

    /// <summary>The followed object (the player, or the vehicle they drive).</summary>
    public Transform? target;

    /// <summary>Height of the map camera above the target, in metres.</summary>
    public float height = 160f;

    /// <summary>The map camera draws once every this many frames.</summary>
    public int refreshEvery = 3;

    private Vector2 smallAnchor;
    private Vector2 smallMin;
    private Vector2 smallMax;
    private bool smallSaved;

    public bool isFullScreen { get; private set; }

    /// <summary>Raised when the map switches between full screen (true) and the small corner map (false).</summary>
    public event Action<bool>? FullScreenChanged;

    public void ToggleFullScreen() => SetFullScreen(!isFullScreen);

    public void SetFullScreen(bool fullScreen)
    {
        if (fullScreen == isFullScreen)
        {
            return;
        }

        isFullScreen = fullScreen;
        if (frame != null)
        {
            if (!smallSaved)
            {
                smallAnchor = frame.anchorMin;
                smallMin = frame.offsetMin;
                smallMax = frame.offsetMax;
                smallSaved = true;
            }

            if (fullScreen)
            {
                frame.anchorMin = new Vector2(0.5f, 0.5f);
                frame.anchorMax = new Vector2(0.5f, 0.5f);
                frame.offsetMin = new Vector2(-320f, -320f);
                frame.offsetMax = new Vector2(320f, 320f);
            }
            else
            {
                frame.anchorMin = smallAnchor;
                frame.anchorMax = smallAnchor;
                frame.offsetMin = smallMin;
                frame.offsetMax = smallMax;
            }
        }

        FullScreenChanged?.Invoke(fullScreen);
    }

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        Place();
        if (mapCamera != null)
        {
            var due = refreshEvery <= 1 || TimeOf.frameCount % refreshEvery == 0;
            if (mapCamera.enabled != due)
            {
                mapCamera.enabled = due;
            }
        }
    }

    private void Place()
    {
        if (mapCamera == null || target == null || target.gameObject == null)
        {
            return;
        }

        var p = target.position;
        var t = mapCamera.transform;
        t.position = new Vector3(p.X, p.Y + height, p.Z);
        t.rotation = Mathf.Euler(90f, 0f, 0f);
    }
}
