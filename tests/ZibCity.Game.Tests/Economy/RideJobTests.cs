/*
 * Follows the ride job through the gameplay scene: the timed offer, the answer, the pick-up and
 * the drop. The offer depends on scaled game time, the game mode and whether the character is on
 * foot, so tests first let time pass and then look at the offer panel. After accepting, the job
 * moves on when the driven car reaches the active point, which the Drive helper imitates by
 * placing the car there. Progress is read from the hub's objects, the message text and the car's
 * rigid body.
 */
using ZibCity.Engine.Physics;
using ZibCity.Engine.UI;
using ZibCity.Game.Combat;
using ZibCity.Game.Core;
using ZibCity.Game.Scenes;
using ZibCity.Game.Vehicles;
using ZibCity.Kits.Minimap;
using EngineTime = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Tests.Economy;

/// <summary>The ride-hailing job of free roam: the one offer at 140 s, accepting, the pick-up and the drop.</summary>
public sealed class RideJobTests
{
    private const string JobCar = "City/Cars/Car1/car";

    /// <summary>
    /// Mode 3 is free roam, the only mode here that gets the offer, and only while on foot. The car
    /// and tank rows use the same mode, so it is the character's state that withholds the offer.
    /// </summary>
    [Theory]
    [InlineData(1, "foot", false)]
    [InlineData(2, "foot", false)]
    [InlineData(4, "foot", false)]
    [InlineData(3, "foot", true)]
    [InlineData(3, "car", false)]
    [InlineData(3, "tank", false)]
    public void TheOneOffer_ComesAt140Seconds_InFreeRoamOnFootOnly(int mode, string state, bool offered)
    {
        using var run = EconomyRun.Start(mode: mode);
        if (state == "car")
        {
            run.WalkInto(JobCar + "/DriveVehicle");
            run.Click("CarSitting");
        }
        else if (state == "tank")
        {
            // The tank state is imitated, not played: there is no current car and the on-foot
            // controls are hidden.
            run.Hub.currentCar = null;
            run.Hub.shooters!.SetActive(false);
        }

        // The two waits stand on either side of the limit: nothing at about 139 seconds, and the
        // offer, if due, by about 140.5.
        run.Wait(139f);
        Assert.False(run.Hub.UberPanel!.activeSelf);
        run.Seconds(1.5f);
        Assert.Equal(offered, run.Hub.UberPanel.activeSelf);

        // Nothing offers it again.
        run.Hub.UberPanel.SetActive(false);
        // A further 300 seconds is more than twice the first wait, so a repeating timer would show
        // itself here.
        run.Wait(300f);
        Assert.False(run.Hub.UberPanel.activeSelf);
    }

    [Fact]
    public void PausedTime_DoesNotBringTheOfferCloser()
    {
        using var run = EconomyRun.Start();
        run.Wait(100f);
        EngineTime.timeScale = 0f;
        run.Wait(100f);
        EngineTime.timeScale = 1f;
        Assert.False(run.Hub.UberPanel!.activeSelf);
        // Scaled time is now 100 + 41 = 141 seconds. Had the paused 100 counted, the offer would
        // already have been open at the check before this wait.
        run.Wait(41f);
        Assert.True(run.Hub.UberPanel.activeSelf);
    }

    [Fact]
    public void Rejecting_ClosesTheOffer_AndNothingElseHappens()
    {
        using var run = EconomyRun.Start();
        run.Wait(141f);
        run.Click("UberReject");
        Assert.False(run.Hub.UberPanel!.activeSelf);
        Assert.False(run.Hub.uberPickpoint!.activeSelf);
        Assert.False(run.Hub.uberpassanger!.activeSelf);
    }

