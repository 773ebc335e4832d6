/*
 * Places the playable roster at the first story start, then builds the on-foot camera, four
 * inactive cameras and the audio listener. Each result is stored in the shared GamePlayObjects, so
 * this must run before GamePlayScene wires dancecam and AudioListner into the manager.
 */
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

/// <summary>The roster of playable characters, the scene's cameras and its audio listener.</summary>
internal static class GamePlayPlayer
{
    public static void Build(GamePlayObjects objects)
    {
        // The roster sits in the on-foot shooter group, which is off while the player drives.
        var shooters = new GameObject("shooters");
        objects.shooters = shooters;
        var roster = new GameObject("characters", shooters.transform);
        // Needs at least one story start; an empty list throws here.
        var start = GamePlayCity.Plan.StoryStarts[0];
        roster.transform.position = start.Position;
        roster.transform.rotation = Mathf.Euler(0f, start.Yaw, 0f);
        objects.characters = roster;
        var player = GamePlayFight.BuildRoster(objects, roster);

        var tps = new GameObject("tpscam") { tag = Tags.MainCamera };
        var camera = tps.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 600f;
        camera.depth = 0f;
        var follow = tps.AddComponent<ThirdPersonCamera>();
        follow.target = player.transform;
        // Clears the player and water bits from the default mask, so neither layer counts as an
        // obstacle between camera and player.
        follow.obstacleMask = ZibCity.Engine.Physics.Physics.DefaultRaycastLayers & ~(1 << GameLayers.Player) & ~(1 << GameLayers.Water);
        // Camera and controller refer to each other, so the player must already carry a
        // ThirdPersonController.
        player.GetComponent<ThirdPersonController>()!.view = tps.transform;
        objects.tpscam = tps;

        // Depths rank the cameras: 0 on foot, 1 for these three, 2 for dancecam.
        objects.rcccam = InactiveCamera("rcccam", 1f);
        objects.tankcamnew = InactiveCamera("tankcamnew", 1f);
        objects.TankCam = InactiveCamera("TankCam", 1f);
        objects.dancecam = InactiveCamera("dancecam", 2f);

        // On its own object, the listener stays active whichever camera is switched off.
        var listener = new GameObject("AudioListner");
        listener.AddComponent<AudioListener>();
        objects.AudioListner = listener;
    }

    private static GameObject InactiveCamera(string name, float depth)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.depth = depth;
        camera.farClipPlane = 600f;
        return go;
    }
}
