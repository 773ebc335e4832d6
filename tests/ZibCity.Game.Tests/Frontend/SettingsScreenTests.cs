/*
 * Clicks through the settings controls in a headless menu and compares the store, the audio
 * system, the input map and the platform's display settings with the expected values. MenuRun
 * takes the store and the platform from the test, so both can be inspected from outside and a
 * second run can start on the same stored data. AssertApplied holds the values expected after the
 * long series of clicks, and is used both before and after the restart.
 */
using ZibCity.Engine.Audio;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Tests.Frontend;

/// <summary>The settings screen: each control reaches what it sets at once, is kept in the store and applied at the next start.</summary>
public sealed class SettingsScreenTests
{
    [Fact]
    public void ChangedOnTheScreen_AppliedAtOnce_AndAgainAtTheNextStart()
    {
        using var folder = new TempFolder();
        var path = folder.File(DataPaths.StoreFileName);
        // A store backed by a file, since the second run must read what the first one wrote, after
        // the first store has been closed.
        var store = new SqliteStore(path, static _ => { });
        MenuRun.Returning(store);
        var platform = new HeadlessPlatform();
        using (var run = new MenuRun(store: store, platform: platform))
        {
            run.Click(nameof(CanvasMenu.Settings));
            // The number of clicks decides the expected values: two MasterDown give 0.8, one
            // MusicDown gives 0.9, EffectsUp stays at the upper limit of 1, and three NextFpsCap
            // end at 120.
            foreach (var click in new[] { "MasterDown", "MasterDown", "MusicDown", "EffectsUp", "SensitivityUp", "ToggleInvertY", "ToggleWindowMode", "ToggleVSync", "NextFpsCap", "NextFpsCap", "NextFpsCap", "UiScaleUp", "ToggleFrameTime" })
            {
                run.Click(click);
            }

            AssertApplied(run, platform);
        }

        // Quit (the host closes the store), start again on the same file.
        var again = new HeadlessPlatform();
        // This platform has seen no clicks, so the settings found on it can only have come from
        // the file.
        using var next = new MenuRun(store: new SqliteStore(path, static _ => { }), platform: again);
        AssertApplied(next, again);
        Assert.Equal(0.8f, next.Store.GetFloat(OptionKeys.MasterVolume, 1f), 4);
    }

    [Fact]
    public void TheSlider_SetsTheVolumeAtOnce_AndResetBringsBackEveryDefault()
    {
        var store = new MemoryStore();
        MenuRun.Returning(store);
        var platform = new HeadlessPlatform();
        using var run = new MenuRun(store: store, platform: platform);
        run.Click(nameof(CanvasMenu.Settings));
        var slider = run.Object("musicVolume").GetComponent<Slider>()!;

        // Turned on so that the reset has a second stored key to remove and a display setting to
        // put back.
        run.Click(nameof(SettingsScreen.ToggleFrameTime));

        // Dragged to the middle of the track: half volume, stored and heard at once.
        slider.value = 0.5f;
        Assert.Equal(0.5f, store.GetFloat(OptionKeys.MusicVolume, 1f), 4);
        Assert.Equal(0.5f, run.Host.GetSystem<AudioSystem>().MusicVolume, 4);
        Assert.Equal("50%", run.Object("musicValue").GetComponent<Text>()!.text);

        run.Click(nameof(SettingsScreen.OpenDataFolder));
        // MenuRun gives its host no data directory, so the button has nothing to open.
        Assert.Empty(platform.OpenedFolders);

        run.Click(nameof(SettingsScreen.ResetToDefaults));
        // The reset removes these keys instead of storing their defaults. Sensitivity differs:
        // below it is read with a fallback of 0, so the default must really be in the store.
        Assert.False(store.HasKey(OptionKeys.MusicVolume) || store.HasKey(OptionKeys.FrameTime));
        Assert.Equal(1f, run.Host.GetSystem<AudioSystem>().MusicVolume);
        Assert.Equal(1f, slider.value);
        Assert.Equal(new DisplaySettings(), platform.Display);
        Assert.Equal(PlayerSettings.DefaultSensitivity, store.GetFloat(StoreKeys.Sensitivity, 0f));
    }

