using ZibCity.Engine.Scenes;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Vehicles;

/// <summary>Switches on the content root of the story, gang-hunt or free-roam mode on the first frame (the story starts on foot).</summary>
public sealed class ChooseGun : Behaviour
{
    /// <summary>Story, gang-hunt and free-roam content.</summary>
    public GameObject?[] Modes = [];

    protected override void Start()
    {
        switch (GunSelection.instance?.GunIndex ?? 0)
        {
            case 1:
                Root(0)?.SetActive(true);
                SiitingCar.instance?.rcccam?.SetActive(false);
                break;
            case 2:
                Root(1)?.SetActive(true);
                break;
            case 3:
                Root(2)?.SetActive(true);
                break;
        }
    }

    private GameObject? Root(int i) => i < Modes.Length ? Modes[i] : null;
}
