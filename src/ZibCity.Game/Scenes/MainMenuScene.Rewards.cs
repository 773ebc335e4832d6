/*
 * Builds the daily rewards in two halves: a DailyRewards object that holds the payouts, and the
 * menu panel that shows them. BuildDailyRewards has to run first, because BuildRewardPanel walks
 * its list and binds the panel's day methods to the claim events. The day tiles are not made here:
 * the panel receives BuildTile wrapped in a Prefab as their template. The payout amounts come from
 * DailyRewardsInterface.DayPayouts, so the list is as long as that array.
 */
using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

public static partial class MainMenuScene
{
    private static readonly Picture AvailableTile = new(ShapeKind.RoundedRectangle, UIStyle.Lighter(Theme.Success, 0.1f), Theme.SuccessDark);
    /// <summary>
    /// Goes into the tile's spr_UnAvailableReward field, so it is the picture for that state,
    /// whatever the name here suggests.
    /// </summary>
    private static readonly Picture ClaimedTile = new(ShapeKind.RoundedRectangle, new Color(0.30f, 0.32f, 0.40f, 0.95f), new Color(0.16f, 0.17f, 0.24f, 0.95f));
    /// <summary>
    /// The face a new tile starts with; BuildTile applies it directly and does not store it in a
    /// field of the tile.
    /// </summary>
    private static readonly Picture WaitingTile = new(ShapeKind.RoundedRectangle, Theme.PanelLight, Theme.Panel);

    /// <summary>The object of the run's daily rewards: the seven days (their claim events are bound by the panel).</summary>
    private static DailyRewards BuildDailyRewards()
    {
        var go = new GameObject(nameof(DailyRewards));
        var rewards = go.AddComponent<DailyRewards>();
        for (var i = 0; i < DailyRewardsInterface.DayPayouts.Length; i++)
        {
            // The amount serves as both the value and the caption. The invariant culture keeps the
            // caption the same on every system: 1500 would read "1,500 CASH". The last entry's
            // coin gets the primary colour instead of gold.
            var amount = DailyRewardsInterface.DayPayouts[i];
            rewards.rewards.Add(new Reward
            {
                rwd_dType = RewardType.Cash,
                rwd_Sprite = new Picture(ShapeKind.Coin, i == DailyRewardsInterface.DayPayouts.Length - 1 ? Theme.Primary : Theme.Gold),
                rwd_Value = amount,
                rwd_Description = amount.ToString("N0", CultureInfo.InvariantCulture) + " CASH",
            });
        }

        return rewards;
    }

