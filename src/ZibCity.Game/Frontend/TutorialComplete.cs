using System.Collections;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The end of the controls tutorial: three seconds after the last step the controls leave and the completion
/// popup shows; its OK button stores that the tutorial is done and returns to the main menu.
/// </summary>
public sealed class TutorialComplete : Behaviour
{
    public const float Delay = 3f;
    public const string CompleteText = "Congratulation Tutorial Complete";
    public const string CompleteTitle = "Complete";

    private static readonly HostLocal<TutorialComplete?> live = new();

    /// <summary>The tutorial's control overlay.</summary>
    public GameObject? UIBag;

    /// <summary>The completion popup.</summary>
    public GameObject? pop;
    public Text? complete;
    public Text? te;
    public GameObject? OkButton;

    /// <summary>The loading overlay shown when leaving.</summary>
    public GameObject? pnloading;

    public static TutorialComplete? instance
    {
        get => live.Value;
        set => live.Value = value;
    }

    /// <summary>Starts the completion routine.</summary>
    public void tcomplete() => StartCoroutine(Completion());

    /// <summary>The popup's OK: the tutorial counts as done from now on, and the main menu loads.</summary>
    public void OkT()
    {
        Prefs.SetInt(StoreKeys.Tutorial, 1);
        pnloading?.SetActive(true);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    protected override void Awake() => instance = this;

    private IEnumerator Completion()
    {
        yield return new WaitForSeconds(Delay);
        UIBag?.SetActive(false);
        pop?.SetActive(true);
        if (complete != null)
        {
            complete.text = CompleteText;
        }

        if (te != null)
        {
            te.text = CompleteTitle;
        }

        OkButton?.SetActive(true);
    }
}
