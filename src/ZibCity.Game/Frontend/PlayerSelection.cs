using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>A small panel switch of the menu: closes the player panel and shows the loading overlay.</summary>
public sealed class PlayerSelection : Behaviour
{
    public GameObject? dailPlayerSelection;
    public GameObject? loading;

    public void PressPlayer(int levelNo)
    {
        dailPlayerSelection?.SetActive(false);
        loading?.SetActive(true);
    }
}
