using System.Collections;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Time;
using ZibCity.Engine.UI;

namespace ZibCity.Game.Vehicles;

public sealed partial class SiitingCar
{
    /// <summary>Scaled seconds the fade image stays opaque, then unscaled seconds it takes to clear.</summary>
    public const float FadeHold = 0.5f;

    public const float FadeClear = 2f;

    /// <summary>Fade in after entering a car: opaque at once, the driving controls on, then clear.</summary>
    public IEnumerator ImageFading() => Fade(rcccanvasOn: true, switchDriving: true);

    /// <summary>Fade after leaving a car: opaque at once, the driving controls off, then clear.</summary>
    public IEnumerator CarOutImageFading() => Fade(rcccanvasOn: false, switchDriving: true);

    /// <summary>Fade after leaving the RC tank: opaque at once, the tank controls off, then clear.</summary>
    public IEnumerator TankOutImageFading() => Fade(rcccanvasOn: false, switchDriving: false);

    private IEnumerator Fade(bool rcccanvasOn, bool switchDriving)
    {
        var image = pnWait?.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(1f);
        }

        if (switchDriving)
        {
            rcccanvas?.SetActive(rcccanvasOn);
        }
        else
        {
            TankCanvas?.SetActive(false);
        }

        yield return new WaitForSeconds(FadeHold);
        if (image != null)
        {
            Tweens.To(() => image.color.a, a => image.color = image.color.WithAlpha(a), 0f, FadeClear, unscaled: true);
        }
    }
}