    [Fact]
    public void TheMusicSlider_ScalesOnlyTheMusic_AndMusicOffMutesItWhileTheSliderKeepsItsLevel()
    {
        using var run = new MenuRun(MenuRun.Returning);
        run.Click(nameof(CanvasMenu.Settings));
        run.Click("MusicDown");
        run.Click("MusicDown");
        run.Frames(1);
        // Fetched once and read again after each switch, so the test relies on Voices showing the
        // current state and not a snapshot.
        var voices = run.Host.GetSystem<AudioSystem>().Voices;
        var music = Assert.Single(voices, v => v.Source?.group == AudioGroup.Music);
        // Two clicks lower the music level from 1 to 0.8, which scales this voice's 0.55 to 0.44.
        Assert.Equal(0.55f * 0.8f, music.Volume, 4);

        run.Click(nameof(CanvasMenu.MusicOff));
        run.Frames(1);
        Assert.True(run.IsActive("musicMuted"));
        // Muting must not move the slider, so that MusicOn can return to the same 0.44.
        Assert.Equal("80%", run.Object("musicValue").GetComponent<Text>()!.text);
        Assert.DoesNotContain(voices, v => v.Source?.group == AudioGroup.Music);

        run.Click(nameof(CanvasMenu.MusicOn));
        run.Frames(1);
        Assert.False(run.IsActive("musicMuted"));
        Assert.Equal(0.55f * 0.8f, Assert.Single(voices, v => v.Source?.group == AudioGroup.Music).Volume, 4);
    }

    /// <summary>
    /// A volume that is not a number or lies above the range is read as 1, while the interface
    /// scale and the sensitivity are moved to the nearest limit.
    /// </summary>
    [Theory]
    [InlineData(OptionKeys.MasterVolume, float.NaN, 1f)]
    [InlineData(OptionKeys.MasterVolume, 7f, 1f)]
    [InlineData(OptionKeys.UiScale, 0.1f, PlayerSettings.MinUiScale)]
    [InlineData(StoreKeys.Sensitivity, 99f, PlayerSettings.MaxSensitivity)]
    public void AStoredValueOutOfRange_IsReadWithinRange(string key, float stored, float read)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.FirstStart, 1);
        store.SetFloat(key, stored);
        using var run = new MenuRun(store: store);
        // Picks the property that reads the stored key. A row with a new key needs its own arm
        // here, or it would be compared with the sensitivity.
        var value = key switch
        {
            OptionKeys.MasterVolume => PlayerSettings.MasterVolume,
            OptionKeys.UiScale => PlayerSettings.UiScale,
            _ => PlayerSettings.Sensitivity,
        };
        Assert.Equal(read, value);
    }

    private static void AssertApplied(MenuRun run, HeadlessPlatform platform)
    {
        var audio = run.Host.GetSystem<AudioSystem>();
        Assert.Equal((0.8f, 0.9f, 1f), (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(new DisplaySettings { Mode = WindowMode.Borderless, VSync = false, FpsCap = 120, UiScale = 1.05f, ShowFrameTime = true }, platform.Display);
        Assert.Equal(new DisplaySettings { Mode = WindowMode.Borderless, VSync = false, FpsCap = 120, UiScale = 1.05f, ShowFrameTime = true }, run.Host.App.Display);
        var map = run.Host.Input.Map;
        // The axis factor is the sensitivity relative to 1.7, so one step up to 1.8 gives about
        // 1.059. Inverting Y changes only the sign of the vertical axis.
        Assert.Equal(1.8f / 1.7f, map.AxisFactor(GameButtons.LookX), 4);
        Assert.Equal(-1.8f / 1.7f, map.AxisFactor(GameButtons.LookY), 4);
    }
}
