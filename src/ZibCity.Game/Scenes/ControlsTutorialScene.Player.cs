/*
 * Builds the sun, the player with its camera, the parked car and the power effects of the controls
 * tutorial. BuildPlayer ties the player and camera together and returns them, with the voice
 * source, as a TutorialWorld. BuildCar takes that world, so the player has to be built first.
 * Burst hangs an idle particle emitter on the player for other code to fire.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Scenes;

public static partial class ControlsTutorialScene
{
    private static readonly Vector3 PlayerStart = new(0f, 0f, -8f);
    private static readonly Vector3 CarSpot = new(7f, 0f, -3f);

    /// <summary>The sun over the yard.</summary>
    private static void BuildSun()
    {
        var sun = new GameObject("Sun");
        sun.transform.localEulerAngles = new Vector3(48f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.15f;
    }

    /// <summary>The player (the first character of the roster, dressed in its gear), with its sound and power effects.</summary>
    private static TutorialWorld BuildPlayer()
    {
        var look = CharacterRoster.All[0];
        var player = PlayerCharacter.Create("Player", null, look.Look, GameLayers.Player);
        player.transform.position = PlayerStart;
        var gear = new GameObject("Gear", player.transform);
        gear.AddComponent<MeshRenderer>().mesh = CharacterModels.Gear(look);
        var voice = player.AddComponent<AudioSource>();
        voice.playOnAwake = false;

        var tps = new GameObject("tpscam") { tag = Tags.MainCamera };
        var camera = tps.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 400f;
        var follow = tps.AddComponent<ThirdPersonCamera>();
        follow.target = player.transform;
        tps.AddComponent<AudioListener>();
        // The camera follows the player and the controller holds the camera's transform as its
        // view, so both must exist by now. PlayerCharacter.Create has to supply the controller, or
        // this line throws.
        player.GetComponent<ThirdPersonController>()!.view = tps.transform;

        return new TutorialWorld(player, follow, voice);
    }

    /// <summary>The car parked in the yard, to get in and out of.</summary>
    private static ControlsTutorialCar BuildCar(TutorialWorld world)
    {
        var car = new GameObject("TutorialCar");
        car.transform.position = CarSpot;
        var body = car.AddComponent<MeshRenderer>();
        body.mesh = ProceduralModels.Car(new Color(0.1f, 0.45f, 0.85f));
        body.castBlobShadow = true;
        var box = car.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 1.5f, 4.2f);
        // The centre lies at half the box's 1.5 height, so the collider's underside is level with
        // the car's origin on the ground.
        box.center = new Vector3(0f, 0.75f, 0f);
        var driver = car.AddComponent<ControlsTutorialCar>();
        driver.player = world.Player;
        driver.view = world.View;
        // The limit is 3 units short of the yard's half size, which leaves room for the car's
        // body, 2.1 long from centre to nose.
        driver.yardHalfSize = YardHalfSize - 3f;
        return driver;
    }

    /// <summary>A burst of coloured particles from the player's chest, fired along the player's view.</summary>
    private static ParticleEmitter Burst(GameObject player, string name, Color color, float speed, float spread, float size)
    {
        var go = new GameObject(name, player.transform);
        // The offset is local to the player, so the emitter moves and turns with it.
        go.transform.localPosition = new Vector3(0.25f, 1.35f, 0.45f);
        var e = go.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        // With a zero rate and no play on awake, the emitter gives off nothing by itself.
        e.rate = 0f;
        e.lifetime = 0.9f;
        e.speed = speed;
        e.spread = spread;
        e.size = size;
        e.endSizeFactor = 0.4f;
        // Channels are raised by half and may pass 1, as 0.8 becomes 1.2; the particles then fade
        // to the plain colour at zero alpha.
        e.startColor = new Color(color.r * 1.5f, color.g * 1.5f, color.b * 1.5f);
        e.endColor = color.WithAlpha(0f);
        return e;
    }
}
