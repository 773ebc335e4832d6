namespace ZibCity.Desktop.Cli;

/// <summary>Where a script run stands after a step.</summary>
public enum ScriptStatus
{
    Running,
    Passed,
    Failed,
}
