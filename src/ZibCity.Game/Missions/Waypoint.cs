using ZibCity.Engine.Rendering;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>A route point. Its marker (a renderer, if it has one) shows while a designer lays out the route and is hidden in play.</summary>
public sealed class Waypoint : Behaviour
{
    protected override void Start()
    {
        var marker = GetComponent<MeshRenderer>();
        if (marker != null)
        {
            marker.enabled = false;
        }
    }
}
