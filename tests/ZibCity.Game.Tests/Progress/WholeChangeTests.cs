/*
 * Drives real menu, shop and level flows against a RecordingStore and inspects the commits they
 * leave behind. Each test passes the store to its run, finishes the setup, notes the number of
 * commits so far, performs one change, and examines only what came after that mark. The mark must
 * therefore be taken after seeding and navigation, or their writes would be counted as part of the
 * change. The last test uses the store's CanSave switch instead, to follow the save notice.
 */
using System.Globalization;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;
using ZibCity.Game.Tests.Frontend;
using ZibCity.Game.Tests.Gameplay;
using ZibCity.Game.Tests.Shops;

namespace ZibCity.Game.Tests.Progress;

/// <summary>
/// Every change of the player's progress reaches the store as one commit: the cash written once, and
/// together with whatever the change pays for or pays out.
/// </summary>
public sealed class WholeChangeTests
{
    /// <summary>
    /// A fixed clock keeps the daily reward cases repeatable; Seed reckons the earlier claim back
    /// from it.
    /// </summary>
    private static readonly DateTime Now = new(2024, 5, 1, 10, 0, 0);
    /// <summary>
    /// The key as the store sees it. Calls into GameConfiguration take the unmapped gameCashKey
    /// instead, so the two are not interchangeable.
    /// </summary>
    private static readonly string Cash = GameConfiguration.Key(GameConfiguration.gameCashKey);

