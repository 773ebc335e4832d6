using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

/// <summary>
/// The city life benchmark: free roam with its 40 walkers, its traffic and 10 police units after the player
/// ("LifeBench"), and the same city and view with the life switched off to compare with ("LifeBenchWalk", the
/// walking city). In both the player stands at a street corner the traffic turns at, cannot die, and the view
/// turns slowly round; the gang of free roam is taken away in both, so the two differ by the life alone.
/// </summary>
public static class LifeBenchScene
{
    public const string Name = "LifeBench";

    public const string WalkName = "LifeBenchWalk";

    public const int PoliceUnits = 10;

    public static void Build(Scene scene) => Build(scene, life: true);

    public static void BuildWalk(Scene scene) => Build(scene, life: false);

    private static void Build(Scene scene, bool life)
    {
        GunSelection.UseMode(GunSelection.FreeRoamMode);
        var objects = GamePlayScene.BuildObjects(scene);
        var gang = objects.Modes[2].transform.Find("Gunmen");
        if (gang != null)
        {
            EngineObject.Destroy(gang.gameObject);
        }

        if (!life)
        {
            GamePlayAmbient.Still(objects);
        }

        var driver = new GameObject(nameof(LifeBenchDriver)).AddComponent<LifeBenchDriver>();
        driver.police = life ? PoliceUnits : 0;
    }
}
