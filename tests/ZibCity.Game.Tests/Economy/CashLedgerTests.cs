/*
 * Checks that changes to the balance leave matching ledger entries, from the stored text up to the
 * panel that shows them. Most tests run on a bare host with a memory store, a fixed clock and an
 * empty scene; the test of single commits uses a recording store instead, to see which keys are
 * written together. Cash is changed through ShopStore, a reason is set by the scope that
 * CashLedger.Because opens, and entries are read back newest first.
 */
using ZibCity.Engine;
using ZibCity.Engine.Storage;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;
using ZibCity.Game.Tests.Progress;

namespace ZibCity.Game.Tests.Economy;

/// <summary>The cash ledger: every change of the balance appended with its reason, amount, balance after and time.</summary>
public sealed class CashLedgerTests
{
    /// <summary>
    /// A fixed wall-clock time lets the tests compare entry times and the printed "12-24 12:00"
    /// exactly.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0);

    [Fact]
    public void EveryChange_IsAppendedWithItsReasonAmountBalanceAndTime_AndNoChangeWritesNothing()
    {
        using var host = Host();
        ShopStore.AddCash(500);
        using (CashLedger.Because("Gun shop: SMG"))
        {
            ShopStore.AddCash(-200);
        }

        host.Wall.Advance(TimeSpan.FromMinutes(5));
        // Only 300 is left, so the balance stops at 0 and the entry records the -300 really taken,
        // not the -1000 asked for. The reason scope has closed by now, so the entry is unnamed.
        ShopStore.AddCash(-1000);
        ShopStore.AddCash(0);
        TargetRewards.Pay(50);

        var lines = CashLedger.Last();
        Assert.Equal(4, lines.Count);
        Assert.Equal(new CashLedgerLine(Noon.AddMinutes(5), "Takedown", 50, 50), lines[0]);
        Assert.Equal(new CashLedgerLine(Noon.AddMinutes(5), CashLedger.UnnamedReason, -300, 0), lines[1]);
        Assert.Equal(new CashLedgerLine(Noon, "Gun shop: SMG", -200, 300), lines[2]);
        Assert.Equal(new CashLedgerLine(Noon, CashLedger.UnnamedReason, 500, 500), lines[3]);
        Assert.Equal(ShopStore.Cash, lines[0].Balance);
    }

    [Fact]
    public void TheBalanceAndItsEntry_AreWrittenInOneChange()
    {
        var store = new RecordingStore();
        using var host = GameTestHost.Create(new HostOptions { Store = store });
        host.MakeCurrent();
        // Commits made while the host starts are left out by counting from here.
        var from = store.Commits.Count;
        using (CashLedger.Because("Car shop: HATCHBACK"))
        {
            ShopStore.AddCash(300);
            ShopStore.Buy(7, 100);
        }

        // Two commits are expected, one for the added cash and one for the purchase. Each must
        // also hold the ledger count, and the purchase its ownership key, so a balance cannot be
        // stored without its entry.
        var commits = store.CommitsWriting(ShopStore.CashKey, from);
        Assert.Equal(2, commits.Count);
        Assert.All(commits, c => Assert.Contains(StoreKeys.CashLedgerCount, c));
        Assert.Contains(GameConfiguration.Key(ShopStore.OwnershipName(7)), commits[1]);
    }

    [Fact]
    public void TheLast50_AreShownNewestFirst_InTwoColumns_AndAStoredEntryNotInTheStoredFormIsSkipped()
    {
        using var host = Host();
        for (var i = 1; i <= 60; i++)
        {
            ShopStore.AddCash(i);
        }

        // Entries are numbered from 0, so number 59 is the newest, the one for +60. Skipping it
        // must not use up a place: the 50 shown run from +59 down to +10.
        Prefs.SetString(StoreKeys.CashLedgerEntry + "59", "broken");
        var lines = CashLedger.Last();
        Assert.Equal(CashLedger.Shown, lines.Count);
        Assert.Equal(59, lines[0].Amount);
        Assert.Equal(10, lines[^1].Amount);

        var panel = new Engine.Scenes.GameObject("CashLedgerPanel").AddComponent<CashLedgerPanel>();
        panel.newer = new Engine.Scenes.GameObject("newer").AddComponent<Engine.UI.Text>();
        panel.older = new Engine.Scenes.GameObject("older").AddComponent<Engine.UI.Text>();
        panel.Refresh();
        var newer = panel.newer.text.Split('\n');
        var older = panel.older.text.Split('\n');
        Assert.Equal((25, 25), (newer.Length, older.Length));
        // The balance after +59 is the sum of 1 to 60 less the last 60: 1830 - 60 = 1770. The
        // oldest line shown ends at 55, the sum of 1 to 10.
        Assert.Equal("12-24 12:00  Cash  +59  = " + (60 * 61 / 2 - 60), newer[0]);
        Assert.EndsWith("+10  = 55", older[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyLedger_SaysSo()
    {
        using var host = Host();
        // The older column is left unset here, so Refresh must also cope with a panel that has
        // only the newer one.
        var panel = new Engine.Scenes.GameObject("CashLedgerPanel").AddComponent<CashLedgerPanel>();
        panel.newer = new Engine.Scenes.GameObject("newer").AddComponent<Engine.UI.Text>();
        panel.Refresh();
        Assert.Equal(CashLedgerPanel.Empty, panel.newer.text);
    }

    /// <summary>
    /// A stored entry has four fields split by bars: time, reason, amount and balance. The bad rows
    /// miss a field, have an unreadable time or amount, or are empty; the good one must be written
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2026-12-24 12:00:00|Gun shop: SMG|-1500|3500", true)]
    [InlineData("2026-12-24 12:00:00|Gun shop: SMG|-1500", false)]
    [InlineData("yesterday|Cash|5|5", false)]
    [InlineData("2026-12-24 12:00:00|Cash|five|5", false)]
    [InlineData("", false)]
    public void StoredEntries_ReadBackOnlyInTheirForm(string stored, bool reads)
    {
        var line = CashLedgerLine.Parse(stored);
        Assert.Equal(reads, line != null);
        if (line != null)
        {
            Assert.Equal(stored, line.Stored());
        }
    }

    private static GameHost Host()
    {
        var host = GameTestHost.Create(new HostOptions { Store = new MemoryStore() });
        host.MakeCurrent();
        host.Wall.Set(Noon);
        host.Scenes.Register("Ledger", static _ => { });
        host.Scenes.LoadNow("Ledger");
        return host;
    }
}
