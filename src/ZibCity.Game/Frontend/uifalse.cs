using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>Hides another object whenever this one is shown.</summary>
public class uifalse : Behaviour
{
    public GameObject? ui;

    protected override void OnEnable() => ui?.SetActive(false);
}
