using System.Collections;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// A level-selection screen: one button per level, padlocks beyond the unlock counter, the picked level's
/// objective, and a confirm button that leads through the loading scene. The story and the stunt screens
/// differ only in where a pick is stored.
/// </summary>
public abstract class LevelButtonsScreen : Behaviour
{
    public const string LockName = "_lock";

    public Button[] Levels = Array.Empty<Button>();
    public string[] LevelsObjective = Array.Empty<string>();
    public Text? Missions;
    public GameObject? objectivepanel;

    /// <summary>
    /// A level button: stores the level, shows its objective, clicks (twice, as the menu always has). Every
    /// level has its objective, the last one too, so every level can be confirmed; a level without a text
    /// closes the panel rather than leave the previous pick's objective over the new pick.
    /// </summary>
    public void PressLevel(int levelNo)
    {
        StorePick(levelNo);
        CanvasMenu.ClickIfPresent();
        var objective = levelNo >= 1 && levelNo <= LevelsObjective.Length ? LevelsObjective[levelNo - 1] : null;
        if (Missions != null)
        {
            Missions.text = objective ?? string.Empty;
        }

        objectivepanel?.SetActive(!string.IsNullOrEmpty(objective));
        CanvasMenu.ClickIfPresent();
    }

    /// <summary>The confirm button: asks for an interstitial, then loads "Loading" after 0.1 s.</summary>
    public void Level()
    {
        AdsManager.Instance?.ShowInterstitial();
        StartCoroutine(LoadGame());
    }

    /// <summary>Writes the picked level number to the progress record.</summary>
    protected abstract void StorePick(int levelNo);

    protected override void Start() => ApplyLocks();

    /// <summary>The screen opens without an objective: the panel shows only the level picked on this visit.</summary>
    protected override void OnEnable() => objectivepanel?.SetActive(false);

    private void ApplyLocks()
    {
        var progress = Preferences.Instance;
        if (Application.isDevelopmentBuild)
        {
            progress.UnlockLevel = Levels.Length;
        }

        var unlocked = progress.UnlockLevel;
        for (var i = 0; i < Levels.Length; i++)
        {
            var button = Levels[i];
            if (button == null)
            {
                continue;
            }

            var locked = unlocked < i;
            button.transform.Find(LockName)?.gameObject.SetActive(locked);
            button.interactable = !locked;
        }
    }

    private static IEnumerator LoadGame()
    {
        yield return new WaitForSeconds(0.1f);
        SceneManager.LoadScene(SceneNames.Loading);
    }
}
