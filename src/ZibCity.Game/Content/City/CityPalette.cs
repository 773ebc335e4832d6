/*
 * Holds the city's fixed colours, red, green and blue from 0 to 1, as single values for one
 * material each and as arrays of alternatives for things that vary. The arrays are shared by all
 * readers, and readonly fixes only the reference: writing to an element would recolour it for
 * everyone who reads it later.
 */
using ZibCity.Engine;

namespace ZibCity.Game.Content.City;

/// <summary>The colours of Zib City's streets, buildings and nature.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    public static readonly Color Pavement = new(0.62f, 0.61f, 0.58f);
    /// <summary>
    /// Pavement plus 0.12 in each channel (0.62 becomes 0.74), so the edge shows in the same tint;
    /// change the two together to keep that.
    /// </summary>
    public static readonly Color Curb = new(0.74f, 0.73f, 0.70f);
    public static readonly Color LaneWhite = new(0.92f, 0.92f, 0.88f);
    public static readonly Color LaneYellow = new(0.95f, 0.78f, 0.18f);
    public static readonly Color Grass = new(0.33f, 0.58f, 0.25f);
    /// <summary>
    /// About four fifths of Grass in each channel, so it darkens with little change of hue.
    /// </summary>
    public static readonly Color GrassDark = new(0.25f, 0.47f, 0.2f);
    public static readonly Color Path = new(0.78f, 0.7f, 0.55f);
    public static readonly Color Water = new(0.12f, 0.38f, 0.58f);
    /// <summary>
    /// Red drops by a third but blue by less than a quarter, so the darker tone also looks bluer.
    /// </summary>
    public static readonly Color WaterDeep = new(0.08f, 0.27f, 0.45f);
    public static readonly Color Quay = new(0.5f, 0.48f, 0.45f);
    public static readonly Color Wood = new(0.52f, 0.36f, 0.22f);
    public static readonly Color Wall = new(0.58f, 0.55f, 0.5f);
    public static readonly Color Metal = new(0.3f, 0.32f, 0.35f);
    public static readonly Color Lamp = new(1f, 0.95f, 0.7f);
    public static readonly Color Leaves = new(0.22f, 0.5f, 0.2f);
    /// <summary>
    /// Red rises most over Leaves, by 0.16, which makes it yellower as well as lighter.
    /// </summary>
    public static readonly Color LeavesLight = new(0.38f, 0.62f, 0.24f);

    /// <summary>Walls of houses and flats.</summary>
    public static readonly Color[] HouseWalls =
    [
        new(0.72f, 0.38f, 0.3f),
        new(0.86f, 0.78f, 0.62f),
        new(0.93f, 0.9f, 0.82f),
        new(0.8f, 0.55f, 0.38f),
        new(0.62f, 0.72f, 0.8f),
        new(0.9f, 0.82f, 0.55f),
        new(0.68f, 0.62f, 0.7f),
    ];

    /// <summary>Walls of shops and offices.</summary>
    public static readonly Color[] OfficeWalls =
    [
        new(0.7f, 0.7f, 0.72f),
        new(0.55f, 0.58f, 0.62f),
        new(0.82f, 0.8f, 0.74f),
        new(0.6f, 0.45f, 0.38f),
        new(0.45f, 0.52f, 0.58f),
    ];

    /// <summary>Walls of the towers.</summary>
    public static readonly Color[] TowerWalls =
    [
        new(0.38f, 0.46f, 0.56f),
        new(0.5f, 0.55f, 0.6f),
        new(0.3f, 0.36f, 0.44f),
        new(0.62f, 0.66f, 0.7f),
        new(0.44f, 0.5f, 0.46f),
    ];

    /// <summary>
    /// The third entry is a warm yellow among blues.
    /// </summary>
    public static readonly Color[] WindowGlass =
    [
        new(0.25f, 0.36f, 0.5f),
        new(0.55f, 0.7f, 0.85f),
        new(0.95f, 0.86f, 0.55f),
        new(0.35f, 0.5f, 0.6f),
    ];

    public static readonly Color[] CarPaints =
    [
        new(0.8f, 0.1f, 0.1f),
        new(0.1f, 0.3f, 0.75f),
        new(0.95f, 0.95f, 0.95f),
        new(0.12f, 0.12f, 0.14f),
        new(0.95f, 0.75f, 0.1f),
        new(0.2f, 0.55f, 0.3f),
        new(0.6f, 0.6f, 0.64f),
    ];

    /// <summary>
    /// The lowest channel of each entry is 0.2 or less, against 0.3 or more in the wall arrays,
    /// which keeps awnings more vivid than walls.
    /// </summary>
    public static readonly Color[] Awnings =
    [
        new(0.8f, 0.15f, 0.15f),
        new(0.15f, 0.45f, 0.75f),
        new(0.2f, 0.6f, 0.3f),
        new(0.95f, 0.6f, 0.1f),
    ];
}
