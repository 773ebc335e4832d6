using ZibCity.Engine.Scenes;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Vehicles;

/// <summary>
/// Shows the stunt car chosen in the stunt car selection (its children are the car bodies, in the selection's
/// order) and, in stunt mode, puts the hub's stunt car root at the start of the active stunt course.
/// </summary>
public sealed class GamePlayCars : Behaviour
{
    public GameObject?[] Cars = [];

    /// <summary>Candidate start points; the active one is used.</summary>
    public GameObject?[] carpoints = [];

    /// <summary>The chosen car's position in the selection.</summary>
    public int index;

    protected override void Start()
    {
        index = GameConfiguration.GetIntegerGameKeyValue(GameConfiguration.characterSelected);
        var t = transform;
        Cars = new GameObject?[t.childCount];
        for (var i = 0; i < Cars.Length; i++)
        {
            Cars[i] = t.GetChild(i).gameObject;
        }

        foreach (var car in Cars)
        {
            car?.SetActive(false);
        }

        if (index >= 0 && index < Cars.Length && Cars[index] != null)
        {
            Cars[index]!.SetActive(true);
        }

        if ((GunSelection.instance?.GunIndex ?? 0) != 4)
        {
            return;
        }

        var root = SiitingCar.instance?.carselectst;
        if (root == null)
        {
            return;
        }

        foreach (var point in carpoints)
        {
            if (point != null && point.activeInHierarchy)
            {
                root.transform.position = point.transform.position;
                root.transform.rotation = point.transform.rotation;
            }
        }
    }

    /// <summary>The car body shown, if any.</summary>
    public GameObject? Shown => index >= 0 && index < Cars.Length ? Cars[index] : null;
}
