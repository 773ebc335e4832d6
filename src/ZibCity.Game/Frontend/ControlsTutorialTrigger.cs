namespace ZibCity.Game.Frontend;

/// <summary>What counts as using a tutorial step's control from the keyboard, mouse or pad.</summary>
public enum ControlsTutorialTrigger
{
    /// <summary>The step's virtual button is pressed.</summary>
    Press,

    /// <summary>The view is turned far enough (the look axes).</summary>
    Look,

    /// <summary>Walking with the movement keys or stick, then letting go (as the on-screen stick is let go).</summary>
    Move,
}
