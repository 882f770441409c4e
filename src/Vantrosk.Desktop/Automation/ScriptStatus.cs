/*
 * Tells whether a script run is still going or has ended, and how.
 */
namespace Vantrosk.Desktop.Automation;

internal enum ScriptStatus
{
    Running,
    Passed,
    Failed,
}
