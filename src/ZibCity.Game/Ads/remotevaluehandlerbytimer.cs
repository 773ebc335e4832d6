using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Ads;

/// <summary>
/// Requests an interstitial every N seconds of unpaused play, N being the remote countdown, read again
/// at every restart so a newly activated value applies from the next cycle. The countdown is frozen
/// while either of the two blocking panels is up.
/// </summary>
public sealed class remotevaluehandlerbytimer : Behaviour
{
    private static readonly HostLocal<remotevaluehandlerbytimer?> current = new();

    public float timeRemaining;
    public bool interCalled = true;
    public GameObject?[] panels = new GameObject?[2];

    public static remotevaluehandlerbytimer? Instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
        }
    }

    protected override void Start() => timeRemaining = RemoteFlags.InterstitialCountdown();

    protected override void Update()
    {
        if (IsUp(0) || IsUp(1))
        {
            return;
        }

        if (timeRemaining > 0f)
        {
            timeRemaining -= TimeOf.deltaTime;
        }
        else if (interCalled)
        {
            interCalled = false;
            AdsManager.Instance?.ShowInterstitial();
            timeRemaining = RemoteFlags.InterstitialCountdown();
            interCalled = true;
        }
    }

    private bool IsUp(int i) => i < panels.Length && panels[i] is { } p && p && p.activeInHierarchy;
}
