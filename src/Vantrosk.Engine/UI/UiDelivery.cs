namespace Vantrosk.Engine.UI;

/// <summary>What the event system hands a control.</summary>
internal enum UiDelivery
{
    Down = 0,
    Drag = 1,
    Up = 2,
    Click = 3,
    Submit = 4,
    FocusGained = 5,
    FocusLost = 6,
    Type = 7,
    Backspace = 8,
    StepUp = 9,
    StepDown = 10,
}
