/*
 * Answers the main menu's buttons by switching panels on and off, playing the click and passing
 * rating, page and advert requests to other objects. Play leads to level selection or, through a
 * coroutine, to the tutorial scene. Panels, icons and audio parts are nullable fields of the
 * class, and an unset one is skipped while the rest of the handler still runs. The sound and music
 * handlers first switch audio components, then swap a pair of icons.
 */
using System.Collections;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.Time;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

public sealed partial class CanvasMenu
{
    /// <summary>The play button: an interstitial if the remote flag asks for one, then the next screen or the tutorial.</summary>
    public void BtnPlay(object? sender)
    {
        if (RemoteFlags.PlayInterstitial())
        {
            AdsManager.Instance?.ShowInterstitial();
        }

        // The stored value defaults to 0, so a player with no Tutorial entry is sent to the
        // tutorial, while any non-zero value opens level selection.
        if (Prefs.GetInt(StoreKeys.Tutorial, 0) != 0)
        {
            BtnSound();
            dailMainMenu?.SetActive(false);
            dailLevelSelection?.SetActive(true);
            chlist?.SetActive(true);
        }
        else
        {
            StartCoroutine(LoadingScreen());
        }
    }

    /// <summary>Shows the loading overlay, then loads the controls tutorial.</summary>
    public IEnumerator LoadingScreen()
    {
        loading?.SetActive(true);
        // The pause leaves time for the overlay to be drawn; loading at once could replace the
        // scene before it is seen.
        yield return new WaitForSeconds(0.1f);
        SceneManager.LoadScene(SceneNames.ControlsTutorialIndex);
    }

    public void BtnExit(object? sender)
    {
        AdsManager.Instance?.ShowInterstitial();
        BtnSound();
        dailMainMenu?.SetActive(false);
        dailExit?.SetActive(true);
    }

    public void BtnExitYes()
    {
        BtnSound();
        Application.Quit();
    }

    public void BtnExitNo()
    {
        BtnSound();
        dailMainMenu?.SetActive(true);
        dailExit?.SetActive(false);
    }

    public void BtnMainMenu()
    {
        BtnSound();
        dailMainMenu?.SetActive(true);
        dailLevelSelection?.SetActive(false);
    }

    /// <summary>
    /// With sound on, Soff is visible and Son hidden; SoundOff reverses both, so the two icons must
    /// be switched together.
    /// </summary>
    public void SoundOn()
    {
        SetOwnSound(true);
        Soff?.gameObject.SetActive(true);
        Son?.gameObject.SetActive(false);
    }

    public void SoundOff()
    {
        SetOwnSound(false);
        Son?.gameObject.SetActive(true);
        Soff?.gameObject.SetActive(false);
    }

    public void MusicOn()
    {
        SetMusic(true);
        Moff?.gameObject.SetActive(true);
        Mon?.gameObject.SetActive(false);
    }

    public void MusicOff()
    {
        SetMusic(false);
        Mon?.gameObject.SetActive(true);
        Moff?.gameObject.SetActive(false);
    }

    /// <summary>The settings button clicks; the settings panel itself opens through the scene's own binding.</summary>
    public void Settings() => BtnSound();

    /// <summary>The menu's click; other screens call it for theirs.</summary>
    public void BtnSound()
    {
        if (audioSourceOne != null && buttonSound != null)
        {
            audioSourceOne.PlayOneShot(buttonSound);
        }
    }

    public void RateNow()
    {
        MainMenuPopUp.instance?.Rateus();
        BtnSound();
    }

    public void MoreGames()
    {
        BtnSound();
        // Opening the page is handed over as a callback instead of being called here.
        MainMenuPopUp.instance?.MoreGames(OpenDeveloperPage);
    }

    public void Privacy() => MainMenuPopUp.instance?.PrivcyPolicy();

    public void BonusPanel() => bonus?.SetActive(true);

    public void CoinsStorePanel() => storepanel?.SetActive(true);

    public void ExitStore()
    {
        storepanel?.SetActive(false);
        characterselection?.SetActive(false);
        dailMainMenu?.SetActive(true);
    }

    private static void OpenDeveloperPage() => Application.OpenURL(StoreLinks.DeveloperPage);

    private void SetOwnSound(bool on)
    {
        // Start stores this same component in audioSourceOne, so the switch also acts on the
        // source the click plays through.
        var source = GetComponent<AudioSource>();
        if (source != null)
        {
            source.enabled = on;
        }

        var listener = GetComponent<AudioListener>();
        if (listener != null)
        {
            listener.enabled = on;
        }
    }

    private void SetMusic(bool on)
    {
        // The music source sits on BGSound, not on this object, so it is switched separately from
        // the menu's own source; without BGSound nothing changes.
        var music = BGSound != null ? BGSound.GetComponent<AudioSource>() : null;
        if (music != null)
        {
            music.enabled = on;
        }
    }
}
