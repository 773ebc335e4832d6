using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The one two-button dialog of a scene: heading, instruction, a positive and a negative button, and the
/// cash display. Callers fill and open it through <see cref="SetPopUpDetails"/>.
/// </summary>
public sealed partial class MainMenuPopUp : Behaviour
{
    private static readonly HostLocal<MainMenuPopUp?> Live = new();

    public Text? headingText;
    public Text? instructionText;
    public Button? positiveButton;
    public Button? negativeButton;
    public GameObject? Dialog;
    public Text? ScoreText;

    private Action? positiveAction;
    private Action? negativeAction;
    private bool bound;

    /// <summary>The live popup of the current scene (until the next scene's popup registers).</summary>
    public static MainMenuPopUp? instance
    {
        get => Live.Value;
        set => Live.Value = value;
    }

    /// <summary>True while the dialog is shown.</summary>
    public bool IsOpen => Dialog != null && Dialog.activeSelf;

    /// <summary>Fills and opens the popup. An absent action makes its button close the popup.</summary>
    public void SetPopUpDetails(string popUpName, string heading, string? positiveButtonText, string? negativeButtonText, string instruction, Action? positiveCall, Action? negativeCall)
    {
        ResetPopup();
        gameObject.name = popUpName;
        SetText(headingText, heading);
        SetText(instructionText, instruction);
        SetText(Label(positiveButton), positiveButtonText ?? string.Empty);
        SetText(Label(negativeButton), negativeButtonText ?? string.Empty);
        BindButtons();
        positiveAction = positiveCall;
        negativeAction = negativeCall;
        Dialog?.SetActive(true);
    }

    public void PositiveButtonCallBack() => Close();

    public void NegativeButtonCallBack() => Close();

    public void NegativeReward() => Close();

    /// <summary>Shows the stored cash balance; also refreshes the menu's own cash display.</summary>
    public void UpdateText()
    {
        var cash = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.gameCashKey);
        SetText(ScoreText, cash.ToString(CultureInfo.InvariantCulture));
        var menu = CanvasMenu.instance;
        if (menu != null)
        {
            menu.RefreshCash();
        }
    }

    /// <summary>Drops the button actions of the popup shown before.</summary>
    public void ResetPopup()
    {
        positiveAction = null;
        negativeAction = null;
    }

    protected override void OnEnable() => UpdateText();

    protected override void Start()
    {
        if (Dialog != null && Dialog.activeSelf)
        {
            Dialog.SetActive(false);
        }

        var live = instance;
        if (live != null && !ReferenceEquals(live, this))
        {
            // Another popup of this scene is registered already: this one steps aside.
            Destroy(this);
            return;
        }

        instance = this;
        BindButtons();
    }

    private static Text? Label(Button? button) => button?.GetComponentInChildren<Text>(true);

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    private void BindButtons()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        positiveButton?.onClick.AddListener(OnPositive);
        negativeButton?.onClick.AddListener(OnNegative);
    }

    private void OnPositive()
    {
        if (positiveAction != null)
        {
            positiveAction();
        }
        else
        {
            Close();
        }
    }

    private void OnNegative()
    {
        if (negativeAction != null)
        {
            negativeAction();
        }
        else
        {
            Close();
        }
    }

    private void Close() => Dialog?.SetActive(false);
}
