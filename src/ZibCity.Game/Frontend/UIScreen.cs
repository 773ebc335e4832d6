using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Ads;

namespace ZibCity.Game.Frontend;

/// <summary>A screen that fades in and out through its group opacity and closes through a back button.</summary>
public class UIScreen : Behaviour
{
    public bool visibility = true;
    public bool isFading;
    public float targetAlpha;
    public float currentVelocity;
    public float timeToFade = 0.15f;
    public Action? postFadeAction;
    public CanvasGroup? canvasGroup;
    public Button? backButton;
    public UIEvent OnShow = new();
    public UIEvent OnHide = new();

    public bool isVisible
    {
        get => visibility;
        set
        {
            visibility = value;
            targetAlpha = value ? 1f : 0f;
            isFading = true;
        }
    }

    /// <summary>Marks the screen visible and fades it in; the action runs once the fade ends.</summary>
    public void Show(Action? postFadeAction)
    {
        visibility = true;
        targetAlpha = 1f;
        isFading = true;
        ToggleInteractivity(true);
        this.postFadeAction = postFadeAction;
        OnShow.Invoke();
    }

    /// <summary>Marks the screen hidden and fades it out; the action runs once the fade ends.</summary>
    public void Hide(Action? postFadeAction)
    {
        visibility = false;
        targetAlpha = 0f;
        isFading = true;
        ToggleInteractivity(false);
        this.postFadeAction = postFadeAction;
        OnHide.Invoke();
    }

    /// <summary>The back button: closes the screen and asks for an interstitial.</summary>
    public void BonusPanel()
    {
        gameObject.SetActive(false);
        AdsManager.Instance?.ShowInterstitial();
    }

    public void ToggleInteractivity(bool val)
    {
        if (canvasGroup == null)
        {
            Log.Write(gameObject.name);
            return;
        }

        canvasGroup.interactable = val;
        canvasGroup.blocksRaycasts = val;
    }

    public bool IsApproximately(float a, float b, float tolerance) => Math.Abs(a - b) < tolerance;

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void Start() => backButton?.onClick.AddListener(BonusPanel);

    protected override void Update()
    {
        if (!isFading)
        {
            return;
        }

        if (canvasGroup == null)
        {
            // Nothing to fade: the screen is at its target at once.
            EndFade();
            return;
        }

        var alpha = Mathf.SmoothDamp(canvasGroup.alpha, targetAlpha, ref currentVelocity, timeToFade, Engine.Time.Time.deltaTime);
        canvasGroup.alpha = alpha;
        if (IsApproximately(alpha, targetAlpha, 0.01f))
        {
            canvasGroup.alpha = targetAlpha;
            EndFade();
        }
    }

    private void EndFade()
    {
        isFading = false;
        postFadeAction?.Invoke();
    }
}
