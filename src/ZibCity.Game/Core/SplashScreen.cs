using System.Collections;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Time;

namespace ZibCity.Game.Core;

/// <summary>A plain splash: after one second the main menu.</summary>
public sealed class SplashScreen : Behaviour
{
    protected override void Start() => StartCoroutine(LateLoad());

    private static IEnumerator LateLoad()
    {
        yield return new WaitForSeconds(1f);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
