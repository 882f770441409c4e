/*
 * Selects the branch taken in ScriptRunner.Execute; a value without a case there fails its line as
 * not supported.
 */
namespace Vantrosk.Desktop.Automation;

/// <summary>The commands a script can use.</summary>
internal enum ScriptVerb
{
    Wait,
    WaitUntil,
    Click,
    Press,
    Release,
    Type,
    Slide,
    Key,
    PhysicalKey,
    Focus,
    Axis,
    Autopilot,
    CloseAd,
    SetPref,
    SetConst,
    Call,
    Expect,
    Mark,
    Screenshot,
    Window,
}
