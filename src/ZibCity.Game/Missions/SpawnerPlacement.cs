using ZibCity.Engine.Scenes;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Missions;

/// <summary>How the spawners draw and place: a uniform index below a length, and a copy set down at a place.</summary>
internal static class SpawnerPlacement
{
    /// <summary>A uniform index from 0 up to <paramref name="length"/>, the length excluded; -1 for an empty array.</summary>
    public static int Draw(Random random, int length) => length <= 0 ? -1 : random.Next(length);

    /// <summary>
    /// A copy of <paramref name="template"/> at the position and rotation of <paramref name="point"/>, under
    /// <paramref name="parent"/>; nothing when either is missing (an empty slot in the designer's array).
    /// </summary>
    public static GameObject? Place(Prefab? template, Transform? point, Transform? parent) =>
        template == null || point == null ? null : Take(template, point.position, point.rotation, parent);

    /// <summary>
    /// A copy of <paramref name="template"/> placed under <paramref name="parent"/>: out of the scene's pool when
    /// the template has one (built ahead, so a unit called in mid-fight builds nothing), else built now.
    /// </summary>
    public static GameObject Take(Prefab template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent)
    {
        var pools = PoolManager.instance;
        if (pools != null && pools && pools.HasPool(template) && pools.Spawn(template, position, rotation) is { } pooled)
        {
            if (parent != null && pooled.transform.parent != parent)
            {
                pooled.transform.SetParent(parent, true);
            }

            return pooled;
        }

        return EngineObject.Instantiate(template, position, rotation, parent);
    }

    /// <summary>
    /// Gives each template a pool in the scene's pool manager (when there is one) holding
    /// <paramref name="copies"/> copies built now, each rehearsed once when <paramref name="rehearse"/> is set.
    /// </summary>
    public static void Pool(IEnumerable<Prefab?> templates, int copies, bool rehearse)
    {
        var pools = PoolManager.instance;
        if (pools == null || !pools)
        {
            return;
        }

        foreach (var template in templates)
        {
            if (template == null || pools.HasPool(template))
            {
                continue;
            }

            pools.Register(template, copies);
            if (rehearse)
            {
                pools.Rehearse(template);
            }
        }
    }
}
