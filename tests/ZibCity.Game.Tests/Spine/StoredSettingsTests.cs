/*
 * Checks what the game keeps in its key-value store: the first-start defaults, the clamped cash
 * balance, the keys that Preferences writes together and the prefixed strings. Each test builds a
 * SpineHost first, because the static Prefs, Preferences and GameConfiguration calls then work on
 * that host's store. The installation test runs two hosts in turn on one data folder, while the
 * others stay in memory.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Tests.Spine;

public sealed class StoredSettingsTests
{
    [Fact]
    public void FreshInstallation_WritesFirstStartDefaultsOnce_AndADuplicateConfigurationDiesWithItsScene()
    {
        using var dir = new TempFolder();
        using (var h = new SpineHost(dataDir: dir.Path))
        {
            Assert.False(Prefs.HasKey(StoreKeys.FirstStart));
            h.Launch();
            h.Host.Step(SpineHost.Frame);

            Assert.Equal(1, Prefs.GetInt(StoreKeys.FirstStart));
            Assert.Equal(1.7f, Prefs.GetFloat(StoreKeys.Sensitivity));
            Assert.Equal(1, Prefs.GetInt("zib_character0"));
            Assert.Equal(0, GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey));
            var progress = Preferences.Instance;
            Assert.Equal((0, 0, 0), (progress.Level, progress.Stuntlevels, progress.UnlockLevel));

            // A shop changed the first item since; a duplicate configuration must not put it back.
            Prefs.SetInt("zib_character0", 0);
            // Taken before the duplicate exists, so the checks below can tell whether the
            // duplicate replaced it, either at once or when the scene changes.
            var first = GameConfiguration.Instance;
            var duplicate = new GameObject("GameConfiguration").AddComponent<GameConfiguration>();
            Assert.Equal(0, Prefs.GetInt("zib_character0"));
            Assert.Same(first, GameConfiguration.Instance);

            // Three seconds take the launch on to the main menu. The scene change destroys the
            // duplicate, which then converts to false, while the first instance outlives it and
            // still converts to true.
            h.Host.Advance(3f);
            Assert.Equal(SceneNames.MainMenu, h.Scene);
            Assert.False(duplicate);
            Assert.True(first);
            Assert.Same(first, GameConfiguration.Instance);
        }

        // The second host opens the same folder after the first is disposed, like a next launch.
        // Reading 0 again shows that the defaults are not rewritten once a first start is stored.
        using (var h = new SpineHost(dataDir: dir.Path))
        {
            h.Launch();
            h.Host.Step(SpineHost.Frame);
            Assert.Equal(0, Prefs.GetInt("zib_character0"));
            Assert.True(GameConfiguration.HasInstance);
        }
    }

    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(0, 500, 500)]
    [InlineData(800, -300, 500)]
    [InlineData(100, -100, 0)]
    [InlineData(-50, 10, 0)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    public void AddAndClamp_NeverStoresANegativeBalance(int balance, int delta, int stored)
    {
        using var h = new SpineHost();
        Prefs.SetInt("zib_Quorvane", balance);

        // The delta is added to the stored balance and the sum is held between 0 and int.MaxValue:
        // 300 - 500 stores 0, and int.MaxValue - 100 + 500 stores int.MaxValue instead of wrapping
        // to a negative number.
        GameConfiguration.SetVariableIntegerGameKeyValue(GameConfiguration.gameCashKey, delta);

        Assert.Equal(stored, Prefs.GetInt("zib_Quorvane"));
    }

    [Fact]
    public void Preferences_EachSetWritesAllFiveKeys_WithWhatTheStoreHeld()
    {
        using var h = new SpineHost();
        var keys = new[] { StoreKeys.Sound, StoreKeys.Level, StoreKeys.StuntLevel, StoreKeys.LevelUnlock, StoreKeys.Score };

        Preferences.Instance.Level = 4;
        foreach (var k in keys)
        {
            Assert.True(Prefs.HasKey(k), k + " was not written");
        }

        // These changes go straight to the store, past Preferences. Setting UnlockLevel must then
        // keep the 7 and the 9 and write the deleted Sound key again.
        Prefs.SetInt(StoreKeys.StuntLevel, 7);
        Prefs.SetInt(StoreKeys.Score, 9);
        Prefs.DeleteKey(StoreKeys.Sound);
        Preferences.Instance.UnlockLevel = 2;

        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(new[] { 0, 4, 7, 2, 9 }, Array.ConvertAll(keys, k => Prefs.GetInt(k, -1)));
        Assert.True(Prefs.HasKey(StoreKeys.Sound));
        Assert.Equal(7, Preferences.Instance.Stuntlevels);
    }

    [Fact]
    public void StringPrefs_AbsentReadsNull_AndValuesArePrefixed()
    {
        using var h = new SpineHost();
        // An absent key gives the four-letter text "null", not a null reference.
        Assert.Equal("null", GameConfiguration.GetStringPrefsValue("nickname"));

        GameConfiguration.SetStringPrefsValue("nickname", "Zed");
        Assert.Equal("Zed", Prefs.GetString("zib_nickname"));
        Assert.Equal("Zed", GameConfiguration.GetStringPrefsValue("nickname"));
    }
}
