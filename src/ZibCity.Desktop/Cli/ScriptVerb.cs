namespace ZibCity.Desktop.Cli;

/// <summary>The commands of the script language.</summary>
public enum ScriptVerb
{
    Wait,
    WaitScene,
    WaitActive,
    Click,
    Press,
    ExpectActive,
    ExpectInactive,
    ExpectText,
    ExpectPref,
    ExpectScene,
    ExpectLog,
    Pref,
    Screenshot,
    Quit,
}
