using System.Globalization;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The settings screen, the same from the main menu and from the pause panel: volumes, look, window and
/// interface. Every control stores and applies its setting at once (<see cref="PlayerSettings"/>); the
/// minus and plus buttons beside each slider step it for keyboard, gamepad and scripts.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public const float VolumeStep = 0.1f;
    public const float SensitivityStep = 0.1f;
    public const float UiScaleStep = 0.05f;

    public Slider? masterVolume;
    public Slider? musicVolume;
    public Slider? effectsVolume;
    public Slider? sensitivity;
    public Slider? uiScale;
    public Text? masterValue;
    public Text? musicValue;
    public Text? effectsValue;
    public Text? sensitivityValue;
    public Text? uiScaleValue;
    public Text? invertLabel;
    public Text? windowLabel;
    public Text? vsyncLabel;
    public Text? fpsLabel;
    public Text? frameTimeLabel;
    public Text? dataFolder;

    /// <summary>Shown beside the music and effects sliders while the menu's MUSIC or SOUND switch is off.</summary>
    public GameObject? musicMuted;
    public GameObject? effectsMuted;

    /// <summary>The key bindings screen that KEY BINDINGS opens over this one.</summary>
    public GameObject? controlsScreen;

    /// <summary>Runs when DONE closes the screen (the menu shows its main panel again).</summary>
    public Action? closed;

    private bool refreshing;

    public void MasterDown() => Changed(static () => PlayerSettings.SetMasterVolume(PlayerSettings.MasterVolume - VolumeStep));

    public void MasterUp() => Changed(static () => PlayerSettings.SetMasterVolume(PlayerSettings.MasterVolume + VolumeStep));

    public void MusicDown() => Changed(static () => PlayerSettings.SetMusicVolume(PlayerSettings.MusicVolume - VolumeStep));

    public void MusicUp() => Changed(static () => PlayerSettings.SetMusicVolume(PlayerSettings.MusicVolume + VolumeStep));

    public void EffectsDown() => Changed(static () => PlayerSettings.SetEffectsVolume(PlayerSettings.EffectsVolume - VolumeStep));

    public void EffectsUp() => Changed(static () => PlayerSettings.SetEffectsVolume(PlayerSettings.EffectsVolume + VolumeStep));

    public void SensitivityDown() => Changed(static () => PlayerSettings.SetSensitivity(PlayerSettings.Sensitivity - SensitivityStep));

    public void SensitivityUp() => Changed(static () => PlayerSettings.SetSensitivity(PlayerSettings.Sensitivity + SensitivityStep));

    public void UiScaleDown() => Changed(static () => PlayerSettings.SetUiScale(PlayerSettings.UiScale - UiScaleStep));

    public void UiScaleUp() => Changed(static () => PlayerSettings.SetUiScale(PlayerSettings.UiScale + UiScaleStep));

    public void ToggleInvertY() => Changed(static () => PlayerSettings.SetInvertY(!PlayerSettings.InvertY));

    public void ToggleWindowMode() => Changed(static () =>
        PlayerSettings.SetWindowMode(PlayerSettings.WindowMode == WindowMode.Borderless ? WindowMode.Windowed : WindowMode.Borderless));

    public void ToggleVSync() => Changed(static () => PlayerSettings.SetVSync(!PlayerSettings.VSync));

    public void NextFpsCap() => Changed(static () => PlayerSettings.SetFpsCap(PlayerSettings.NextFpsCap()));

    public void ToggleFrameTime() => Changed(static () => PlayerSettings.SetShowFrameTime(!PlayerSettings.ShowFrameTime));

    public void ResetToDefaults() => Changed(static () => PlayerSettings.ResetToDefaults());

    /// <summary>Opens the data folder (store, backups, screenshots, log) in the system's file manager.</summary>
    public void OpenDataFolder()
    {
        if (Engine.GameHost.Current.Options.DataDirectory is { } folder)
        {
            Application.OpenFolder(folder);
        }
    }

    public void OpenControls() => controlsScreen?.SetActive(true);

    public void Close()
    {
        CanvasMenu.ClickIfPresent();
        gameObject.SetActive(false);
        closed?.Invoke();
    }

    /// <summary>Wires the sliders to their settings (the builder calls it once the fields are set).</summary>
    public void Bind()
    {
        Listen(masterVolume, PlayerSettings.SetMasterVolume);
        Listen(musicVolume, PlayerSettings.SetMusicVolume);
        Listen(effectsVolume, PlayerSettings.SetEffectsVolume);
        Listen(sensitivity, PlayerSettings.SetSensitivity);
        Listen(uiScale, PlayerSettings.SetUiScale);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>The muted tags follow the menu's SOUND and MUSIC switches.</summary>
    protected override void LateUpdate()
    {
        var menu = CanvasMenu.Live;
        var music = menu?.BGSound != null ? menu.BGSound.GetComponent<AudioSource>() : null;
        var effects = menu != null ? menu.GetComponent<AudioSource>() : null;
        Show(musicMuted, music != null && !music.enabled);
        Show(effectsMuted, effects != null && !effects.enabled);
    }

    /// <summary>Stores and applies a change, then shows the stored settings (so the screen never disagrees with the store).</summary>
    private void Changed(Action change)
    {
        CanvasMenu.ClickIfPresent();
        change();
        Refresh();
    }

    private void Refresh()
    {
        refreshing = true;
        try
        {
            Show(masterVolume, masterValue, Percent(PlayerSettings.MasterVolume), PlayerSettings.MasterVolume);
            Show(musicVolume, musicValue, Percent(PlayerSettings.MusicVolume), PlayerSettings.MusicVolume);
            Show(effectsVolume, effectsValue, Percent(PlayerSettings.EffectsVolume), PlayerSettings.EffectsVolume);
            Show(sensitivity, sensitivityValue, PlayerSettings.Sensitivity.ToString("0.0", CultureInfo.InvariantCulture), PlayerSettings.Sensitivity);
            Show(uiScale, uiScaleValue, Percent(PlayerSettings.UiScale), PlayerSettings.UiScale);
            Label(invertLabel, PlayerSettings.InvertY ? "ON" : "OFF");
            Label(windowLabel, PlayerSettings.WindowMode == WindowMode.Borderless ? "BORDERLESS" : "WINDOWED");
            Label(vsyncLabel, PlayerSettings.VSync ? "ON" : "OFF");
            Label(fpsLabel, PlayerSettings.FpsCap == 0 ? "NO CAP" : PlayerSettings.FpsCap.ToString(CultureInfo.InvariantCulture));
            Label(frameTimeLabel, PlayerSettings.ShowFrameTime ? "SHOWN" : "HIDDEN");
            Label(dataFolder, Engine.GameHost.Current.Options.DataDirectory ?? "(kept in memory)");
        }
        finally
        {
            refreshing = false;
        }
    }

    private void Listen(Slider? slider, Action<float> set) =>
        slider?.onValueChanged.AddListener(v =>
        {
            if (!refreshing)
            {
                set(v);
                Refresh();
            }
        });

    private static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static void Show(Slider? slider, Text? value, string shown, float v)
    {
        if (slider != null && slider.value != v)
        {
            slider.SetValueWithoutNotify(v);
        }

        Label(value, shown);
    }

    private static void Label(Text? t, string s)
    {
        if (t != null && t.text != s)
        {
            t.text = s;
        }
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
