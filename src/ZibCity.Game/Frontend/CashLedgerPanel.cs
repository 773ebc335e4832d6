using System.Text;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The cash history of the settings screen: the last 50 changes of the balance, newest first, in two columns
/// (when, why, how much and the balance after). It reads the ledger each time it opens.
/// </summary>
public sealed class CashLedgerPanel : Behaviour
{
    public const string Empty = "No cash has been earned or spent yet.";

    /// <summary>Lines per column; two columns hold the 50 entries shown.</summary>
    public const int ColumnLines = CashLedger.Shown / 2;

    public Text? newer;
    public Text? older;

    public void ShowCashLedger() => gameObject.SetActive(true);

    public void CloseCashLedger() => gameObject.SetActive(false);

    /// <summary>Fills both columns from the ledger.</summary>
    public void Refresh()
    {
        var entries = CashLedger.Last();
        var first = new StringBuilder();
        var second = new StringBuilder();
        for (var i = 0; i < entries.Count; i++)
        {
            var column = i < ColumnLines ? first : second;
            if (column.Length > 0)
            {
                column.Append('\n');
            }

            column.Append(entries[i].Shown());
        }

        if (newer != null)
        {
            newer.text = entries.Count == 0 ? Empty : first.ToString();
        }

        if (older != null)
        {
            older.text = second.ToString();
        }
    }

    protected override void OnEnable() => Refresh();
}
