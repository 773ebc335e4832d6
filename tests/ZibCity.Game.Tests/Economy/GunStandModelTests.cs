/*
 * Checks the kiosk mesh by its bounding box and its sign by whether the block letters can draw it,
 * without loading a scene.
 */
using ZibCity.Game.Combat;
using ZibCity.Game.Shops;

namespace ZibCity.Game.Tests.Economy;

public sealed class GunStandModelTests
{
    [Fact]
    public void TheKiosk_StandsOnTheGround_WithEveryGunOfTheShopOnItsRacksInsideItsWidth_AndItsSignCanBeSpelt()
    {
        var mesh = GunStandModel.Build(GunCatalogue.All);
        // The corners start at the opposite extremes, so the first vertex replaces both.
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = System.Numerics.Vector3.Min(min, p);
            max = System.Numerics.Vector3.Max(max, p);
        }

        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.Y, 3f, 4.5f);
        Assert.True(-min.X <= 1.6f && max.X <= 1.6f, "nothing sticks out past the awning: " + min.X + ".." + max.X);
        Assert.True(BlockLetters.CanDraw(GunStandModel.Sign));
        // A text that must be refused shows that CanDraw does not accept everything.
        Assert.False(BlockLetters.CanDraw("GUNS & AMMO"));
    }
}
