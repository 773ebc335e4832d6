namespace ZibCity.Engine.Diagnostics;

/// <summary>What a host does when game code it calls (a hook, routine, listener, callback) throws.</summary>
public enum HookFailureMode
{
    /// <summary>Log the exception with the object and hook it came from, and go on with the next call: the game's way.</summary>
    LogAndContinue,

    /// <summary>Log it, then let it out of the frame as a <see cref="HookFailedException"/>: tests and checks stop at the first.</summary>
    Rethrow,
}
