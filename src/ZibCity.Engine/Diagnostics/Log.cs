namespace ZibCity.Engine.Diagnostics;

/// <summary>
/// The one logging call behaviours use; writes to the current host's log. Exceptions caught from game code
/// go through the host's <see cref="HookGuard"/>, which logs them.
/// </summary>
public static class Log
{
    public static void Write(string message) => Sink()?.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink()?.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink()?.Write(LogLevel.Error, message);

    private static EngineLog? Sink() => GameHost.TryCurrent?.Log;
}
