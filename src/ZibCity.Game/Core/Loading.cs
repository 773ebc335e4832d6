using ZibCity.Engine.Scenes;
using TimeOf = ZibCity.Engine.Time.Time;

namespace ZibCity.Game.Core;

/// <summary>The loading scene's behaviour: normal time again, then the gameplay scene at once.</summary>
public sealed class Loading : Behaviour
{
    public string sceneToLoad = "GamePlay";

    protected override void Start()
    {
        TimeOf.timeScale = 1f;
        SceneManager.LoadScene(sceneToLoad);
    }
}
