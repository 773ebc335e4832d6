using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Kits.Minimap;

/// <summary>
/// Marks its object on the minimap with an icon that follows it about. The icon can be removed at once (the
/// player got into this vehicle and the map follows it anyway) and created again later.
/// </summary>
public sealed class MapItem : Behaviour
{
    public Color iconColor = UIStyle.Primary;

    public ShapeKind iconShape = ShapeKind.Circle;

    public float iconSize = 16f;

    /// <summary>The map to draw on; the scene's map when not set.</summary>
    public MiniMap? map;

    private Image? icon;
    private bool removed;
    private Vector3 placedAt = new(float.NaN);

    /// <summary>The icon on the map now, or null while removed.</summary>
    public Image? Icon => icon;

    public bool hasIcon => icon != null;

    /// <summary>Takes the icon off the map at once.</summary>
    public void RemoveIcon()
    {
        removed = true;
        if (icon != null)
        {
            icon.gameObject.SetActive(false);
            Destroy(icon.gameObject);
            icon = null;
        }
    }

    /// <summary>Puts a new icon on the map (nothing happens while one is there).</summary>
    public void CreateIcon()
    {
        removed = false;
        if (icon != null)
        {
            return;
        }

        var m = map ?? MiniMap.instance;
        if (m?.sheet == null)
        {
            return;
        }

        icon = UIBuilder.Image(m.sheet.transform, "Icon" + gameObject.name, iconColor, iconShape);
        icon.raycastTarget = false;
        icon.outlineThickness = 2f;
        icon.outlineColor = Color.white;
        placedAt = new Vector3(float.NaN);
        Place(m);
    }

    protected override void Start()
    {
        if (!removed)
        {
            CreateIcon();
        }
    }

    protected override void OnEnable()
    {
        icon?.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (icon != null && icon.gameObject != null)
        {
            icon.gameObject.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        var m = map ?? MiniMap.instance;
        if (m == null)
        {
            return;
        }

        // A map switched on after this item started gets its icon now.
        if (icon == null && !removed)
        {
            CreateIcon();
        }

        if (icon != null)
        {
            Place(m);
        }
    }

    private void Place(MiniMap m)
    {
        var p = transform.position;
        if (icon == null || p == placedAt)
        {
            return;
        }

        placedAt = p;
        icon.rect.Place(UIAnchor.Center, m.PlaceOnSheet(p), new Vector2(iconSize, iconSize));
    }
}
