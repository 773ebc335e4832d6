using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Minimap;

/// <summary>
/// A north-up map around the followed target: a drawn sheet of the world (one picture element per block,
/// park, harbour...) slides under a window in the corner so the target stays in the middle, with a marker
/// and a heading dot for the target. The map can be switched to full screen and back.
/// </summary>
public sealed class MiniMap : Behaviour
{
    private static readonly HostLocal<MiniMap?> current = new();

    /// <summary>The window of the small map; it grows to fill the screen while the map is enlarged.</summary>
    public UIRect? frame;

    /// <summary>The drawn map: world (x, z) sits at (x, -z) × <see cref="pixelsPerMetre"/> from its centre.</summary>
    public UIRect? sheet;

    /// <summary>The target's dot (stays in the middle of the window).</summary>
    public UIRect? marker;

    /// <summary>A small dot ahead of the marker showing where the target faces.</summary>
    public UIRect? heading;

    /// <summary>The followed object (the player, or the vehicle they drive).</summary>
    public Transform? target;

    public float pixelsPerMetre = 1f;

    /// <summary>Size of the enlarged map in canvas units.</summary>
    public float fullScreenSize = 640f;

    // Where the enlarged map may lie, in canvas units: from this far below the top of the screen, above the
    // bottom strip and between the bottom corners (the vehicles' own controls and dials).
    private const float EnlargedTop = 40f;
    private const float EnlargedBottomRoom = 150f;
    private const float EnlargedSideRoom = 375f;
    private const float EnlargedMinimum = 240f;

    private Vector2 smallAnchor;
    private Vector2 smallMin;
    private Vector2 smallMax;
    private bool smallSaved;

    public bool isFullScreen { get; private set; }

    /// <summary>The map of the running scene (the last one created); map items put their icons on it.</summary>
    public static MiniMap? instance => current.Value;

    /// <summary>Follows <paramref name="newTarget"/> from now on (the player on foot, or the vehicle they drive).</summary>
    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        Follow();
    }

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
                LayOutEnlarged();
            }
            else
            {
                frame.anchorMin = smallAnchor;
                frame.anchorMax = smallAnchor;
                frame.offsetMin = smallMin;
                frame.offsetMax = smallMax;
            }
        }

        Follow();
        FullScreenChanged?.Invoke(fullScreen);
    }

    /// <summary>Where a world position lies on the sheet, in canvas units from the sheet's centre.</summary>
    public Vector2 ToSheet(Vector3 world) => new(world.X * pixelsPerMetre, -world.Z * pixelsPerMetre);

    /// <summary>
    /// <see cref="ToSheet"/> on a quarter-unit grid, where the sheet and its icons are placed: someone standing
    /// still drifts by hundredths of a millimetre a frame, and the map would otherwise change every frame
    /// by a fraction of a pixel no one sees, so the interface could never keep its picture.
    /// </summary>
    public Vector2 PlaceOnSheet(Vector3 world) => OnGrid(ToSheet(world));

    private const float PlacementSteps = 4f;

    private static Vector2 OnGrid(Vector2 p) =>
        new(MathF.Round(p.X * PlacementSteps) / PlacementSteps, MathF.Round(p.Y * PlacementSteps) / PlacementSteps);

    protected override void Awake() => current.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(current.Value, this))
        {
            current.Value = null;
        }
    }

    protected override void OnEnable() => Follow();

    protected override void LateUpdate()
    {
        if (isFullScreen)
        {
            LayOutEnlarged();
        }

        Follow();
    }

    /// <summary>
    /// The enlarged map, centred across the top of the screen, at most <see cref="fullScreenSize"/>: it keeps
    /// clear of the bottom corners and the strip between them (the vehicles' controls and dials), and fits a
    /// raised interface scale, which leaves fewer canvas units to fill.
    /// </summary>
    private void LayOutEnlarged()
    {
        if (frame == null)
        {
            return;
        }

        var size = fullScreenSize;
        var canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            var room = canvas.CanvasSize;
            size = MathF.Min(size, MathF.Min(room.Y - EnlargedTop - EnlargedBottomRoom, room.X - (2f * EnlargedSideRoom)));
        }

        var half = MathF.Max(size, EnlargedMinimum) * 0.5f;
        frame.anchorMin = new Vector2(0.5f, 0f);
        frame.anchorMax = new Vector2(0.5f, 0f);
        frame.offsetMin = new Vector2(-half, EnlargedTop);
        frame.offsetMax = new Vector2(half, EnlargedTop + (2f * half));
    }

    private void Follow()
    {
        if (sheet == null || target == null || target.gameObject == null)
        {
            return;
        }

        var p = PlaceOnSheet(target.position);
        var size = sheet.sizeDelta;
        sheet.anchorMin = new Vector2(0.5f, 0.5f);
        sheet.anchorMax = new Vector2(0.5f, 0.5f);
        sheet.offsetMin = -p - (size * 0.5f);
        sheet.offsetMax = -p + (size * 0.5f);
        if (heading != null)
        {
            var f = target.forward;
            var d = new Vector2(f.X, -f.Z);
            d = d.LengthSquared() > 1e-6f ? OnGrid(Vector2.Normalize(d) * 14f) : Vector2.Zero;
            var hs = heading.sizeDelta;
            heading.anchorMin = new Vector2(0.5f, 0.5f);
            heading.anchorMax = new Vector2(0.5f, 0.5f);
            heading.offsetMin = d - (hs * 0.5f);
            heading.offsetMax = d + (hs * 0.5f);
        }
    }
}
