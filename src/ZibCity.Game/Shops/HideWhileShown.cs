using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Shops;

/// <summary>Keeps the play interface out of a shop's view: while this panel is shown, the listed objects are hidden.</summary>
public sealed class HideWhileShown : Behaviour
{
    public GameObject?[] hidden = [];

    protected override void OnEnable() => Set(false);

    protected override void OnDisable() => Set(true);

    private void Set(bool shown)
    {
        foreach (var go in hidden)
        {
            go?.SetActive(shown);
        }
    }
}
