using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Storage;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The desktop player's settings: volumes, look sensitivity and invert, window mode, vsync, frame cap, UI
/// scale and the frame-time display. Each is kept in the store (<see cref="OptionKeys"/>) and applied the
/// moment it changes: the volumes to the audio system, the look to the input table, the rest to the window.
/// </summary>
public static class PlayerSettings
{
    public const float DefaultSensitivity = 1.7f;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 5f;
    public const float MinUiScale = 0.8f;
    public const float MaxUiScale = 1.2f;

    /// <summary>The frame caps offered, in the order the FPS button steps through them (0: none).</summary>
    public static IReadOnlyList<int> FpsCaps { get; } = [0, 30, 60, 120, 144, 240];

    private static readonly HostLocal<string> LastApplied = new(() => string.Empty);

    public static float MasterVolume => Volume(OptionKeys.MasterVolume);

    public static float MusicVolume => Volume(OptionKeys.MusicVolume);

    public static float EffectsVolume => Volume(OptionKeys.EffectsVolume);

    public static float Sensitivity => Math.Clamp(Finite(Prefs.GetFloat(OptionKeys.Sensitivity, DefaultSensitivity), DefaultSensitivity), MinSensitivity, MaxSensitivity);

    public static bool InvertY => Prefs.GetInt(OptionKeys.InvertY, 0) != 0;

    public static WindowMode WindowMode => Prefs.GetInt(OptionKeys.WindowMode, 0) == 1 ? WindowMode.Borderless : WindowMode.Windowed;

    public static bool VSync => Prefs.GetInt(OptionKeys.VSync, 1) != 0;

    /// <summary>The stored cap when it is one of <see cref="FpsCaps"/>, else none.</summary>
    public static int FpsCap => FpsCaps.Contains(Prefs.GetInt(OptionKeys.FpsCap, 0)) ? Prefs.GetInt(OptionKeys.FpsCap, 0) : 0;

    public static float UiScale => Math.Clamp(Finite(Prefs.GetFloat(OptionKeys.UiScale, 1f), 1f), MinUiScale, MaxUiScale);

    public static bool ShowFrameTime => Prefs.GetInt(OptionKeys.FrameTime, 0) != 0;

    public static void SetMasterVolume(float v) => SetFloat(OptionKeys.MasterVolume, Math.Clamp(v, 0f, 1f));

    public static void SetMusicVolume(float v) => SetFloat(OptionKeys.MusicVolume, Math.Clamp(v, 0f, 1f));

    public static void SetEffectsVolume(float v) => SetFloat(OptionKeys.EffectsVolume, Math.Clamp(v, 0f, 1f));

    public static void SetSensitivity(float v) => SetFloat(OptionKeys.Sensitivity, Math.Clamp(v, MinSensitivity, MaxSensitivity));

    public static void SetInvertY(bool on) => SetInt(OptionKeys.InvertY, on ? 1 : 0);

    public static void SetWindowMode(WindowMode mode) => SetInt(OptionKeys.WindowMode, mode == WindowMode.Borderless ? 1 : 0);

    public static void SetVSync(bool on) => SetInt(OptionKeys.VSync, on ? 1 : 0);

    public static void SetFpsCap(int cap) => SetInt(OptionKeys.FpsCap, FpsCaps.Contains(cap) ? cap : 0);

    public static void SetUiScale(float v) => SetFloat(OptionKeys.UiScale, Math.Clamp(v, MinUiScale, MaxUiScale));

    public static void SetShowFrameTime(bool on) => SetInt(OptionKeys.FrameTime, on ? 1 : 0);

    /// <summary>The next cap after the current one (after the last: none).</summary>
    public static int NextFpsCap()
    {
        var i = -1;
        for (var k = 0; k < FpsCaps.Count; k++)
        {
            if (FpsCaps[k] == FpsCap)
            {
                i = k;
            }
        }

        return FpsCaps[(i + 1) % FpsCaps.Count];
    }

    /// <summary>Every setting back to its default (the sensitivity to the first start's 1.7), stored as one change and applied.</summary>
    public static void ResetToDefaults()
    {
        Prefs.Batch(static () =>
        {
            foreach (var key in new[] { OptionKeys.MasterVolume, OptionKeys.MusicVolume, OptionKeys.EffectsVolume, OptionKeys.InvertY, OptionKeys.WindowMode, OptionKeys.VSync, OptionKeys.FpsCap, OptionKeys.UiScale, OptionKeys.FrameTime })
            {
                Prefs.DeleteKey(key);
            }

            Prefs.SetFloat(OptionKeys.Sensitivity, DefaultSensitivity);
        });
        Apply();
    }

    /// <summary>Applies every setting as stored; the log gets one line each time what is applied changes.</summary>
    public static void Apply()
    {
        var host = GameHost.Current;
        if (host.FindSystem<AudioSystem>() is { } audio)
        {
            audio.MasterVolume = MasterVolume;
            audio.MusicVolume = MusicVolume;
            audio.EffectsVolume = EffectsVolume;
        }

        var map = host.Input.Map;
        var look = Sensitivity / DefaultSensitivity;
        map.SetAxisFactor(GameButtons.LookX, look);
        map.SetAxisFactor(GameButtons.LookY, InvertY ? -look : look);

        var display = new DisplaySettings
        {
            Mode = WindowMode,
            VSync = VSync,
            FpsCap = FpsCap,
            UiScale = UiScale,
            ShowFrameTime = ShowFrameTime,
        };
        if (display != Application.display)
        {
            Application.ApplyDisplay(display);
        }

        var line = string.Create(CultureInfo.InvariantCulture,
            $"settings: volume master {MasterVolume:0.00} music {MusicVolume:0.00} effects {EffectsVolume:0.00}, sensitivity {Sensitivity:0.00}{(InvertY ? " inverted" : string.Empty)}, window {(WindowMode == WindowMode.Borderless ? "borderless" : "windowed")}, vsync {(VSync ? "on" : "off")}, fps cap {(FpsCap == 0 ? "none" : FpsCap.ToString(CultureInfo.InvariantCulture))}, ui scale {UiScale:0.00}, frame time {(ShowFrameTime ? "shown" : "hidden")}");
        if (line != LastApplied.Value)
        {
            LastApplied.Value = line;
            Log.Write(line);
        }
    }

    private static float Volume(string key) => Math.Clamp(Finite(Prefs.GetFloat(key, 1f), 1f), 0f, 1f);

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private static void SetFloat(string key, float value)
    {
        // Two decimals: what the screen shows is what is stored, so a script can expect it exactly.
        Prefs.SetFloat(key, MathF.Round(value * 100f) / 100f);
        Apply();
    }

    private static void SetInt(string key, int value)
    {
        Prefs.SetInt(key, value);
        Apply();
    }
}
