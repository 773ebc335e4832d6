using ZibCity.Engine.Diagnostics;
using ZibCity.Game.Ads;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    public const string GangHuntMessage = "SOME GANGSTERS TRYING TO CAPTURED THE CITY FOLLOW THE MAP GO AND KILL THEM ONE BY ONE.";

    public const string FreeRoamMessage = "GO STRAIGHT TO THE GUN SHOP BUY SOME WEAPONS AND ENJOY THE CITY ";

    public const string StuntMessage = "TAKE YOUR CAR AND PERFORM SOME STUNTS.";

    /// <summary>Seconds before the first ad-break check of free roam, then between checks.</summary>
    public const float FirstAdBreak = 60f;

    public const float AdBreakEvery = 180f;

    /// <summary>The game mode: 1 story, 2 gang hunt, 3 free roam, 4 stunt (0 before any pick).</summary>
    private static int Mode => GunSelection.instance?.GunIndex ?? 0;

    /// <summary>The first frame: shows the mode's root, places the characters, writes the opening message, sets up cameras and canvases.</summary>
    private void ModeSetup()
    {
        instance = this;
        rcccanvas?.SetActive(false);
        var mode = Mode;
        Log.Write("Gun Index " + mode);
        var gm = GameManager.instance;
        switch (mode)
        {
            case 1:
                gm?.gameplayscene?.SetActive(true);
                SetModes(true, false, false);
                if (Preferences.Instance.Level == 2)
                {
                    rcccam?.SetActive(false);
                    rcccanvas?.SetActive(false);
                    ecounter?.SetActive(false);
                }

                break;
            case 2:
                gm?.gameplayscene?.SetActive(true);
                SetModes(false, true, false);
                MoveCharactersTo(characterpoint);
                OpeningMessage(gm, GangHuntMessage);
                ecounter?.SetActive(false);
                rcccam?.SetActive(false);
                break;
            case 3:
                gm?.gameplayscene?.SetActive(true);
                SetModes(false, false, true);
                OpeningMessage(gm, FreeRoamMessage);
                MoveCharactersTo(freemodestartpoint);
                ecounter?.SetActive(false);
                gm?.timerbg?.SetActive(false);
                InvokeRepeating(AddPopup, FirstAdBreak, AdBreakEvery);
                break;
            case 4:
                gm?.gameplayscene?.SetActive(false);
                OpeningMessage(gm, StuntMessage);
                SetModes(false, false, false);
                ModeRoot(3)?.SetActive(true);
                carselectst?.SetActive(true);
                characters?.SetActive(false);
                tpscam?.SetActive(false);
                rcccam?.SetActive(true);
                rcccanvas?.SetActive(true);
                ecounter?.SetActive(false);
                City?.SetActive(false);
                bcgcanvas?.SetActive(false);
                minimap?.SetActive(false);
                break;
        }
    }

    /// <summary>The free-roam ad break: when an interstitial is ready, the ad-break popup opens.</summary>
    public void AddPopup()
    {
        if (Mode == 3)
        {
            AdsManager.Instance?.IsAdReady(showAdPopup ??= ShowAdPopup);
        }
    }

    private void ShowAdPopup() => addpop?.SetActive(true);

    // Made at the first ad break, then handed over again at each.
    private Action? showAdPopup;

    private void SetModes(bool story, bool gangHunt, bool freeRoam)
    {
        ModeRoot(0)?.SetActive(story);
        ModeRoot(1)?.SetActive(gangHunt);
        ModeRoot(2)?.SetActive(freeRoam);
    }

    private Engine.Scenes.GameObject? ModeRoot(int index) => index < Modes.Length ? Modes[index] : null;

    /// <summary>Puts the roster on the mode's start, facing the way the start does (down its street).</summary>
    private void MoveCharactersTo(Engine.Scenes.GameObject? point)
    {
        if (characters != null && point != null)
        {
            characters.transform.position = point.transform.position;
            characters.transform.rotation = point.transform.rotation;
        }
    }

    private static void OpeningMessage(GameManager? gm, string text)
    {
        if (gm?.gameMsgs != null)
        {
            gm.gameMsgs.text = text;
        }
    }
}
