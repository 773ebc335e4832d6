using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Core;

/// <summary>
/// Switches on the content root of the game mode on the gameplay scene's first frame and puts the player at
/// the mode's start: the story level's starting point, the gang-hunt or free-roam start, or the stunt
/// course's start with the city switched off. The vehicle hub takes this job over once it is in the scene.
/// </summary>
public sealed class GamePlayModeStarter : Behaviour
{
    /// <summary>Story, gang hunt, free roam, stunt.</summary>
    public GameObject?[] Modes = [];

    public GameObject? City;

    public GameObject? gameplayscene;

    /// <summary>The roster, moved to the start of the mode.</summary>
    public GameObject? characters;

    public GameObject? characterpoint;

    public GameObject? freemodestartpoint;

    /// <summary>The story levels' objects; each has a child "startingpoint".</summary>
    public LevelManager? levels;

    /// <summary>The stunt levels' objects; each has a child "CourseStart".</summary>
    public StuntLevelManager? stuntLevels;

    /// <summary>The city map, of no use in the stunt park.</summary>
    public GameObject? minimap;

    /// <summary>The enemy counter of the in-play interface, used by the story missions only.</summary>
    public GameObject? ecounter;

    public const string GangHuntMessage = "SOME GANGSTERS TRYING TO CAPTURED THE CITY FOLLOW THE MAP GO AND KILL THEM ONE BY ONE.";

    public const string FreeRoamMessage = "GO STRAIGHT TO THE GUN SHOP BUY SOME WEAPONS AND ENJOY THE CITY ";

    protected override void Start()
    {
        var mode = GunSelection.instance?.GunIndex ?? 0;
        Log.Write("Game mode " + mode);
        switch (mode)
        {
            case 1:
                gameplayscene?.SetActive(true);
                SetModes(0);
                PlaceAt(ChildOf(levels?.Levels, Preferences.Instance.Level, "startingpoint"));
                break;
            case 2:
                gameplayscene?.SetActive(true);
                SetModes(1);
                PlaceAt(characterpoint);
                OpeningMessage(GangHuntMessage);
                ecounter?.SetActive(false);
                break;
            case 3:
                gameplayscene?.SetActive(true);
                SetModes(2);
                OpeningMessage(FreeRoamMessage);
                PlaceAt(freemodestartpoint);
                ecounter?.SetActive(false);
                GameManager.instance?.timerbg?.SetActive(false);
                break;
            case 4:
                gameplayscene?.SetActive(false);
                City?.SetActive(false);
                minimap?.SetActive(false);
                ecounter?.SetActive(false);
                SetModes(3);
                PlaceAt(ChildOf(stuntLevels?.Levels, Preferences.Instance.Stuntlevels, "CourseStart"));
                break;
        }
    }

    /// <summary>The briefing of the open-world modes (the controller shows the panel, empty, before this runs).</summary>
    private static void OpeningMessage(string text)
    {
        if (GameManager.instance?.gameMsgs is { } msgs)
        {
            msgs.text = text;
        }
    }

    private void SetModes(int on)
    {
        for (var i = 0; i < Modes.Length; i++)
        {
            Modes[i]?.SetActive(i == on);
        }
    }

    private void PlaceAt(GameObject? point)
    {
        if (point == null || characters == null)
        {
            return;
        }

        characters.transform.position = point.transform.position;
        characters.transform.rotation = point.transform.rotation;
    }

    private static GameObject? ChildOf(GameObject?[]? levelObjects, int level, string child)
    {
        if (levelObjects == null || level < 1 || level > levelObjects.Length)
        {
            return null;
        }

        return levelObjects[level - 1]?.transform.Find(child)?.gameObject;
    }
}
