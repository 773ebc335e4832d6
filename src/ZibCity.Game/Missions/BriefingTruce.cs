using ZibCity.Engine.Scenes;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Missions;

/// <summary>
/// Sits on the mission card: while it is up the enemies do not notice the player, so nobody is shot while
/// reading a briefing they have not closed yet. The countdown keeps running as it always does.
/// </summary>
public sealed class BriefingTruce : Behaviour
{
    private bool holding;

    protected override void OnEnable()
    {
        if (!holding)
        {
            holding = true;
            AIShooter.BeginTruce();
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (holding)
        {
            holding = false;
            AIShooter.EndTruce();
        }
    }
}
