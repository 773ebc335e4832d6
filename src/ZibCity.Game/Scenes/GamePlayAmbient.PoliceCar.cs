/*
 * Assembles the police car that brings officers after the player. CarUnit passes PoliceCarObject
 * to a Prefab as a delegate, together with the prefabs of the officers on foot. PoliceCarObject
 * builds the shell, collider, light bar, smoke and siren on one root object, then hands those
 * parts to the PoliceCar component, which holds them from then on. The mesh and the siren clip are
 * made on first use and shared by each car built after that.
 */
using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;
using ZibCity.Game.Missions;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayAmbient
{
    private static readonly Color PoliceBlue = new(0.1f, 0.16f, 0.4f);
    private static readonly Color PoliceWhite = new(0.92f, 0.93f, 0.95f);

    private static readonly Lazy<MeshData> policeCarMesh = new(() =>
    {
        // A traffic car in the force's dark blue with white doors and bonnet stripe.
        var b = new MeshBuilder(160, 320);
        CityMeshes.AppendParkedCar(b, Matrix4x4.Identity, PoliceBlue);
        // Spans y 0.5 to 0.82 and is 1.82 wide, a hair more than the 1.8 of the collider, so the
        // white shows along the flanks.
        b.AppendBox(new Vector3(0f, 0.66f, 0.05f), new Vector3(1.82f, 0.32f, 1.9f), PoliceWhite);
        b.AppendBox(new Vector3(0f, 0.9f, 1.45f), new Vector3(0.5f, 0.02f, 1.2f), PoliceWhite);
        return b.Build("PoliceCar");
    });

    private static readonly Lazy<AudioClip> policeSiren = new(() => Synth.Siren());

    /// <summary>A police unit that comes by car, with two officers of the looks on foot.</summary>
    private static Prefab CarUnit(Prefab[] crew) => new("PoliceCar", () => PoliceCarObject(crew));

    /// <summary>
    /// A police car: a kinematic body on the vehicle layer (traffic stops for it), its light bar of a red and a
    /// blue lamp, a siren, the smoke of a wreck, and two officers to let out when it stops.
    /// </summary>
    public static GameObject PoliceCarObject(Prefab?[] crew)
    {
        var go = new GameObject("PoliceCar") { layer = GameLayers.Vehicle };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = policeCarMesh.Value;
        renderer.castBlobShadow = true;
        renderer.blobShadowRadius = 2.4f;
        var box = go.AddComponent<BoxCollider>();
        // The centre is half the height of 1.5, which puts the underside at y 0: the car's origin
        // lies at road level.
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.8f, 1.5f, 4.2f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;

        var bar = new GameObject("LightBar", go.transform);
        bar.transform.localPosition = new Vector3(0f, 1.52f, -0.2f);
        // The two lamps meet in the middle: red covers x -0.71 to -0.01 and blue 0.01 to 0.71,
        // leaving a gap of 0.02.
        var red = PrimitiveObjects.Create(PrimitiveType.Cube, "RedLamp", bar.transform, Color.white);
        red.transform.localPosition = new Vector3(-0.36f, 0f, 0f);
        red.transform.localScale = new Vector3(0.7f, 0.22f, 0.4f);
        red.emissive = true;
        var blue = PrimitiveObjects.Create(PrimitiveType.Cube, "BlueLamp", bar.transform, Color.white);
        blue.transform.localPosition = new Vector3(0.36f, 0f, 0f);
        blue.transform.localScale = new Vector3(0.7f, 0.22f, 0.4f);
        blue.emissive = true;

        var smokeObject = new GameObject("Smoke", go.transform);
        smokeObject.transform.localPosition = new Vector3(0f, 1.1f, 1.3f);
        // Turns the emitter's forward axis straight up. The usual up vector would be parallel to
        // it, so +Z serves as the up hint instead.
        smokeObject.transform.localRotation = Mathf.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var smoke = smokeObject.AddComponent<ParticleEmitter>();
        smoke.playOnAwake = false;
        smoke.rate = 10f;
        smoke.lifetime = 2.2f;
        smoke.speed = 1.6f;
        smoke.spread = 18f;
        smoke.size = 0.7f;
        smoke.endSizeFactor = 3f;
        smoke.startColor = new Color(0.2f, 0.19f, 0.18f, 0.8f);
        smoke.endColor = new Color(0.35f, 0.35f, 0.35f, 0f);
        // At 10 particles a second living 2.2 seconds, about 22 are alive at once, so this cap
        // leaves headroom.
        smoke.maxParticles = 40;

        var siren = go.AddComponent<AudioSource>();
        siren.clip = policeSiren.Value;
        siren.playOnAwake = false;
        siren.volume = 0.45f;

        var car = go.AddComponent<PoliceCar>();
        car.officers = crew;
        // This is the mesh renderer, not the Rigidbody held in the local named body.
        car.body = renderer;
        car.redLight = red;
        car.blueLight = blue;
        car.siren = siren;
        car.smoke = smoke;
        // Each layer number becomes one bit of the mask. The traffic's mask also holds Enemy; this
        // one does not.
        car.stopMask = (1 << GameLayers.Player) | (1 << GameLayers.Vehicle) | (1 << GameLayers.CarShopVisitor);
        // Reaches only the renderers that exist by now, so it has to follow the creation of the
        // lamps.
        DrawUpTo(go, 170f);
        return go;
    }
}