    /// <summary>
    /// Each name selects a branch of the switch, and a name without a case of its own runs the shop
    /// video branch. An empty array means that only the cash write is checked.
    /// </summary>
    [Theory]
    [InlineData("claim day 1", new[] { StoreKeys.LastReward, StoreKeys.LastRewardTime, StoreKeys.Claimreward })]
    [InlineData("claim day 2", new[] { StoreKeys.LastReward, StoreKeys.LastRewardTime })]
    [InlineData("buy character", new[] { "zib_character2" })]
    [InlineData("buy stunt car", new[] { "zib_character1" })]
    [InlineData("menu free cash video", new string[0])]
    [InlineData("shop free cash video", new string[0])]
    [InlineData("spend past the balance", new string[0])]
    [InlineData("takedown reward near the largest balance", new string[0])]
    public void EachCashChange_IsOneCommit_ThatWritesTheCashOnce_WithWhatItPaysFor(string change, string[] alongside)
    {
        var store = new RecordingStore();
        var before = 0;
        var cashBefore = 0;
        IDisposable run;
        switch (change)
        {
            case "claim day 1":
            case "claim day 2":
                var menu = new MenuRun(s => Seed(s, change == "claim day 2"), now: Now, store: store);
                run = menu;
                // Only the second day's claim has to open the bonus panel first, and it gets a
                // frame before the button is pressed.
                if (change == "claim day 2")
                {
                    menu.Click("BonusPanel");
                    menu.Frames(1);
                }

                cashBefore = menu.Cash;
                before = store.Commits.Count;
                menu.Click(change == "claim day 1" ? "Day1/OnCollectReward" : "Day2/OnCollectReward");
                break;
            case "buy character":
            case "buy stunt car":
                var shop = new ShopRun(store: store);
                run = shop;
                var screen = change == "buy character" ? shop.OpenCharacters() : shop.OpenStuntCars();
                // One press of the right arrow moves one item on, so two presses reach the
                // character stored as zib_character2 and one press the car stored as
                // zib_character1.
                var n = change == "buy character" ? 2 : 1;
                var prefix = change == "buy character" ? "chlist" : "carselection";
                for (var i = 0; i < n; i++)
                {
                    shop.Click(prefix + "/ToggleRight");
                }

                // Seven more than the price means that exactly 7 must remain, which proves the
                // full price was taken. This write comes before the mark, so it isn't mistaken for
                // the purchase.
                shop.Cash = screen.Price(n) + 7;
                cashBefore = shop.Cash;
                before = store.Commits.Count;
                shop.Click(prefix + "/BuyCharacters");
                Assert.Equal(7, shop.Cash);
                break;
            case "menu free cash video":
                var rich = new MenuRun(MenuRun.Returning, store: store);
                run = rich;
                // Settling the ads comes before the mark, as do the clicks that lead to the offer;
                // the 1.5 seconds further down let the video finish and pay.
                rich.SettleAds();
                rich.Click("CoinsStorePanel");
                before = store.Commits.Count;
                rich.Click("OnFreeCash");
                rich.Click("positiveButton");
                rich.Seconds(1.5f);
                Assert.Equal(500, rich.Cash);
                break;
            case "spend past the balance":
                var spender = new MenuRun(MenuRun.Returning, store: store);
                run = spender;
                store.SetInt(Cash, 300);
                before = store.Commits.Count;
                // 300 - 500 would be -200; the balance must stop at 0, and still in a single
                // write.
                GameConfiguration.SetVariableIntegerGameKeyValue(GameConfiguration.gameCashKey, -500);
                Assert.Equal(0, spender.Cash);
                break;
            case "takedown reward near the largest balance":
                var fighter = new MenuRun(MenuRun.Returning, store: store);
                run = fighter;
                store.SetInt(Cash, int.MaxValue - 10);
                before = store.Commits.Count;
                // The balance is 10 short of the largest int, so adding 50 would overflow; it must
                // stop at int.MaxValue instead of turning negative.
                ZibCity.Game.Combat.TargetRewards.Pay(50);
                Assert.Equal(int.MaxValue, fighter.Cash);
                break;
            default:
                var videoShop = new ShopRun(cash: 40, store: store);
                run = videoShop;
                var s = videoShop.OpenCharacters();
                videoShop.SettleAds();
                before = store.Commits.Count;
                videoShop.Click(s.FreeCash);
                videoShop.Click("positiveButton");
                videoShop.Seconds(1.5f);
                // The reward is read from the shop screen, so the check follows the amount on
                // offer there.
                Assert.Equal(40 + s.Reward, videoShop.Cash);
                break;
        }

        using (run)
        {
            // Fails when no commit since the mark holds the cash as well as when two do, which
            // catches a change split over several commits.
            var commit = Assert.Single(store.CommitsWriting(Cash, before));
            // A commit lists repeated writes too, so this catches cash that is set twice inside
            // one batch, which the check above would let through.
            Assert.Single(commit, k => k == Cash);
            foreach (var key in alongside)
            {
                Assert.Contains(key, commit);
            }

            if (change.StartsWith("claim", StringComparison.Ordinal))
            {
                // The first day pays 100 and the second 300, on top of the cash read just before
                // the click.
                Assert.Equal(cashBefore + (change == "claim day 1" ? 100 : 300), store.GetInt(Cash));
            }
        }
    }

    [Fact]
    public void NextLevel_StoresTheLevelAndTheUnlockCounterInOneCommit()
    {
        var store = new RecordingStore();
        using var rig = ControllerRig.Start(mode: 1, level: 1, unlock: 1, storyLevels: 4, store: store);
        rig.Manager.LevelComplete();
        var before = store.Commits.Count;
        rig.Manager.NextBtn();

        // Stricter than the cash test: pressing Next may cause one commit in total, whatever its
        // keys, so an added separate save would fail here. Level and unlock counter both go from 1
        // to 2 in it.
        var commit = Assert.Single(store.Commits.Skip(before));
        Assert.Contains(StoreKeys.Level, commit);
        Assert.Contains(StoreKeys.LevelUnlock, commit);
        Assert.Equal((2, 2), (store.GetInt(StoreKeys.Level), store.GetInt(StoreKeys.LevelUnlock)));
    }

