using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Frontend;

/// <summary>
/// A menu stage whose screen is still to be built (the character selection after play, the stunt car selection
/// after the stunt mode): it passes straight on, one frame after it opens. Reached from the screen before, it
/// opens <see cref="next"/>; reached again, from that next screen, it returns to <see cref="previous"/>, so the
/// player can walk the menu forward and back as if the stage were not there.
/// </summary>
public sealed class ScreenPassThrough : Behaviour
{
    public GameObject? next;
    public GameObject? previous;

    /// <summary>Closed together with this stage on the way back (the container the stage sits in).</summary>
    public GameObject? closeOnReturn;

    public bool passedForward;

    protected override void Update()
    {
        gameObject.SetActive(false);
        if (!passedForward)
        {
            passedForward = true;
            next?.SetActive(true);
            return;
        }

        passedForward = false;
        closeOnReturn?.SetActive(false);
        previous?.SetActive(true);
    }
}
