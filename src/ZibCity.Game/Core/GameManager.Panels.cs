using ZibCity.Engine.Audio;
using ZibCity.Engine.Input;
using ZibCity.Kits.Ads;
using ZibCity.Kits.Minimap;
using ZibCity.Kits.Vehicles;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The time scale while the car-control settings panel is open.</summary>
    public const float SettingsTimeScale = 0.1f;

    public void BtnPause()
    {
        TimeOf.timeScale = 0f;
        dailPause?.SetActive(true);
        dailGamePlay?.SetActive(false);
        SetListener(false);
        RequestInterstitial();
    }

    public void BtnResume()
    {
        TimeOf.timeScale = 1f;
        dailGamePlay?.SetActive(true);
        dailPause?.SetActive(false);
        SetListener(true);
    }

    /// <summary>
    /// The pause key (Esc, or B/Start on a pad): pauses while playing and resumes from the pause panel. While a
    /// full-screen ad is up the key is the ad's business, not the game's: it neither pauses nor resumes, so the
    /// pause an ad was shown over still holds when the ad closes.
    /// </summary>
    private void PauseKey()
    {
        if (!Input.GetButtonDown(GameButtons.Pause) || HouseAds.Current.IsFullScreenShowing)
        {
            return;
        }

        if (dailPause != null && dailPause.activeSelf)
        {
            BtnResume();
        }
        else if (dailGamePlay != null && dailGamePlay.activeSelf && (pnSetting == null || !pnSetting.activeSelf))
        {
            BtnPause();
        }
    }

    /// <summary>Opens the car-control settings; the world runs at a tenth of its speed meanwhile.</summary>
    public void SettingBtn()
    {
        RequestInterstitial();
        TimeOf.timeScale = SettingsTimeScale;
        pnSetting?.SetActive(true);
    }

    /// <summary>Drive with the on-screen steering wheel.</summary>
    public void Steering() => ChooseCarControls(MobileControllerType.SteeringWheel);

    /// <summary>Drive with the on-screen arrow buttons.</summary>
    public void Arrows() => ChooseCarControls(MobileControllerType.TouchScreen);

    /// <summary>Drive by tilting (the gyro).</summary>
    public void Accelrometer() => ChooseCarControls(MobileControllerType.Gyro);

    /// <summary>
    /// Follows the minimap's size: the enlarged map hides the in-play interface and shows the button that
    /// brings the small map back; the small map restores them.
    /// </summary>
    public void MinimapEnlarged(bool fullScreen)
    {
        dailGamePlay?.SetActive(!fullScreen);
        openmap?.gameObject.SetActive(fullScreen);
    }

    /// <summary>Follows (or stops following) the full-screen switch of the minimap on <see cref="minimap"/>.</summary>
    private void WatchMinimap(bool watch)
    {
        var map = minimap?.GetComponentInChildren<MiniMap>(includeInactive: true);
        if (map == null)
        {
            return;
        }

        map.FullScreenChanged -= MinimapEnlarged;
        if (watch)
        {
            map.FullScreenChanged += MinimapEnlarged;
        }
    }

    private void ChooseCarControls(MobileControllerType type)
    {
        VehicleSettings.mobileController = type;
        pnSetting?.SetActive(false);
        TimeOf.timeScale = 1f;
    }

    private void SetListener(bool on)
    {
        var listener = AudioListner?.GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.enabled = on;
        }
    }
}
