using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

/// <summary>
/// Builds the controls-tutorial scene (build number 4): the yard in the city with the player and a parked car,
/// the control overlay "UIBag" with the twelve steps ("Tutorials/Step1".."Step12", each [control, keys, hint]),
/// the introduction popup, the completion popup and the loading overlay. Objects are named after their fields
/// and buttons after their operations, so scripts can click "Ok", "Step3/BtnFn" and "OkT".
/// </summary>
public static partial class ControlsTutorialScene
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildSun();
        var world = BuildPlayer();
        var car = BuildCar(world);

        var canvas = UIBuilder.Canvas("TutorialCanvas", sortingOrder: 0);
        var done = canvas.gameObject.AddComponent<TutorialComplete>();
        var bag = UIBuilder.Group(canvas.transform, nameof(TutorialComplete.UIBag));
        done.UIBag = bag.gameObject;

        var sequencer = new GameObject(nameof(ControlsTutorial));
        var tutorial = sequencer.AddComponent<ControlsTutorial>();
        tutorial.tutorialscene = YardPrefab();
        tutorial.Tutorials = BuildSteps(bag.transform, world, car);
        tutorial.poppup = BuildIntroduction(canvas.transform, tutorial);
        BuildCompletion(canvas.transform, done);
        BuildLoading(canvas.transform, done);
    }
}
