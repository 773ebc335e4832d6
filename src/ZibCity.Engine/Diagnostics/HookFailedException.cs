namespace ZibCity.Engine.Diagnostics;

/// <summary>Game code called by the engine threw while its host was set to rethrow; the original is the inner exception.</summary>
public sealed class HookFailedException : Exception
{
    public HookFailedException()
    {
    }

    public HookFailedException(string message)
        : base(message)
    {
    }

    public HookFailedException(string message, Exception inner)
        : base(message, inner)
    {
    }

    /// <summary>The object and hook that threw, e.g. "Update of Player (ThirdPersonController)".</summary>
    public string Context => Message;
}
