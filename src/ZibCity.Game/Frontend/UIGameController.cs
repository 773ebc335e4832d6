/*
 * Awake publishes the newest controller in a static slot, through which other code can reach
 * ShowInfoPanel to toggle the text.
 */
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Frontend;

/// <summary>Switches the info text off while an info panel is shown.</summary>
public class UIGameController : Behaviour
{
    private static readonly HostLocal<UIGameController?> Runtime = new();

    public Text? EngineForceView;

    public static UIGameController? runtime
    {
        get => Runtime.Value;
        set => Runtime.Value = value;
    }

    /// <summary>
    /// The flag is inverted: true hides the text's whole object, false shows it again; without a
    /// text nothing happens.
    /// </summary>
    public void ShowInfoPanel(bool isShow) => EngineForceView?.gameObject.SetActive(!isShow);

    protected override void Awake() => runtime = this;
}
