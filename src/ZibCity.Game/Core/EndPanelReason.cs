using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Core;

/// <summary>Shows the end panels' shared reason line while the game-over or the level-complete panel is open.</summary>
public sealed class EndPanelReason : Behaviour
{
    /// <summary>The reason line's object.</summary>
    public GameObject? reason;

    /// <summary>The panels the line belongs to.</summary>
    public GameObject[] panels = [];

    protected override void LateUpdate()
    {
        if (reason == null)
        {
            return;
        }

        var open = false;
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i] != null && panels[i].activeSelf)
            {
                open = true;
                break;
            }
        }

        if (reason.activeSelf != open)
        {
            reason.SetActive(open);
        }
    }
}
