using System.Collections;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;

namespace ZibCity.Game.Missions;

/// <summary>An intro camera that shows for the first 4 s of the level, then switches itself off.</summary>
public sealed class Levefour : Behaviour
{
    public const float IntroSeconds = 4f;

    public GameObject? Maincamera;

    protected override void Start() => StartCoroutine(CameraToggle());

    private IEnumerator CameraToggle()
    {
        yield return new WaitForSeconds(IntroSeconds);
        Maincamera?.SetActive(false);
    }
}
