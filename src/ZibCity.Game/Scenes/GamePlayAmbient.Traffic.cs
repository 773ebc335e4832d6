using System.Numerics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;
using ZibCity.Game.Core;

namespace ZibCity.Game.Scenes;

internal static partial class GamePlayAmbient
{
    private static readonly Lazy<MeshData[]> trafficMeshes = new(() =>
    {
        var paints = CityPalette.CarPaints;
        var result = new MeshData[paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            var b = new MeshBuilder(128, 256);
            CityMeshes.AppendParkedCar(b, Matrix4x4.Identity, paints[i]);
            result[i] = b.Build("TrafficCar" + i);
        }

        return result;
    });

    /// <summary>
    /// The loops the traffic drives (street numbers west, east, south, north) and how many cars each has: the
    /// ring road and a loop in each quarter. The avenue through the middle, where free roam starts and the car
    /// dealer and the parked cars wait, is left to the player.
    /// </summary>
    private static readonly (int West, int East, int South, int North, int Cars)[] Loops =
    [
        (0, 2, 0, 2, 3), (4, 6, 0, 2, 3), (0, 2, 4, 6, 3), (4, 6, 4, 6, 3), (0, 6, 0, 6, 6),
    ];

    /// <summary>Cars driving their loops through the street grid, braking for the walkers of <paramref name="crowd"/>.</summary>
    private static TrafficFlow Traffic(Transform life, PedestrianCrowd crowd)
    {
        var root = new GameObject("Traffic", life);
        var flow = root.AddComponent<TrafficFlow>();
        flow.Pedestrians = crowd;
        flow.stopMask = (1 << GameLayers.Player) | (1 << GameLayers.CarShopVisitor) | (1 << GameLayers.Vehicle) | (1 << GameLayers.Enemy);
        var loops = new TrafficLoop[Loops.Length];
        var total = 0;
        for (var i = 0; i < Loops.Length; i++)
        {
            var l = Loops[i];
            loops[i] = TrafficLoop.Around(l.West, l.East, l.South, l.North);
            total += l.Cars;
        }

        var bodies = new Rigidbody[total];
        var loopOf = new int[total];
        var startOf = new float[total];
        var meshes = trafficMeshes.Value;
        var n = 0;
        for (var i = 0; i < Loops.Length; i++)
        {
            for (var k = 0; k < Loops[i].Cars; k++)
            {
                bodies[n] = TrafficCar("TrafficCar" + (n + 1), root.transform, meshes[(n * 5) % meshes.Length]);
                loopOf[n] = i;
                startOf[n] = (loops[i].Length * k / Loops[i].Cars) + (i * 17f);
                n++;
            }
        }

        flow.Setup(loops, bodies, loopOf, startOf);
        return flow;
    }

    private static Rigidbody TrafficCar(string name, Transform parent, MeshData mesh)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.castBlobShadow = true;
        renderer.blobShadowRadius = 2.4f;
        renderer.drawDistance = 170f;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.8f, 1.5f, 4.2f);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }
}
