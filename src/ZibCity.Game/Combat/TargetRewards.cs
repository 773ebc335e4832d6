using ZibCity.Engine;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Kits.Weapons;

namespace ZibCity.Game.Combat;

/// <summary>
/// The game's rules on a destroyed target: a target whose explosion is placed as a new copy pays 100 cash
/// (read, add, store) and refreshes the cash display. Installed once per host, from the gameplay scene.
/// </summary>
public static class TargetRewards
{
    public const int EffectReward = 100;

    private static readonly HostLocal<bool> installed = new();

    public static void Install()
    {
        if (installed.Value)
        {
            return;
        }

        installed.Value = true;
        DamageManager.Hooks.OnEffectPlaced(static _ => Pay(EffectReward));
    }

    /// <summary>Adds cash without the lower clamp of the shops (takedown rewards), stopping at the largest number, and refreshes the display.</summary>
    public static void Pay(int amount)
    {
        var cash = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
        using (CashLedger.Because("Takedown"))
        {
            GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gameCashKey, GameConfiguration.ClampedSum(cash, amount));
        }
        MainMenuPopUp.instance?.UpdateText();
    }
}
