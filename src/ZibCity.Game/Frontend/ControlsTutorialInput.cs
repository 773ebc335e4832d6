using ZibCity.Game.Core;
using ZibCity.Engine.Input;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Frontend;

/// <summary>
/// Lets a tutorial step's control be used from the keyboard, mouse or pad as well as on screen: when the
/// step's virtual button goes down (or the view turns, or walking stops) it fires the step's
/// <see cref="StatusCheck"/> and plays what the control does (<see cref="onPressed"/>). The on-screen button
/// fires the trigger itself and presses the same virtual button, so both ways act alike.
/// </summary>
public sealed class ControlsTutorialInput : Behaviour
{
    public ControlsTutorialTrigger trigger;

    /// <summary>The virtual button the control stands for (Press).</summary>
    public string button = string.Empty;

    public StatusCheck? check;

    /// <summary>The on-screen control; while it is not interactable the keys are ignored too.</summary>
    public Button? control;

    /// <summary>What the control does in the yard, run once per press.</summary>
    public Action? onPressed;

    /// <summary>Shown while the button is held, and a moment after each press (the aim's crosshair).</summary>
    public GameObject? whileHeld;

    /// <summary>The step's hint; it goes once the trigger has fired.</summary>
    public GameObject? hint;

    /// <summary>How far the look axes must turn, summed over frames (Look).</summary>
    public float lookNeeded = 12f;

    public const float HeldShowSeconds = 0.8f;

    private int enabledFrame;
    private float looked;
    private bool wasMoving;
    private float showFor;

    /// <summary>The on-screen button: fires the trigger now and presses the virtual button for the yard.</summary>
    public void Tap()
    {
        check?.BtnFn();
        if (button.Length > 0)
        {
            ZibCity.Engine.GameHost.Current.Input.Tap(button);
        }
    }

    protected override void OnEnable()
    {
        enabledFrame = EngineTime.frameCount;
        looked = 0f;
        wasMoving = false;
    }

    protected override void Update()
    {
        if (hint != null && check != null && check.status && hint.activeSelf)
        {
            hint.SetActive(false);
        }

        switch (trigger)
        {
            case ControlsTutorialTrigger.Look:
                WatchLook();
                break;
            case ControlsTutorialTrigger.Move:
                WatchMove();
                break;
            default:
                WatchButton();
                break;
        }
    }

    private void WatchButton()
    {
        if (button.Length == 0)
        {
            return;
        }

        // A press in the frame the control appeared belongs to the step before (one key, two steps).
        var usable = EngineTime.frameCount > enabledFrame && (control == null || control.IsInteractable());
        if (usable && Input.GetButtonDown(button))
        {
            check?.BtnFn();
            onPressed?.Invoke();
            showFor = HeldShowSeconds;
        }

        if (whileHeld != null)
        {
            showFor -= EngineTime.unscaledDeltaTime;
            var shown = Input.GetButton(button) || showFor > 0f;
            if (whileHeld.activeSelf != shown)
            {
                whileHeld.SetActive(shown);
            }
        }
    }

    private void WatchLook()
    {
        if (check == null || check.status)
        {
            return;
        }

        looked += MathF.Abs(Input.GetAxis(GameButtons.LookX)) + MathF.Abs(Input.GetAxis(GameButtons.LookY));
        if (looked >= lookNeeded)
        {
            check.BtnFn();
        }
    }

    private void WatchMove()
    {
        if (check == null || check.status)
        {
            return;
        }

        var moving = MathF.Abs(Input.GetAxis(GameButtons.Horizontal)) + MathF.Abs(Input.GetAxis(GameButtons.Vertical)) > 0.1f
            || Input.GetButton(GameButtons.Horizontal)
            || Input.GetButton(GameButtons.Vertical);
        if (wasMoving && !moving)
        {
            check.StickReleased();
        }

        wasMoving = moving;
    }
}
