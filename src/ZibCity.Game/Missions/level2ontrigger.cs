using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Missions;

/// <summary>
/// The fail volume of story level 2: the runaway crate (tagged "Cubic") reaching it loses the level, even
/// after the level-complete panel has opened.
/// </summary>
public sealed class level2ontrigger : Behaviour
{
    public const string CubicTag = "Cubic";

    /// <summary>The in-world interface hidden when the level is lost.</summary>
    public GameObject? ui;

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Write("Game over trigger 1");
        if (!MissionBodies.Is(other, CubicTag))
        {
            return;
        }

        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        Prefs.SetInt(StoreKeys.Trigger, 1);
        if (gm.dialLevelComplete != null && gm.dialLevelComplete.activeSelf)
        {
            gm.dialLevelComplete.SetActive(false);
        }

        gm.lvlfail = true;
        ui?.SetActive(false);
        gm.GameOver1();
        Log.Write("Game over trigger 2");
    }
}
