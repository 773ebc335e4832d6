using ZibCity.Engine;
using ZibCity.Engine.Platform;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>
/// The low-memory handler: the first one lives for the whole run and answers each low-memory warning
/// by shrinking the resolution to 80 %, windowed; later ones remove themselves. The resolution never
/// goes below half of what it was when the handler started, so repeated warnings cannot leave an
/// unusable window.
/// </summary>
public sealed class LowMemory : Behaviour
{
    public const float ShrinkFactor = 0.8f;

    private static readonly HostLocal<bool> started = new();

    private int minWidth;
    private int minHeight;
    private bool subscribed;

    public static bool isStarted
    {
        get => started.Value;
        set => started.Value = value;
    }

    /// <summary>The platform's low-memory warning.</summary>
    public void OnLowMemory()
    {
        var w = Math.Max((int)Math.Floor(Screen.width * ShrinkFactor), minWidth);
        var h = Math.Max((int)Math.Floor(Screen.height * ShrinkFactor), minHeight);
        if (w == Screen.width && h == Screen.height && !Screen.fullScreen)
        {
            return;
        }

        Screen.SetResolution(w, h, false);
    }

    protected override void Start()
    {
        if (isStarted)
        {
            Destroy(gameObject);
            return;
        }

        isStarted = true;
        DontDestroyOnLoad(gameObject);
        minWidth = (Screen.width + 1) / 2;
        minHeight = (Screen.height + 1) / 2;
        Application.lowMemory += OnLowMemory;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            Application.lowMemory -= OnLowMemory;
            subscribed = false;
        }
    }
}
