using ZibCity.Engine.Scenes;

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
    public static GameObject? Place(Prefab? template, Transform? point, Transform? parent)
    {
        if (template == null || point == null)
        {
            return null;
        }

        return EngineObject.Instantiate(template, point.position, point.rotation, parent);
    }
}
