using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>
/// Puts a panel's screens back whenever the panel is hidden: the next time it opens it shows its own buttons
/// (<see cref="shown"/>), not a sub-screen that was left open (<see cref="hidden"/>) when the panel went.
/// </summary>
public sealed class ScreenReset : Behaviour
{
    public GameObject? shown;
    public GameObject? hidden;

    protected override void OnDisable()
    {
        hidden?.SetActive(false);
        shown?.SetActive(true);
    }
}
