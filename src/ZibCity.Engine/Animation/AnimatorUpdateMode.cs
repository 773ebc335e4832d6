namespace ZibCity.Engine.Animation;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: a time scale of 0 freezes the animator (no events, no transitions).</summary>
    Normal,

    /// <summary>Real time: keeps running while the game is paused (menus, end panels).</summary>
    UnscaledTime,
}
