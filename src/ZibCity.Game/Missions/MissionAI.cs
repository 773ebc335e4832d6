using System.Collections;
using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Missions;

/// <summary>
/// The mission script of one level: on the level's first frame it places the player and switches the cameras
/// and control canvases the mission needs; every frame it shows how many enemies are still to be eliminated.
/// The takedown events count <see cref="counter"/> down and complete the level at zero.
/// </summary>
public sealed class MissionAI : Behaviour
{
    /// <summary>Seconds the tank mission's intro camera shows over the tank view.</summary>
    public const float TankIntroSeconds = 3f;

    private static readonly HostLocal<MissionAI?> inst = new();

    /// <summary>On-screen count of the enemies still to be eliminated.</summary>
    public Text? EnemiesCounter;

    /// <summary>Enemies still to be eliminated; starts at the level's count.</summary>
    public int counter;

    /// <summary>Where the player starts (only its position is used).</summary>
    public GameObject? startingpoint;

    /// <summary>The roster object, parent of the playable characters.</summary>
    public GameObject? Characterlist;

    /// <summary>The level's intro camera.</summary>
    public GameObject? animcam;

    /// <summary>The explosion placed at <see cref="Car"/> near the end of missions 3 and 11.</summary>
    public Prefab? BLAST;

    /// <summary>The vehicle of missions 3 and 11 (only its position and rotation are used).</summary>
    public GameObject? Car;

    public Mission mission;

    private int shown = int.MinValue;

    /// <summary>The active level's script (the last one created).</summary>
    public static MissionAI? instance
    {
        get => inst.Value;
        set => inst.Value = value;
    }

    /// <summary>True while <see cref="instance"/> is a live script in an active level.</summary>
    public static bool IsLive => instance is { } m && m && m.isActiveAndEnabled;

    /// <summary>Bound to scene events: missions 1 and 2 log, missions 3 and 11 blow the car up on the last enemy.</summary>
    public void MissionDone()
    {
        switch (mission)
        {
            case Mission.Mission1:
            case Mission.Mission2:
                Log.Write("Mission 1 Done");
                break;
            case Mission.Mission3:
            case Mission.Mission11:
                if (counter == 1)
                {
                    PlaceBlast();
                }

                break;
        }
    }

    /// <summary>A copy of <see cref="BLAST"/> at the car's position and rotation.</summary>
    public void PlaceBlast()
    {
        if (BLAST != null && Car != null)
        {
            Instantiate(BLAST, Car.transform.position, Car.transform.rotation);
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var hub = SiitingCar.instance;
        switch (mission)
        {
            case Mission.Mission3:
                StartCoroutine(levelcamoff());
                hub?.tpscam?.SetActive(false);
                hub?.bcgcanvas?.SetActive(false);
                hub?.rcccam?.SetActive(false);
                hub?.rcccanvas?.SetActive(false);
                hub?.shooters?.SetActive(false);
                hub?.tankcamnew?.SetActive(true);
                hub?.TankCanvasNew?.SetActive(true);
                break;
            case Mission.Mission4:
                MoveToStart();
                Characterlist?.SetActive(true);
                hub?.tpscam?.SetActive(true);
                ShowCounter(true);
                hub?.bcgcanvas?.SetActive(true);
                break;
            case Mission.Mission6:
                MoveToStart();
                Characterlist?.SetActive(true);
                hub?.tpscam?.SetActive(true);
                ShowCounter(false);
                break;
            case Mission.Mission12:
                Characterlist?.SetActive(false);
                hub?.tpscam?.SetActive(false);
                ShowCounter(false);
                hub?.bcgcanvas?.SetActive(false);
                hub?.rcccam?.SetActive(true);
                hub?.rcccanvas?.SetActive(true);
                break;
            default:
                MoveToStart();
                break;
        }

        // A level with no enemies to count (a drive, a chase, a checkpoint run) shows no enemy counter at all.
        if (counter <= 0)
        {
            ShowCounter(false);
        }

        Log.Write("******* Level NO : " + Preferences.Instance.Level.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (EnemiesCounter != null && counter != shown)
        {
            shown = counter;
            EnemiesCounter.text = counter.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The tank mission's intro: the tank camera off at once (the set-up turns it on again), the intro camera off after 3 s.</summary>
    private IEnumerator levelcamoff()
    {
        SiitingCar.instance?.tankcamnew?.SetActive(false);
        yield return new WaitForSeconds(TankIntroSeconds);
        animcam?.SetActive(false);
    }

    private void MoveToStart()
    {
        if (Characterlist != null && startingpoint != null)
        {
            Characterlist.transform.position = startingpoint.transform.position;
        }
    }

    /// <summary>Shows or hides the count; hidden, the badge it sits on (its "ENEMIES" header and frame) goes with it.</summary>
    private void ShowCounter(bool show)
    {
        EnemiesCounter?.gameObject.SetActive(show);
        if (!show)
        {
            SiitingCar.instance?.ecounter?.SetActive(false);
        }
    }
}
