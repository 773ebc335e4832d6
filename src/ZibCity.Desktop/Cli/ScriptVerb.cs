/*
 * Tells script commands apart: waits come first, then input, then expectations, then setup,
 * capture and quitting.
 */
namespace ZibCity.Desktop.Cli;

/// <summary>The commands of the script language.</summary>
public enum ScriptVerb
{
    Wait,
    WaitScene,
    WaitActive,
    WaitLog,
    Click,
    Press,
    Axis,
    Look,
    ExpectActive,
    ExpectInactive,
    ExpectText,
    ExpectPref,
    ExpectScene,
    ExpectLog,
    ExpectPosition,
    TolerateExceptions,
    Pref,
    Place,
    Screenshot,
    Quit,
}
