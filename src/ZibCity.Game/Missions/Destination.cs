using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Physics;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;
using ZibCity.Game.Core;
using ZibCity.Game.Vehicles;

namespace ZibCity.Game.Missions;

/// <summary>
/// A drop-off point: arriving stops the car, covers the screen, puts the player back on foot and, behind the
/// cover, parks the car and its camera away.
/// </summary>
public sealed class Destination : Behaviour
{
    public const float HoldSeconds = 0.5f;
    public const float ClearSeconds = 2f;

    /// <summary>The car, frozen while the player gets out.</summary>
    public GameObject? car;

    public GameObject? rcc;

    public GameObject? rcccam;

    /// <summary>The full-screen cover (with an image).</summary>
    public GameObject? pnWait;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!MissionBodies.Is(other, GameTags.Player))
        {
            return;
        }

        Log.Write("Car Triggered");
        Freeze(true);
        StartCoroutine(PlayerActive());
        SiitingCar.instance?.CarOut();
    }

    private IEnumerator PlayerActive()
    {
        var image = pnWait?.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }

        yield return new WaitForSeconds(HoldSeconds);
        if (image != null)
        {
            Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, ClearSeconds, unscaled: true);
        }

        rcc?.SetActive(false);
        rcccam?.SetActive(false);
        Freeze(false);
    }

    private void Freeze(bool frozen)
    {
        var body = car?.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = frozen;
        }
    }
}
