using ZibCity.Engine.Scenes;
using ZibCity.Game.Combat;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The fight benchmark scenes: the gameplay scene in free roam with the player and 30 gunmen fighting, powers
/// and shots in flight ("FightBench"), and the same city with nobody about to compare with ("FightBenchEmpty").
/// </summary>
public static class FightBenchScene
{
    public const string Name = "FightBench";

    public const string EmptyName = "FightBenchEmpty";

    public const int Gunmen = 30;

    public static void Build(Scene scene) => Build(scene, fight: true);

    public static void BuildEmpty(Scene scene) => Build(scene, fight: false);

    private static void Build(Scene scene, bool fight)
    {
        GunSelection.UseMode(GunSelection.FreeRoamMode);
        GamePlayScene.Build(scene);
        var freeRoam = Engine.GameHost.Current.Objects.Find("gameplayscene/FreeRoamMode/Gunmen", includeInactive: true);
        var driverObject = new GameObject(nameof(FightBenchDriver));
        if (!fight)
        {
            // The same view, turning and aiming, over a city with nobody about.
            if (freeRoam != null)
            {
                EngineObject.Destroy(freeRoam);
            }

            driverObject.AddComponent<FightBenchDriver>().fight = false;
            return;
        }

        // The fight's gunmen all come from the driver's pool.
        if (freeRoam != null)
        {
            for (var i = freeRoam.transform.childCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(freeRoam.transform.GetChild(i).gameObject);
            }
        }

        var start = GamePlayCity.Plan.FreeRoamStart;
        var driver = driverObject.AddComponent<FightBenchDriver>();
        driver.gunmen = Gunmen;
        driver.group = freeRoam != null ? freeRoam.transform : null;
        driver.controller = ShooterAnimations.Create("BenchGunman");
        driver.shot = GamePlayFight.EnemyShot;
        driver.center = start.Position;
    }
}
