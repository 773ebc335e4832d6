using System.Numerics;
using ZibCity.Engine;
using ZibCity.Game.Content.City;

namespace ZibCity.Game.Combat;

/// <summary>Finds open ground in the city plan for the enemies and breakable props placed around a start point.</summary>
public static class FightSpots
{
    /// <summary>
    /// <paramref name="count"/> open spots ahead of <paramref name="start"/> (along its yaw), from
    /// <paramref name="near"/> to <paramref name="far"/> metres, fanned across <paramref name="width"/> metres.
    /// </summary>
    public static List<Vector3> Ahead(CityPlan plan, SpawnPoint start, int count, float near, float far, float width, float clearance, int seed)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var forward = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, start.Yaw, 0f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var random = new Random(seed);
        var result = new List<Vector3>(count);
        for (var attempt = 0; attempt < count * 60 && result.Count < count; attempt++)
        {
            var along = near + ((far - near) * (float)random.NextDouble());
            var across = ((float)random.NextDouble() - 0.5f) * width;
            var p = start.Position + (forward * along) + (right * across);
            p.Y = 0.05f;
            if (IsOpen(plan, p, clearance) && FarFromAll(result, p, clearance * 2f))
            {
                result.Add(p);
            }
        }

        return result;
    }

    /// <summary>
    /// Like <see cref="Ahead"/>, but off the line ahead: between <paramref name="inner"/> and <paramref name="outer"/>
    /// metres to either side, leaving the middle of the street clear.
    /// </summary>
    public static List<Vector3> Beside(CityPlan plan, SpawnPoint start, int count, float near, float far, float inner, float outer, float clearance, int seed)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var forward = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, start.Yaw, 0f));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var random = new Random(seed);
        var result = new List<Vector3>(count);
        for (var attempt = 0; attempt < count * 60 && result.Count < count; attempt++)
        {
            var along = near + ((far - near) * (float)random.NextDouble());
            var side = (attempt & 1) == 0 ? 1f : -1f;
            var across = side * (inner + ((outer - inner) * (float)random.NextDouble()));
            var p = start.Position + (forward * along) + (right * across);
            p.Y = 0.05f;
            if (IsOpen(plan, p, clearance) && FarFromAll(result, p, clearance * 2f))
            {
                result.Add(p);
            }
        }

        return result;
    }

    /// <summary>Is <paramref name="p"/> on open ground inside the walls, clear of buildings and street furniture?</summary>
    public static bool IsOpen(CityPlan plan, Vector3 p, float clearance)
    {
        ArgumentNullException.ThrowIfNull(plan);
        var limit = CityPlan.HalfExtent - 2f;
        if (MathF.Abs(p.X) > limit || MathF.Abs(p.Z) > limit || p.Z < CityPlan.QuayZ + 3f)
        {
            return false;
        }

        // Walked by index: a spawn mid-fight asks this many times, and a foreach over the lists' interface would box.
        var buildings = plan.Buildings;
        for (var i = 0; i < buildings.Count; i++)
        {
            var b = buildings[i];
            var half = (b.Size * 0.5f) + new Vector3(clearance);
            var d = Vector3.Abs(p - b.Base);
            if (d.X < half.X && d.Z < half.Z)
            {
                return false;
            }
        }

        var props = plan.Props;
        for (var i = 0; i < props.Count; i++)
        {
            var prop = props[i];
            var d = new Vector2(p.X - prop.Position.X, p.Z - prop.Position.Z);
            if (d.Length() < clearance + 1.2f)
            {
                return false;
            }
        }

        return true;
    }

    private static bool FarFromAll(List<Vector3> taken, Vector3 p, float gap)
    {
        foreach (var q in taken)
        {
            if (Vector3.DistanceSquared(p, q) < gap * gap)
            {
                return false;
            }
        }

        return true;
    }
}