    [Fact]
    public void Accepting_MovesTheCharacterToTheStart_ShowsThePickUp_AndTheMessageAfterThreeTenths()
    {
        using var run = EconomyRun.Start();
        run.Wait(141f);
        run.Click("UberAccept");
        var character = Characters.SelectedCharacter()!;
        var cover = run.Object("pnWait").GetComponent<Image>()!;

        Assert.True(System.Numerics.Vector3.Distance(GamePlayEconomy.UberStart, character.transform.position) < 0.5f);
        Assert.True(run.Hub.uberPickpoint!.activeSelf);
        Assert.True(run.Hub.UberStartPoint!.activeSelf);
        Assert.True(run.Hub.uberpassanger!.activeSelf);
        Assert.False(run.Hub.UberPanel!.activeSelf);
        // The cover is fully opaque at the moment of accepting, which hides the jump to the start
        // point, and has faded out about 2.5 seconds later.
        Assert.Equal(1f, cover.color.a);
        run.Seconds(0.25f);
        Assert.False(run.IsActive("msnPanel"));
        run.Seconds(0.1f);
        Assert.True(run.IsActive("msnPanel"));
        Assert.Equal(SiitingCar.UberStartMessage, GameManager.instance!.gameMsgs!.text);
        run.Seconds(2.2f);
        Assert.Equal(0f, cover.color.a, 3);
    }

    [Fact]
    public void TheWholeJob_HoldsTheCarAtEachStop_DropsThePassenger_AndPaysNothing()
    {
        using var run = EconomyRun.Start(cash: 321);
        run.Wait(141f);
        run.Click("UberAccept");
        run.Seconds(0.5f);
        run.Click("HideMsnBriefingNow");
        run.WalkInto(JobCar + "/DriveVehicle");
        run.Click("CarSitting");
        var car = run.Object(JobCar);
        var body = car.GetComponent<Rigidbody>()!;
        var pick = run.Hub.uberPickpoint!;
        Assert.True(pick.GetComponent<MapItem>()!.hasIcon);
        // The entry count is kept along with the cash, because a payment taken back again would
        // leave the balance equal but not the count.
        var ledger = CashLedger.Count;

        Drive(run, car, pick.transform.position);
        // Arriving makes the body kinematic, which holds the car still. It is held at 0.6 seconds
        // with the passenger still shown; by 0.75 the car is free and the passenger hidden.
        Assert.True(body.isKinematic);
        Assert.Equal(UberPickDrop.PickedUpMessage, GameManager.instance!.gameMsgs!.text);
        Assert.False(pick.activeSelf);
        Assert.False(pick.GetComponent<MapItem>()!.hasIcon);
        Assert.True(run.Hub.UberEndPoint!.activeSelf);
        run.Seconds(0.6f);
        Assert.True(body.isKinematic);
        Assert.True(run.Hub.uberpassanger!.activeSelf);
        run.Seconds(0.15f);
        Assert.False(body.isKinematic);
        Assert.False(run.Hub.uberpassanger.activeSelf);

        // The second trip can start only now, since the end point becomes active at the pick-up
        // and the car has just been released.
        Drive(run, car, run.Hub.UberEndPoint.transform.position);
        Assert.Equal(UberPickDrop.DoneMessage, GameManager.instance.gameMsgs.text);
        Assert.False(run.Hub.UberEndPoint.activeSelf);
        run.Seconds(1f);
        Assert.Equal(321, EconomyRun.Cash);
        Assert.Equal(ledger, CashLedger.Count);
    }

    /// <summary>Puts the driven car in the middle of a job point, as driving there would.</summary>
    private static void Drive(EconomyRun run, Engine.Scenes.GameObject car, System.Numerics.Vector3 to)
    {
        // The rigid body and the transform are both moved so that physics and scene agree on the
        // car's place; the two frames then let the job point notice it. The height is fixed at
        // 0.2, whatever the point's own height.
        run.Host.MakeCurrent();
        car.GetComponent<Rigidbody>()!.position = new System.Numerics.Vector3(to.X, 0.2f, to.Z);
        car.transform.position = new System.Numerics.Vector3(to.X, 0.2f, to.Z);
        run.Frames(2);
    }
}
