using System.Numerics;
using ZibCity.Engine;
using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Missions;

/// <summary>
/// The police's spawn points: its children, kept on the street crossings nearest to the camera that are at
/// least <see cref="nearest"/> metres away, each facing the camera (after the camera has moved each frame), so police units come round the corner
/// near the player rather than across the city or in plain sight.
/// </summary>
public sealed class PoliceSpawnPoints : Behaviour
{
    public float nearest = 38f;

    private readonly Vector3[] crossings = BuildCrossings();
    private readonly float[] distances = new float[(CityPlan.BlocksX + 1) * (CityPlan.BlocksZ + 1)];
    private readonly int[] order = new int[(CityPlan.BlocksX + 1) * (CityPlan.BlocksZ + 1)];
    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    /// <summary>Moves the points to the crossings nearest the camera beyond <see cref="nearest"/> metres.</summary>
    public void Follow()
    {
        var cam = Camera.current;
        var at = cam != null ? cam.transform.position : transform.position;
        for (var i = 0; i < crossings.Length; i++)
        {
            var d = crossings[i] - at;
            var flat = MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
            distances[i] = flat < nearest ? float.MaxValue : flat;
            order[i] = i;
        }

        Array.Sort(distances, order);
        var n = Math.Min(transform.childCount, crossings.Length);
        for (var k = 0; k < n; k++)
        {
            var p = crossings[order[k]];
            var look = new Vector3(at.X - p.X, 0f, at.Z - p.Z);
            transform.GetChild(k).SetPositionAndRotation(p, look.LengthSquared() > 1e-4f ? Mathf.LookRotation(look) : Quaternion.Identity);
        }
    }

    private static Vector3[] BuildCrossings()
    {
        var result = new Vector3[(CityPlan.BlocksX + 1) * (CityPlan.BlocksZ + 1)];
        var i = 0;
        for (var x = 0; x <= CityPlan.BlocksX; x++)
        {
            for (var z = 0; z <= CityPlan.BlocksZ; z++)
            {
                result[i++] = new Vector3(CityPlan.StreetLine(x), 0.05f, CityPlan.StreetLine(z));
            }
        }

        return result;
    }
}