    /// <summary>
    /// Needs menu.dailMainMenu to be set, since the panel takes its own reference to it, and a
    /// rewards list that is already filled.
    /// </summary>
    private static void BuildRewardPanel(Transform root, CanvasMenu menu, DailyRewards rewards)
    {
        var bonus = UIBuilder.Group(root, nameof(CanvasMenu.bonus));
        bonus.gameObject.SetActive(false);
        menu.bonus = bonus.gameObject;
        var panel = bonus.gameObject.AddComponent<DailyRewardsInterface>();
        var box = DialogBox(bonus.transform, 1180f, 520f);
        BoxHeading(box.transform, "Heading", "DAILY REWARDS", Theme.Gold);
        var sub = UIBuilder.Label(box.transform, "Subtitle", "Play every day: the rewards grow for seven days in a row.", 26f, Theme.TextMuted).AnchorTop(36f, 0f);
        // Moved down 88, the 36-high subtitle ends at 124, just above the tile group, whose top
        // inset is 136.
        sub.Move(0f, 88f);

        var group = UIBuilder.Group(box.transform, nameof(DailyRewardsInterface.dailyRewardsGroup)).AnchorFill(30f, 136f, 30f, 96f);
        panel.dailyRewardsGroup = group.gameObject;
        // The method itself is passed, not a finished tile, so no tile exists until the prefab
        // calls it.
        panel.dailyRewardPrefab = new Prefab("DailyRewardTile", BuildTile);

        var due = UIBuilder.Label(box.transform, nameof(DailyRewardsInterface.txtTimeDue), string.Empty, 32f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorBottom(50f, 26f);
        due.shadow = true;
        due.gameObject.SetActive(false);
        panel.txtTimeDue = due;

        // The panel is a screen whose back button closes it (asking for an interstitial); the menu shows again.
        panel.dailMainMenu = menu.dailMainMenu;
        var close = CloseButton(box.transform, nameof(DailyRewardsInterface.OnCloseRewardsClick), panel.OnCloseRewardsClick);
        UIBuilder.Fader(bonus);
        bonus.gameObject.AddComponent<UIScreen>().backButton = close;

        // These controls are created in development builds only; in other builds the objects do
        // not exist at all, so nothing may look them up unconditionally.
        if (Application.isDevelopmentBuild)
        {
            var tools = UIBuilder.Group(bonus.transform, "TestingControls").AnchorAt(UIAnchor.Bottom, 680f, 56f, 0f, -20f);
            UIBuilder.Button(tools.transform, nameof(DailyRewardsInterface.OnResetClick), "RESET", panel.OnResetClick, UIStyle.Neutral, 24f);
            UIBuilder.Button(tools.transform, nameof(DailyRewardsInterface.OnAdvanceHourClick), "+1 HOUR", panel.OnAdvanceHourClick, UIStyle.Neutral, 24f);
            UIBuilder.Button(tools.transform, nameof(DailyRewardsInterface.OnAdvanceDayClick), "+1 DAY", panel.OnAdvanceDayClick, UIStyle.Neutral, 24f);
            UILayout.Row(tools.transform, 16f);
        }

        // Order matters: position i pays out rewards[i], so Day1 belongs to the first reward. The
        // loop stops at the shorter of the two lists; an eighth reward would get no payout
        // listener.
        Action[] payouts = { panel.Day1, panel.Day2, panel.Day3, panel.Day4, panel.Day5, panel.Day6, panel.Day7 };
        for (var i = 0; i < rewards.rewards.Count && i < payouts.Length; i++)
        {
            rewards.rewards[i].rwd_OnClaimEvent.AddListener(payouts[i]);
        }
    }

    /// <summary>The template of one day tile.</summary>
    private static GameObject BuildTile()
    {
        // The tile is built without a parent, so placing it in the group is left to whoever
        // creates it from the prefab.
        var face = new GameObject("DailyRewardTile");
        face.AddComponent<UIRect>();
        var background = face.AddComponent<Image>();
        WaitingTile.ApplyTo(background);
        background.cornerRadius = 20f;
        background.outlineThickness = 2f;
        background.outlineColor = new Color(1f, 1f, 1f, 0.35f);
        var tile = face.AddComponent<DailyRewardUI>();
        tile.background = background;
        tile.spr_AvailableReward = AvailableTile;
        tile.spr_UnAvailableReward = ClaimedTile;

        var t = face.transform;
        tile.txtDay = UIBuilder.Label(t, nameof(DailyRewardUI.txtDay), "Day", 30f, Theme.Text, TextAnchor.MiddleCenter, bold: true).AnchorTop(44f, 8f);
        tile.txtDay.shadow = true;
        tile.rewardImage = UIBuilder.Image(t, nameof(DailyRewardUI.rewardImage), Theme.Gold, ShapeKind.Coin).AnchorAt(UIAnchor.Top, 96f, 96f, 0f, 66f);
        tile.rewardImage.raycastTarget = false;
        tile.txtRewardDescription = UIBuilder.Label(t, nameof(DailyRewardUI.txtRewardDescription), string.Empty, 24f, Theme.Gold, TextAnchor.MiddleCenter, bold: true).AnchorTop(34f, 6f);
        // The shift of 172 takes the caption below the coin, which ends at 66 + 96 = 162.
        tile.txtRewardDescription.Move(0f, 172f);
        tile.txtRewardDescription.bestFit = true;

        // The mark overlaps the coin's lower right corner: it spans 15 to 61 right of the centre
        // and 120 to 166 down, the coin 48 to either side and 66 to 162 down.
        var claimed = UIBuilder.Image(t, nameof(DailyRewardUI.obj_ClaimedReward), new Color(0.2f, 0.75f, 0.3f, 0.92f), ShapeKind.Circle).AnchorAt(UIAnchor.Top, 46f, 46f, 38f, 120f);
        claimed.raycastTarget = false;
        UIBuilder.Label(claimed.transform, "Mark", "✓", 28f, Theme.Text, TextAnchor.MiddleCenter, bold: true);
        claimed.gameObject.SetActive(false);
        tile.obj_ClaimedReward = claimed.gameObject;

        // Starts as a neutral, locked button without a click action, although its object is named
        // after OnCollectReward. The colour for a claimable day is kept apart in claimButtonFace.
        tile.btn_CollectReward = UIBuilder.Button(t, nameof(DailyRewardUI.OnCollectReward), "LOCKED", null, UIStyle.Neutral, 24f).AnchorBottom(56f, 10f);
        tile.claimButtonFace = Theme.Primary;
        return face;
    }
}
