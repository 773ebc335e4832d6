/*
 * Turns the shared city plan into a flat picture for the minimap. Build makes one square rect
 * under the given view, centred on the world origin, then adds coloured areas for the harbour,
 * promenade, pier and blocks, and finally two shop icons. Area and Icon share one mapping from
 * metres to sheet units: x is scaled as it is, z is scaled and negated. Streets get no shape of
 * their own and are the gaps left between block areas.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Scenes;

/// <summary>Draws the city plan as the minimap's sheet: the streets are the sheet itself, blocks, park, shops and harbour lie on it.</summary>
internal static class GamePlayMap
{
    public static readonly Color RoadColor = new(0.24f, 0.25f, 0.28f);

    /// <summary>Half the width of the area the sheet covers, in metres around the city's centre.</summary>
    private const float HalfWorld = 320f;

    /// <summary>
    /// The scale only sets the size of the sheet and what lies on it. At 2 pixels per metre the 640
    /// m square becomes 1280 units wide.
    /// </summary>
    public static UIRect Build(Transform view, float pixelsPerMetre)
    {
        var plan = GamePlayCity.Plan;
        var sheetObject = new GameObject("MapSheet", view);
        var sheet = sheetObject.AddComponent<UIRect>();
        var size = HalfWorld * 2f * pixelsPerMetre;
        sheet.Place(UIAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));

        var water = plan.WaterVolume;
        Area(sheet, "Harbour", water.Center.X, water.Center.Z, water.Size.X, water.Size.Z, pixelsPerMetre, CityPalette.Water);
        // Half a width beyond the city's edge, so the strip's inner side meets that edge exactly.
        var promenadeZ = -CityPlan.HalfExtent - (CityPlan.PromenadeWidth * 0.5f);
        Area(sheet, "Promenade", 0f, promenadeZ, 2f * CityPlan.HalfExtent, CityPlan.PromenadeWidth, pixelsPerMetre, new Color(0.78f, 0.72f, 0.6f));
        // The centre lies half a length out from the quay, so the pier starts at QuayZ and runs
        // towards negative z.
        Area(sheet, "Pier", CityGenerator.PierX, CityPlan.QuayZ - (CityGenerator.PierLength * 0.5f), 8f, CityGenerator.PierLength, pixelsPerMetre, CityPalette.Wood);
        foreach (var block in plan.Blocks)
        {
            var color = block.Kind switch
            {
                BlockKind.Park => CityPalette.Grass,
                BlockKind.Downtown => new Color(0.56f, 0.6f, 0.68f),
                BlockKind.Commercial => new Color(0.68f, 0.68f, 0.7f),
                BlockKind.GunShop => new Color(0.82f, 0.3f, 0.26f),
                BlockKind.CarShop => new Color(0.3f, 0.52f, 0.82f),
                _ => new Color(0.8f, 0.75f, 0.66f),
            };
            // A block's centre is two-dimensional: its Y holds the world z.
            Area(sheet, "Map" + block.Name, block.Center.X, block.Center.Y, CityPlan.BlockSize, CityPlan.BlockSize, pixelsPerMetre, color);
        }

        Icon(sheet, "GunShopIcon", plan.GunShopLot.Center.X, plan.GunShopLot.Center.Z, pixelsPerMetre, UIStyle.Danger, ShapeKind.Circle);
        Icon(sheet, "CarShopIcon", plan.CarShopLot.Center.X, plan.CarShopLot.Center.Z, pixelsPerMetre, UIStyle.Primary, ShapeKind.Circle);
        return sheet;
    }

    private static void Area(UIRect sheet, string name, float x, float z, float width, float depth, float ppm, Color color)
    {
        var img = UIBuilder.Image(sheet.transform, name, color);
        img.raycastTarget = false;
        // UI y grows downwards while world z grows northwards, hence the minus. At 2 pixels per
        // metre, x 100 and z 50 land at (200, -100), right of centre and above it.
        img.rect.Place(UIAnchor.Center, new System.Numerics.Vector2(x * ppm, -z * ppm), new System.Numerics.Vector2(width * ppm, depth * ppm));
    }

    private static void Icon(UIRect sheet, string name, float x, float z, float ppm, Color color, ShapeKind shape)
    {
        var img = UIBuilder.Image(sheet.transform, name, color, shape);
        img.raycastTarget = false;
        img.outlineThickness = 2f;
        img.outlineColor = Color.white;
        // Position follows the scale but size does not: an icon stays 20 units across however
        // small the shop's block becomes.
        img.rect.Place(UIAnchor.Center, new System.Numerics.Vector2(x * ppm, -z * ppm), new System.Numerics.Vector2(20f, 20f));
    }
}
