using System.Globalization;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Core;

/// <summary>
/// Shows the end panels' shared reason line while the game-over or the level-complete panel is open. A run that
/// ends without a written reason (a goal reached, the last enemy down, a fall into the water) shows the open
/// panel's own line in its place, naming the mission, so no panel opens with an empty middle.
/// </summary>
public sealed class EndPanelReason : Behaviour
{
    /// <summary>The reason line's object.</summary>
    public GameObject? reason;

    /// <summary>The panels the line belongs to.</summary>
    public GameObject[] panels = [];

    /// <summary>The game-over panel's own line, shown while no reason is written.</summary>
    public Text? failedLine;

    /// <summary>The level-complete panel's own line, shown while no reason is written.</summary>
    public Text? completedLine;

    private Text? reasonText;

    /// <summary>The line a panel shows without a written reason: the story mission or stunt level by name, or a plain word.</summary>
    public static string Outcome(int mode, int level, int stuntLevel, bool completed)
    {
        var done = completed ? " COMPLETED" : " FAILED";
        if (mode == 1 && level >= 1 && level <= StoryLevels.All.Count)
        {
            return StoryLevels.All[level - 1].Title.ToUpperInvariant() + done;
        }

        if (mode == 4 && stuntLevel >= 1)
        {
            return "STUNT LEVEL " + stuntLevel.ToString(CultureInfo.InvariantCulture) + done;
        }

        return completed ? "WELL DONE!" : "BETTER LUCK NEXT TIME";
    }

    protected override void Start()
    {
        reasonText = reason?.GetComponent<Text>();
        var mode = GunSelection.instance?.GunIndex ?? 0;
        var prefs = Preferences.Instance;
        if (failedLine != null)
        {
            failedLine.text = Outcome(mode, prefs.Level, prefs.Stuntlevels, completed: false);
        }

        if (completedLine != null)
        {
            completedLine.text = Outcome(mode, prefs.Level, prefs.Stuntlevels, completed: true);
        }
    }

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

        var written = reasonText != null && reasonText.text.Length > 0;
        Show(failedLine, !written);
        Show(completedLine, !written);
    }

    private static void Show(Text? line, bool show)
    {
        if (line != null && line.gameObject.activeSelf != show)
        {
            line.gameObject.SetActive(show);
        }
    }
}
