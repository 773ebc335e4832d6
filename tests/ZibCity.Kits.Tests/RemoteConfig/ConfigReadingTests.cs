/*
 * Pins down how configuration text is read: which strings count as booleans and whole numbers, how
 * default objects become text, and which JSON shapes a source may have. Values are held as text
 * and converted only when read, so the format written by FormatDefault and the forms accepted by
 * ConfigValue must agree.
 */
using ZibCity.Kits.RemoteConfig;

namespace ZibCity.Kits.Tests.RemoteConfig;

public sealed class ConfigReadingTests
{
    /// <summary>
    /// Case doesn't matter, and empty text reads as false. For other text TryGetBoolean returns
    /// false, while BooleanValue throws, so "2" is an error and not true.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("true", true)]
    [InlineData("T", true)]
    [InlineData("Yes", true)]
    [InlineData("y", true)]
    [InlineData("on", true)]
    [InlineData("0", false)]
    [InlineData("FALSE", false)]
    [InlineData("f", false)]
    [InlineData("no", false)]
    [InlineData("N", false)]
    [InlineData("off", false)]
    [InlineData("", false)]
    [InlineData("maybe", null)]
    [InlineData("2", null)]
    public void Booleans_ReadTheTrueAndFalseForms_AndNothingElse(string text, bool? expected)
    {
        var v = new ConfigValue(text, ValueSource.RemoteValue);
        Assert.Equal(expected.HasValue, v.TryGetBoolean(out var b));
        if (expected is { } e)
        {
            Assert.Equal(e, b);
            Assert.Equal(e, v.BooleanValue);
        }
        else
        {
            Assert.Throws<FormatException>(() => v.BooleanValue);
        }
    }

    /// <summary>
    /// Spaces around the digits are allowed, but a decimal point or exponent is not, and unlike for
    /// booleans, empty text is refused. The twenty-digit case exceeds the range of a long and must
    /// fail, not wrap.
    /// </summary>
    [Theory]
    [InlineData("60", 60L)]
    [InlineData("-5", -5L)]
    [InlineData(" 120 ", 120L)]
    [InlineData("60.0", null)]
    [InlineData("1e3", null)]
    [InlineData("", null)]
    [InlineData("sixty", null)]
    [InlineData("99999999999999999999", null)]
    public void WholeNumbers_AreDecimalIntegersOnly(string text, long? expected)
    {
        var v = new ConfigValue(text, ValueSource.DefaultValue);
        Assert.Equal(expected.HasValue, v.TryGetLong(out var n));
        if (expected is { } e)
        {
            Assert.Equal(e, n);
        }
        else
        {
            Assert.Throws<FormatException>(() => v.LongValue);
        }
    }

    /// <summary>
    /// A double of 60.0 has to become "60", because "60.0" would be refused when read back as a
    /// whole number. Fractions keep their point.
    /// </summary>
    [Theory]
    [InlineData(60.0, "60")]
    [InlineData(60.5, "60.5")]
    [InlineData(-3.0f, "-3")]
    [InlineData(true, "true")]
    [InlineData(120, "120")]
    [InlineData("text", "text")]
    public void Defaults_AreHeldAsText_AWholeFloatingPointNumberAsAWholeNumber(object value, string text) =>
        Assert.Equal(text, ConfigSource.FormatDefault(value));

    /// <summary>
    /// Three shapes are read: a flat object, an answer with its values under "entries", and a
    /// template with "parameters" and default values. Keys with a null or no default value are left
    /// out, and "state" beside "entries" is not taken as a value.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": \"x\", \"b\": 120, \"c\": false, \"d\": null}", "a=x;b=120;c=false")]
    [InlineData("{\"entries\": {\"a\": \"1\"}, \"state\": \"UPDATE\"}", "a=1")]
    [InlineData("{\"parameters\": {\"a\": {\"defaultValue\": {\"value\": \"45\"}}, \"b\": {}}}", "a=45")]
    [InlineData("{}", "")]
    public void Sources_FlatObjectsAnswersAndTemplatesAllRead(string json, string expected)
    {
        var values = ConfigSource.Parse(json);
        var pairs = new List<string>();
        foreach (var kv in values)
        {
            pairs.Add(kv.Key + "=" + kv.Value);
        }

        // Sorted so that the comparison doesn't depend on the order in which the parser's result
        // is enumerated.
        pairs.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(";", pairs));
    }

    /// <summary>
    /// Valid JSON with the wrong root, cut-off JSON and plain text all surface as the same
    /// FormatException, so a caller needs only one catch.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": ")]
    [InlineData("not json")]
    public void Sources_ThatAreNotAnObjectAreRefused(string json) =>
        Assert.Throws<FormatException>(() => ConfigSource.Parse(json));
}
