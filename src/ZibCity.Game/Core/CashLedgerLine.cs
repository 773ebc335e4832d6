using System.Globalization;

namespace ZibCity.Game.Core;

/// <summary>One change of the cash balance: when, why, by how much, and the balance it left.</summary>
public sealed record CashLedgerLine(DateTime Time, string Reason, int Amount, int Balance)
{
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The stored form: time, reason, amount and balance separated by '|' (the reason may not hold one).</summary>
    public string Stored() => string.Join('|', Time.ToString(TimeFormat, CultureInfo.InvariantCulture), Reason.Replace('|', '/'), Amount.ToString(CultureInfo.InvariantCulture), Balance.ToString(CultureInfo.InvariantCulture));

    /// <summary>Reads a stored entry back; null for one that is not in the stored form.</summary>
    public static CashLedgerLine? Parse(string stored)
    {
        var parts = stored.Split('|');
        if (parts.Length != 4
            || !DateTime.TryParseExact(parts[0], TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var balance))
        {
            return null;
        }

        return new CashLedgerLine(time, parts[1], amount, balance);
    }

    /// <summary>The line the settings panel shows: "12-24 21:05  Gun shop: SMG  -1500  = 3500".</summary>
    public string Shown()
    {
        var sign = Amount > 0 ? "+" : string.Empty;
        return Time.ToString("MM-dd HH:mm", CultureInfo.InvariantCulture) + "  " + Reason + "  " + sign + Amount.ToString(CultureInfo.InvariantCulture) + "  = " + Balance.ToString(CultureInfo.InvariantCulture);
    }
}
