namespace ZibCity.Engine.Diagnostics;

/// <summary>The one logging call behaviours use; writes to the current host's log.</summary>
public static class Log
{
    public static void Write(string message) => Sink()?.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink()?.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink()?.Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) => Sink()?.WriteException(e, context);

    private static EngineLog? Sink() => GameHost.TryCurrent?.Log;
}
