using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Kits.Minimap;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// The ride-hailing job on a car: driving into the pick-up volume holds the car for 0.7 s while the passenger
/// gets in, then sends it on to the drop point; driving into the drop volume ends the job with "Mission
/// Successful. ". The job pays nothing.
/// </summary>
public sealed class UberPickDrop : Behaviour
{
    /// <summary>Scaled seconds the car is held at each stop.</summary>
    public const float StopHold = 0.7f;

    public const string PickedUpMessage = "Drop the Passenger near Ice-Cream Shop. ";

    public const string DoneMessage = "Mission Successful. ";

    /// <summary>The waiting passenger figure, gone when the car is released at a stop.</summary>
    public GameObject? UberCustomer;

    /// <summary>A stop: the cover opaque and the car held for 0.7 s, then the cover clears, the car goes and the figure is gone.</summary>
    public IEnumerator UberFade()
    {
        var image = GameManager.instance?.pnWait?.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }

        yield return new WaitForSeconds(StopHold);
        if (image != null)
        {
            Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, SiitingCar.FadeClear, unscaled: true);
        }

        SetHeld(false);
        UberCustomer?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var hub = SiitingCar.instance;
        if (other.gameObject.CompareTag(GameTags.UberPick))
        {
            Stop(PickedUpMessage);
            Leave(hub?.uberPickpoint);
            hub?.UberEndPoint?.SetActive(true);
            return;
        }

        if (other.gameObject.CompareTag(GameTags.UberDrop))
        {
            Stop(DoneMessage);
            Leave(hub?.UberEndPoint);
        }
    }

    private void Stop(string message)
    {
        SetHeld(true);
        StartCoroutine(UberFade());
        var gm = GameManager.instance;
        gm?.msnPanel?.SetActive(true);
        if (gm?.gameMsgs != null)
        {
            gm.gameMsgs.text = message;
        }
    }

    /// <summary>A point the job is done with: off, and its map icon gone at once.</summary>
    private static void Leave(GameObject? point)
    {
        if (point == null)
        {
            return;
        }

        point.SetActive(false);
        point.GetComponent<MapItem>()?.RemoveIcon();
    }

    private void SetHeld(bool held)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = held;
        }
    }
}
