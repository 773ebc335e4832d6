using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

public sealed partial class DailyRewardsInterface
{
    /// <summary>Cash paid on each day, day 1 first.</summary>
    public static readonly int[] DayPayouts = { 100, 300, 500, 1000, 1500, 2000, 3000 };

    /// <summary>Day 1 also marks the first daily reward as taken and opens the main panel.</summary>
    public void Day1()
    {
        // Read, add, write, with no lower bound; a sum past the largest number stops there.
        var cash = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
        using var reason = CashLedger.Because("Daily reward");
        Prefs.Batch(() =>
        {
            GameConfiguration.SetIntegerGameKeyValue(GameConfiguration.gameCashKey, GameConfiguration.ClampedSum(cash, DayPayouts[0]));
            Prefs.SetInt(StoreKeys.Claimreward, 1);
        });
        RefreshCash();
        var menu = CanvasMenu.Live;
        if (menu != null)
        {
            menu.bonus?.SetActive(false);
            menu.dailMainMenu?.SetActive(true);
        }
    }

    public void Day2() => Pay(2);

    public void Day3() => Pay(3);

    public void Day4() => Pay(4);

    public void Day5() => Pay(5);

    public void Day6() => Pay(6);

    public void Day7() => Pay(7);

    /// <summary>Testing control: erases the claim record.</summary>
    public void OnResetClick()
    {
        var rewards = Rewards();
        rewards.Reset();
        rewards.CheckRewards();
        UpdateUI();
    }

    /// <summary>Testing control: moves the reward clock one day ahead.</summary>
    public void OnAdvanceDayClick()
    {
        var rewards = Rewards();
        rewards.timer = rewards.timer.AddDays(1);
        rewards.CheckRewards();
        UpdateUI();
    }

    /// <summary>Testing control: moves the reward clock one hour ahead.</summary>
    public void OnAdvanceHourClick()
    {
        var rewards = Rewards();
        rewards.timer = rewards.timer.AddHours(1);
        rewards.CheckRewards();
        UpdateUI();
    }

    /// <summary>The panel's back button: the main menu shows again (the screen itself closes the panel).</summary>
    public void OnCloseRewardsClick() => dailMainMenu?.SetActive(true);

    private static void Pay(int day)
    {
        using (CashLedger.Because("Daily reward"))
        {
            GameConfiguration.SetVariableIntegerGameKeyValue(GameConfiguration.gameCashKey, DayPayouts[day - 1]);
        }

        RefreshCash();
    }

    private static void RefreshCash()
    {
        var popUp = MainMenuPopUp.instance;
        if (popUp != null)
        {
            popUp.UpdateText();
        }

        CanvasMenu.Live?.RefreshCash();
    }
}
