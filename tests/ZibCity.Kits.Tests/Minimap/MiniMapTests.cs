using System.Numerics;
using ZibCity.Engine.Scenes;
using ZibCity.Kits.Minimap;

namespace ZibCity.Kits.Tests.Minimap;

public sealed class MiniMapTests
{
    // Places on the sheet sit on a quarter-unit grid: someone drifting by a hair while standing lands on the same
    // spot (so the map draws the same), a real step moves the icon, and no place is off by more than an eighth.
    [Theory]
    [InlineData(10f, 4f, 10.00002f, 4.00003f, true)]
    [InlineData(-3.3f, 7.1f, -3.30001f, 7.1f, true)]
    [InlineData(10f, 4f, 10.5f, 4f, false)]
    public void PlacesSnapToAQuarterUnit(float x0, float z0, float x1, float z1, bool same)
    {
        using var k = new KitHost();
        var map = new GameObject("Map").AddComponent<MiniMap>();
        map.pixelsPerMetre = 2f;
        var a = map.PlaceOnSheet(new Vector3(x0, 0f, z0));
        var b = map.PlaceOnSheet(new Vector3(x1, 0f, z1));
        Assert.Equal(same, a == b);
        foreach (var (p, world) in new[] { (a, new Vector3(x0, 0f, z0)), (b, new Vector3(x1, 0f, z1)) })
        {
            Assert.Equal(0f, (p.X * 4f) - MathF.Round(p.X * 4f));
            Assert.Equal(0f, (p.Y * 4f) - MathF.Round(p.Y * 4f));
            Assert.True(Vector2.Distance(p, map.ToSheet(world)) <= 0.125f * MathF.Sqrt(2f) + 1e-4f);
        }
    }
}
