using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

/// <summary>
/// The splash's progress bar: the next scene loads in the background with its activation held back,
/// and the bar follows the load in steps of at least 1.5 s; once the load is ready the bar fills up
/// and then the loaded scene replaces the boot scene.
/// </summary>
public sealed class SplashLoading : Behaviour
{
    /// <summary>Seconds each fill step takes.</summary>
    public const float StepSeconds = 1f;

    /// <summary>Seconds between a fill step and the next look at the load.</summary>
    public const float PollSeconds = 0.5f;

    public string sceneToLoad = SceneNames.MainMenu;
    public Image? fillImag;
    public SceneLoadOperation? async;

    private float fallbackFill;

    /// <summary>One look at the load: fill to its progress and look again, or fill up and let the scene in.</summary>
    public void _Loading()
    {
        var p = async?.progress ?? 0f;
        if (p >= 0.9f)
        {
            FillTo(1f).OnComplete(Release);
        }
        else
        {
            FillTo(p).OnComplete(LookAgain);
        }
    }

    /// <summary>Goes to the menu or, for a first-time player, to the controls tutorial.</summary>
    public void LoadTutorial() => Core.LoadTutorial.Route();

    protected override void Start()
    {
        TimeOf.timeScale = 1f;
        async = SceneManager.LoadSceneAsync(sceneToLoad);
        async.allowSceneActivation = false;
        _Loading();
    }

    private Tween FillTo(float target) => fillImag != null
        ? Tweens.To(() => fillImag.fillAmount, v => fillImag.fillAmount = v, target, StepSeconds)
        : Tweens.To(() => fallbackFill, v => fallbackFill = v, target, StepSeconds);

    private void LookAgain()
    {
        if (this)
        {
            Invoke(_Loading, PollSeconds);
        }
    }

    private void Release()
    {
        if (async != null)
        {
            async.allowSceneActivation = true;
        }
    }
}
