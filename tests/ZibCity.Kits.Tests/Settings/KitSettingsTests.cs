/*
 * Checks how KitSettings turns stored strings into usable values: numbers are parsed, clamped to a
 * range and defaulted, while strings fall back to the game's own values and then to empty. Each
 * test builds its settings from dictionaries in memory.
 */
using ZibCity.Kits.Settings;

namespace ZibCity.Kits.Tests.Settings;

public sealed class KitSettingsTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("", 1f)]
    [InlineData("0.25", 0.25f)]
    [InlineData(" 0 ", 0f)]
    [InlineData("7", 1f)]
    [InlineData("-1", 0f)]
    [InlineData("half", 1f)]
    [InlineData("NaN", 1f)]
    [InlineData("0,5", 1f)]
    public void FillRate_ReadsInvariantNumbers_ClampsAndFallsBackOnGarbage(string? raw, float expected)
    {
        var values = new Dictionary<string, string>();
        // A null row leaves the key out, so it covers a missing setting, while "" covers one that
        // is present but empty.
        if (raw != null)
        {
            values[SettingKeys.AdFill] = raw;
        }

        Assert.Equal(expected, new KitSettings(values).Float(SettingKeys.AdFill, SettingDefaults.AdFill, 0f, 1f));
    }

    [Fact]
    public void AdIdentifiers_ComeFromTheSettings_ThenTheGamesValues_ThenEmpty()
    {
        var game = new Dictionary<string, string> { [SettingKeys.AdsRewardedUnit] = "game/rewarded", [SettingKeys.AdsBannerUnit] = "game/banner" };
        // The blank rewarded unit counts as unset, so its lookup goes on to the game's value.
        var given = new KitSettings(new Dictionary<string, string> { [SettingKeys.AdsAppKey] = "my-key", [SettingKeys.AdsRewardedUnit] = "  " }, game);
        Assert.Equal("my-key", given.String(SettingKeys.AdsAppKey));
        Assert.Equal("game/rewarded", given.String(SettingKeys.AdsRewardedUnit));
        Assert.Equal("game/banner", given.String(SettingKeys.AdsBannerUnit));
        Assert.Equal(string.Empty, given.String(SettingKeys.RemoteConfig));
    }
}
