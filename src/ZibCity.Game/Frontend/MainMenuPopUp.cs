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
    private bool placed;
    private System.Numerics.Vector2 pairMin;
    private System.Numerics.Vector2 pairMax;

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
        ShowNegative(!string.IsNullOrEmpty(negativeButtonText));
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

    /// <summary>
    /// A popup without a negative label has no negative button (a blank one reads as a fault), and its
    /// positive button moves to the middle; with a label both stand as laid out.
    /// </summary>
    private void ShowNegative(bool shown)
    {
        if (negativeButton == null)
        {
            return;
        }

        negativeButton.gameObject.SetActive(shown);
        var r = positiveButton?.GetComponent<UIRect>();
        if (r == null)
        {
            return;
        }

        if (!placed)
        {
            placed = true;
            pairMin = r.offsetMin;
            pairMax = r.offsetMax;
        }

        var shift = shown ? 0f : -(pairMin.X + pairMax.X) * 0.5f;
        r.offsetMin = new System.Numerics.Vector2(pairMin.X + shift, pairMin.Y);
        r.offsetMax = new System.Numerics.Vector2(pairMax.X + shift, pairMax.Y);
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
