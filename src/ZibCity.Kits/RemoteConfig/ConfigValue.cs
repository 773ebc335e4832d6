using System.Globalization;

namespace ZibCity.Kits.RemoteConfig;

/// <summary>
/// One remote configuration value, held as text. As a boolean "1", "true", "t", "yes", "y", "on" are
/// true and "0", "false", "f", "no", "n", "off" and the empty text are false (any case); as a whole
/// number it must be a decimal integer. Other texts cannot be read that way.
/// </summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>The value as a boolean; throws <see cref="FormatException"/> for a text that is neither form.</summary>
    public bool BooleanValue => TryGetBoolean(out var b) ? b : throw new FormatException("'" + StringValue + "' is not a boolean.");

    /// <summary>The value as a whole number; throws <see cref="FormatException"/> when it is not a decimal integer.</summary>
    public long LongValue => TryGetLong(out var l) ? l : throw new FormatException("'" + StringValue + "' is not a whole number.");

    public double DoubleValue => TryGetDouble(out var d) ? d : throw new FormatException("'" + StringValue + "' is not a number.");

    public bool TryGetBoolean(out bool value)
    {
        switch (StringValue.Trim().ToUpperInvariant())
        {
            case "1" or "TRUE" or "T" or "YES" or "Y" or "ON":
                value = true;
                return true;
            case "0" or "FALSE" or "F" or "NO" or "N" or "OFF" or "":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public bool TryGetLong(out long value) =>
        long.TryParse(StringValue.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value) =>
        double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
