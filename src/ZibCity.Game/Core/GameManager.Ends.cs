using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Game.Ads;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

public sealed partial class GameManager
{
    /// <summary>The time scale after a game over: the world nearly stops while the panel keeps working.</summary>
    public const float GameOverTimeScale = 0.00000001f;

    /// <summary>The last stunt course; its level-complete panel offers no next level.</summary>
    public const int LastStuntLevel = 5;

    /// <summary>Ends the run as failed. The caller writes the reason line afterwards.</summary>
    public void GameOver1()
    {
        dailGameOver?.SetActive(true);
        lvlfail = true;
        dancecam?.SetActive(false);
        minimap?.SetActive(false);
        RequestInterstitial();
        SetListener(false);
        Log.Write("Game Over");
        ui?.SetActive(false);
        dailGamePlay?.SetActive(false);
        TimeOf.timeScale = GameOverTimeScale;
        Prefs.SetInt(StoreKeys.Trigger, 0);
    }

    /// <summary>Ends the run as completed (ignored while "Trigger" reads 1). Nothing is stored here.</summary>
    public void LevelComplete()
    {
        if (Prefs.GetInt(StoreKeys.Trigger, 0) == 1)
        {
            return;
        }

        Log.Write("Level Complate log");
        ui?.SetActive(false);
        RequestInterstitial();
        SetListener(false);
        isLC = true;
        if (IsLastLevel())
        {
            nextBtn?.SetActive(false);
        }

        dailGamePlay?.SetActive(false);
        dialLevelComplete?.SetActive(true);
    }

    /// <summary>Stores the following level (story or stunt), raises the unlock counter up to the level count, loads "Loading".</summary>
    public void NextBtn()
    {
        TimeOf.timeScale = 1f;
        dialLevelComplete?.SetActive(false);
        CoverAtOnce(activate: true);
        var levelCount = 0;
        switch (Mode)
        {
            case 4:
                levelCount = FindObjectOfType<StuntLevelManager>()?.Levels.Length ?? 0;
                break;
            case 1:
                levelCount = FindObjectOfType<LevelManager>()?.Levels.Length ?? 0;
                break;
            default:
                SceneManager.LoadScene(SceneNames.Loading);
                return;
        }

        // The next level and the unlock counter are one change.
        var stunt = Mode == 4;
        Prefs.Batch(() =>
        {
            if (stunt)
            {
                Preferences.Instance.Stuntlevels = Preferences.Instance.Stuntlevels + 1;
            }
            else
            {
                Preferences.Instance.Level = Preferences.Instance.Level + 1;
            }

            if (Preferences.Instance.UnlockLevel < levelCount)
            {
                Preferences.Instance.UnlockLevel = Preferences.Instance.UnlockLevel + 1;
            }
        });

        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>Plays the same level again.</summary>
    public void BtnReplay() => SceneManager.LoadScene(SceneNames.GamePlay);

    public void BtnMainMenu()
    {
        RequestInterstitial();
        TimeOf.timeScale = 1f;
        CoverAtOnce(activate: true);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Takes <paramref name="damage"/> off the car's health; at nothing left the run is lost.</summary>
    public void DamagingCar(float damage)
    {
        currentHealth -= damage;
        if (currentHealth <= 0f)
        {
            GameOver1();
        }
    }

    /// <summary>
    /// True when the level just completed has no following level: stunt level 5, or the last story level
    /// (a next press there would store a level without a level object or a briefing).
    /// </summary>
    private bool IsLastLevel()
    {
        switch (Mode)
        {
            case 4:
                return Preferences.Instance.Stuntlevels == LastStuntLevel;
            case 1:
                var manager = FindObjectOfType<LevelManager>();
                return manager != null && Preferences.Instance.Level >= manager.Levels.Length;
            default:
                return false;
        }
    }

    private static void RequestInterstitial() => AdsManager.Instance?.ShowInterstitial();
}
