/*
 * Picks the tag EngineLog writes before a line in its file.
 */
namespace ZibCity.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
