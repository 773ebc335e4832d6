using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Storage;

namespace ZibCity.Game.Core;

/// <summary>
/// The cash ledger: every change of the stored balance is appended to the store, in the same change as the
/// balance, with its reason, amount, the balance after it and the calendar time. The balance itself stays under
/// its own key; the ledger only explains it. A change names its reason with <see cref="Because"/>; one that
/// does not is written as <see cref="UnnamedReason"/>.
/// </summary>
public static class CashLedger
{
    /// <summary>How many entries the settings panel shows, newest first.</summary>
    public const int Shown = 50;

    public const string UnnamedReason = "Cash";

    private static readonly HostLocal<string?> reason = new();

    /// <summary>Names the reason of the cash changes made until the returned scope is disposed.</summary>
    public static Scope Because(string why) => new(why);

    public static int Count => Prefs.GetInt(StoreKeys.CashLedgerCount, 0);

    /// <summary>Appends the change from <paramref name="before"/> to <paramref name="after"/>; no entry when nothing changed.</summary>
    public static void Record(int before, int after)
    {
        if (before == after)
        {
            return;
        }

        var n = Count;
        var line = new CashLedgerLine(GameHost.Current.Wall.Now, reason.Value ?? UnnamedReason, after - before, after);
        Prefs.Batch((n, line), static entry =>
        {
            Prefs.SetString(StoreKeys.CashLedgerEntry + entry.n.ToString(CultureInfo.InvariantCulture), entry.line.Stored());
            Prefs.SetInt(StoreKeys.CashLedgerCount, entry.n + 1);
        });
    }

    /// <summary>The last <paramref name="max"/> entries, newest first (entries not in the stored form are skipped).</summary>
    public static IReadOnlyList<CashLedgerLine> Last(int max = Shown)
    {
        var result = new List<CashLedgerLine>();
        for (var n = Count - 1; n >= 0 && result.Count < max; n--)
        {
            var stored = Prefs.GetString(StoreKeys.CashLedgerEntry + n.ToString(CultureInfo.InvariantCulture), string.Empty);
            var line = CashLedgerLine.Parse(stored);
            if (line != null)
            {
                result.Add(line);
            }
        }

        return result;
    }

    /// <summary>The reason of the cash changes made while it lives; the reason before it comes back at its end.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly string? outer;

        internal Scope(string why)
        {
            outer = reason.Value;
            reason.Value = why;
        }

        public void Dispose() => reason.Value = outer;
    }
}