    /// <summary>
    /// The rows run from an empty store, through starts cut short after the marker or after the
    /// sensitivity, to a complete one. Sensitivity becomes 1.7 only where none was stored; a stored
    /// 0.5 is kept.
    /// </summary>
    [Theory]
    [InlineData("fresh", 1.7f, 1, true)]
    [InlineData("marker without defaults", 1.7f, 1, true)]
    [InlineData("marker and sensitivity only", 0.5f, 1, true)]
    [InlineData("all there, first character sold", 0.5f, 0, false)]
    public void FirstStart_WritesTheMarkerAndDefaultsInOneCommit_AndMendsAStartCutShort(string stored, float sensitivity, int firstOwned, bool writes)
    {
        var store = new RecordingStore();
        if (stored != "fresh")
        {
            store.SetInt(StoreKeys.FirstStart, 1);
        }

        if (stored.Contains("sensitivity", StringComparison.Ordinal) || stored.StartsWith("all", StringComparison.Ordinal))
        {
            store.SetFloat(StoreKeys.Sensitivity, 0.5f);
        }

        if (stored.StartsWith("all", StringComparison.Ordinal))
        {
            // A stored 0 is a real value, not a gap: the first character was sold, and filling in
            // defaults must not hand it back.
            store.SetInt("zib_character0", 0);
        }

        var before = store.Commits.Count;
        using var run = new MenuRun(store: store);

        Assert.Equal(1, store.GetInt(StoreKeys.FirstStart));
        Assert.Equal(sensitivity, store.GetFloat(StoreKeys.Sensitivity));
        Assert.Equal(firstOwned, store.GetInt("zib_character0"));
        // Starting the menu may commit other things, so only commits that touch one of the two
        // defaults are considered.
        var defaults = store.Commits.Skip(before).Where(c => c.Contains("zib_character0") || c.Contains(StoreKeys.Sensitivity)).ToList();
        if (writes)
        {
            Assert.Contains("zib_character0", Assert.Single(defaults));
            if (stored == "fresh")
            {
                // For an empty store the full content and its order are fixed: marker first, then
                // the defaults, with nothing else in the commit.
                Assert.Equal(new[] { StoreKeys.FirstStart, StoreKeys.Sensitivity, "zib_character0" }, defaults[0]);
            }
        }
        else
        {
            Assert.Empty(defaults);
        }
    }

    [Fact]
    public void WhenWritesStopReachingTheDisk_ANoticeShowsForAFewSeconds_AndAgainNextTime()
    {
        var store = new RecordingStore();
        using var run = new MenuRun(MenuRun.Returning, store: store);
        Assert.False(run.IsActive("SaveNoticePanel"));

        store.CanSave = false;
        Assert.True(run.IsActive("SaveNoticePanel"));
        Assert.Equal(SaveNotice.Message, run.Object("SaveNoticePanel/SaveNoticeText").GetComponent<Engine.UI.Text>()!.text);
        // Half a second before its time is up the notice must still show; the next second carries
        // the clock half a second past it.
        run.Seconds(SaveNotice.ShowSeconds - 0.5f);
        Assert.True(run.IsActive("SaveNoticePanel"));
        run.Seconds(1f);
        Assert.False(run.IsActive("SaveNoticePanel"));

        // The store raises its event only when the value changes, so it has to become writable
        // again before a second failure can be announced. Recovery itself must show nothing.
        store.CanSave = true;
        Assert.False(run.IsActive("SaveNoticePanel"));
        store.CanSave = false;
        Assert.True(run.IsActive("SaveNoticePanel"));
    }

    /// <summary>
    /// Without the flag only the tutorial is marked as done, which leaves the first reward to be
    /// claimed. With it, the first claim lies 25 hours back, more than a full day, so the second is
    /// due.
    /// </summary>
    private static void Seed(IKeyValueStore store, bool dayOneClaimedYesterday)
    {
        store.SetInt(StoreKeys.Tutorial, 1);
        if (dayOneClaimedYesterday)
        {
            store.SetInt(StoreKeys.Claimreward, 1);
            store.SetInt(StoreKeys.LastReward, 1);
            store.SetString(StoreKeys.LastRewardTime, Now.AddHours(-25).ToString("O", CultureInfo.InvariantCulture));
            store.SetInt(Cash, 50);
        }
    }
}
