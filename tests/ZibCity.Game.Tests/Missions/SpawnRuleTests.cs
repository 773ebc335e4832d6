/*
 * Attaches a spawner to a rigged mission level and proves its takedown rule by counting, by exact
 * name, the transforms alive in the scene. Each test follows the same path: the dress callback
 * gives the level its spawner, points and prefabs, bodies are knocked down, the rig is stepped,
 * and the copies are counted.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Tests.Missions;

/// <summary>The takedown rules that call the spawners: the gang hunt's next gangster, free roam's police.</summary>
public sealed class SpawnRuleTests
{
    /// <summary>
    /// Points lie 10 units apart along x, each turned 30 degrees further than the last: the second
    /// stands at x = 10, facing 30 degrees.
    /// </summary>
    private static Transform[] Points(int n)
    {
        var result = new Transform[n];
        for (var i = 0; i < n; i++)
        {
            var p = new GameObject("Point" + i);
            p.transform.SetPositionAndRotation(new Vector3(i * 10f, 0f, 0f), Mathf.Euler(0f, i * 30f, 0f));
            result[i] = p.transform;
        }

        return result;
    }

    private static Prefab[] Templates(params string[] names) =>
        Array.ConvertAll(names, n => new Prefab(n, () => new GameObject(n)));

    [Fact]
    public void TheGangHunt_StartsWithOneGangster_AndAddsOnePerKnockDown()
    {
        using var rig = MissionRig.Run(mode: ZibCity.Game.Frontend.GunSelection.GangHuntMode, counter: 1000, dress: r =>
        {
            var spawner = r.Level.AddComponent<EnemiesSpawner>();
            spawner.Spawnpoints = Points(2);
            spawner.Enemies = [new Prefab("Gangster", static () => new GameObject("Gangster") { tag = ZibCity.Game.Core.GameTags.Enemy })];
        });
        // The exact match leaves out the knocked-down bodies "Gangster1" and "Gangster2", so the
        // final 3 is the one at the start plus one per knock-down.
        int Gangsters() => Array.FindAll(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Gangster").Length;
        Assert.Equal(1, Gangsters());
        MissionRig.Body("Gangster1").KnockDown(null);
        MissionRig.Body("Gangster2").KnockDown(null);
        rig.Step();
        Assert.Equal(3, Gangsters());
    }

    [Fact]
    public void FreeRoam_EachDeadEnemy_SendsOnePoliceUnit()
    {
        using var rig = MissionRig.Run(mode: ZibCity.Game.Frontend.GunSelection.FreeRoamMode, dress: r =>
        {
            var spawner = r.Level.AddComponent<PoliceSpawn>();
            spawner.spawnpoints = Points(2);
            spawner.Police = Templates("Officer");
        });
        int Officers() => Array.FindAll(EngineObject.FindObjectsOfType<Transform>(), t => t.name == "Officer").Length;
        // This body is knocked down without being killed, so three knock-downs send only two
        // officers.
        MissionRig.Body("Alive").KnockDown(null);
        MissionRig.KillAndKnockDown(MissionRig.Body("Dead1"));
        MissionRig.KillAndKnockDown(MissionRig.Body("Dead2"));
        rig.Step();
        Assert.Equal(2, Officers());
    }
}
