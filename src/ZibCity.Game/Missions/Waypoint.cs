using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>A route point; its marker (if it has one) is hidden in play.</summary>
public sealed class Waypoint : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            renderer.enabled = false;
        }
    }
}
