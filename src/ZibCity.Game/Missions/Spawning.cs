using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>Placing a copy of a template at a spawn point's position and rotation.</summary>
internal static class Spawning
{
    public static GameObject? Place(Prefab? template, Transform? point, Transform parent)
    {
        if (template == null || point == null)
        {
            return null;
        }

        return EngineObject.Instantiate(template, point.position, point.rotation, parent);
    }
}
