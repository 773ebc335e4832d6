using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Missions;

/// <summary>
/// The RC tank's start hook: in story level 3 (the tank mission) the minimap follows the tank. Only in the
/// story mode with a live mission script, so another mode with a stale stored level keeps its own map target.
/// </summary>
public sealed class TankMinimapFollow : Behaviour
{
    public const int TankLevel = 3;

    protected override void Start()
    {
        if (Preferences.Instance.Level != TankLevel || (GunSelection.instance?.GunIndex ?? 0) != GunSelection.StoryMode || !MissionAI.IsLive)
        {
            return;
        }

        var map = MiniMap.instance;
        if (map != null)
        {
            map.SetTarget(transform);
        }
    }
}
