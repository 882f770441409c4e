/*
 * Tells a UI driver whether to tap, hold or let go.
 */
namespace Vantrosk.Desktop.Automation;

internal enum PointerAction
{
    Click,
    Press,
    Release,
}
