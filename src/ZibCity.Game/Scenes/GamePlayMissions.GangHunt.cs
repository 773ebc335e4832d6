/*
 * Sets up the gang hunt under the second mode's root: a MissionAI holding the takedown countdown,
 * a ring of spawn point objects placed from the city plan, and an EnemiesSpawner that receives
 * those points with three gangster templates.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayMissions
{
    /// <summary>The gang hunt: one gangster at a time, a new one per takedown, until the hunt's countdown ends it.</summary>
    private static void GangHunt(GamePlayObjects o)
    {
        var root = o.Modes[1];
        var script = root.AddComponent<MissionAI>();
        script.counter = GangHuntTakedowns;
        script.startingpoint = o.characterpoint;
        script.Characterlist = o.characters;

        var points = new GameObject("GangSpawnPoints", root.transform);
        var spots = FightSpots.Ahead(GamePlayCity.Plan, GamePlayCity.Plan.GangHuntStart, 6, 20f, 45f, 16f, 1f, 77);
        // Sized from the spots that came back, so no slot stays null if the search returns fewer.
        var transforms = new Transform?[spots.Count];
        for (var i = 0; i < spots.Count; i++)
        {
            var p = new GameObject("GangSpawn" + (i + 1), points.transform);
            // Half a turn from the start's heading, so a gangster faces back the way the player
            // comes: a start yaw of 0 gives 180.
            p.transform.SetPositionAndRotation(spots[i], Mathf.Euler(0f, GamePlayCity.Plan.GangHuntStart.Yaw + 180f, 0f));
            transforms[i] = p.transform;
        }

        var spawner = root.AddComponent<EnemiesSpawner>();
        spawner.Spawnpoints = transforms;
        spawner.Enemies =
        [
            GamePlayFight.GunmanTemplate("Gangster", 0, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
            GamePlayFight.GunmanTemplate("Gangster", 1, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
            GamePlayFight.GunmanTemplate("Gangster", 2, static g => MapIcon(g, EnemyIcon, ShapeKind.Triangle)),
        ];
        spawner.parent = root.transform;
    }
}
