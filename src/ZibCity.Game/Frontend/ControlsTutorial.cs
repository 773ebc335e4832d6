using ZibCity.Engine;
using ZibCity.Engine.Diagnostics;
using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>
/// The sequencer of the controls tutorial: twelve step objects, each showing one control and what to do with
/// it. The introduction popup comes first; every step's control tells the sequencer when it has been used
/// (through its <see cref="StatusCheck"/>), and the next step is shown. Past the last step the completion
/// popup follows.
/// </summary>
public sealed class ControlsTutorial : Behaviour
{
    public const int StepCount = 12;

    private static readonly HostLocal<ControlsTutorial?> live = new();

    /// <summary>The step objects in order; earlier steps stay shown.</summary>
    public GameObject[] Tutorials = [];

    /// <summary>The current step.</summary>
    public int index;

    /// <summary>The introduction popup.</summary>
    public GameObject? poppup;

    /// <summary>The tutorial's yard, copied into the scene when the sequencer is enabled.</summary>
    public Prefab? tutorialscene;

    /// <summary>The sequencer of the running tutorial scene (registered before its first frame).</summary>
    public static ControlsTutorial? _instance
    {
        get => live.Value;
        set => live.Value = value;
    }

    /// <summary>The introduction popup's button: the popup goes and the first step shows.</summary>
    public void Ok()
    {
        poppup?.SetActive(false);
        Show(0);
    }

    /// <summary>Advances to the next step; past the last one the completion routine starts. The argument is not used.</summary>
    public void FirstTutorial(int status)
    {
        index++;
        if (index > StepCount - 1)
        {
            TutorialComplete.instance?.tcomplete();
            return;
        }

        Show(index);
    }

    /// <summary>
    /// The log line of step <paramref name="step"/> (0-based, as <see cref="index"/>): its number as the step's
    /// banner counts it and its name, "tutorial: step 3 (jump)".
    /// </summary>
    public static string StepLine(int step)
    {
        var steps = Content.Tutorial.TutorialSteps.All;
        var name = step >= 0 && step < steps.Count ? steps[step].Title.ToLowerInvariant() : "?";
        return "tutorial: step " + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " (" + name + ")";
    }

    /// <summary>Shows step <paramref name="step"/> and logs it (earlier steps are left as they are).</summary>
    public void Show(int step)
    {
        if (step >= 0 && step < Tutorials.Length)
        {
            Tutorials[step]?.SetActive(true);
            Log.Write(StepLine(step));
        }
    }

    protected override void OnEnable()
    {
        if (tutorialscene != null)
        {
            Instantiate(tutorialscene);
        }
    }

    protected override void Start()
    {
        _instance = this;
        poppup?.SetActive(true);
    }
}
