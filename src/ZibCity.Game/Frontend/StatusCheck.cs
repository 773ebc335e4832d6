using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Kits.Shooter;

namespace ZibCity.Game.Frontend;

/// <summary>
/// A one-shot trigger on the control of a tutorial step: the first use advances the tutorial, later uses do
/// nothing more. On the movement joystick it listens for the stick being let go, which completes the first step.
/// </summary>
public sealed class StatusCheck : Behaviour
{
    /// <summary>Whether this trigger has already advanced the tutorial.</summary>
    public bool status;

    private Action<string>? released;
    private bool listening;

    /// <summary>The step's control was used: the first time, the tutorial moves to its next step.</summary>
    public void BtnFn()
    {
        if (status)
        {
            return;
        }

        var tutorial = ControlsTutorial._instance;
        if (tutorial == null)
        {
            return;
        }

        tutorial.FirstTutorial(1);
        status = true;
    }

    /// <summary>
    /// The movement stick was let go: in the tutorial scene, the first time, its hint (the third child of the
    /// stick's parent) hides and the second step shows. Anywhere else, or later, nothing happens.
    /// </summary>
    public void StickReleased()
    {
        if (status || SceneManager.GetActiveScene().buildIndex != SceneNames.ControlsTutorialIndex)
        {
            return;
        }

        var tutorial = ControlsTutorial._instance;
        if (tutorial == null)
        {
            return;
        }

        var parent = transform.parent;
        if (parent != null && parent.childCount > 2)
        {
            parent.GetChild(2).gameObject.SetActive(false);
        }

        tutorial.index += 1;
        tutorial.Show(1);
        status = true;
    }

    protected override void OnEnable()
    {
        if (GetComponent<OnScreenJoystick>() == null || listening)
        {
            return;
        }

        released ??= OnStickReleased;
        GameHost.Current.Input.JoystickReleased += released;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening)
        {
            return;
        }

        GameHost.Current.Input.JoystickReleased -= released;
        listening = false;
    }

    private void OnStickReleased(string stick)
    {
        if (string.Equals(stick, gameObject.name, StringComparison.Ordinal))
        {
            StickReleased();
        }
    }
}
