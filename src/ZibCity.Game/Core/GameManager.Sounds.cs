using System.Collections;
using ZibCity.Engine.Audio;
using ZibCity.Engine.Time;

namespace ZibCity.Game.Core;

public sealed partial class GameManager
{
    public void SirenPlay(object? button) => PlayOnce(siren);

    public void HornPlay(object? button) => PlayOnce(horn);

    public void PopPlay() => PlayOnce(btnSound);

    /// <summary>The checkpoint chime.</summary>
    public void CheckPlay() => PlayOnce(checkoint);

    /// <summary>The splash of falling into the water.</summary>
    public void WaterkPlay() => PlayOnce(WaterSplash);

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds of game time, or at once.</summary>
    public void DelayedCall(Action action, float time)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (time > 0f)
        {
            StartCoroutine(DelayedExec(action, time));
        }
        else
        {
            action();
        }
    }

    private static IEnumerator DelayedExec(Action action, float time)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null)
        {
            _audiosrc?.PlayOneShot(clip);
        }
    }
}
