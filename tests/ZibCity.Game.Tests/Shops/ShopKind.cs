/*
 * Picks the carousel a theory runs on; ShopRun.Open branches on it.
 */
namespace ZibCity.Game.Tests.Shops;

public enum ShopKind
{
    Characters,
    StuntCars,
}
