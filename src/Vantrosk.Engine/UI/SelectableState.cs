namespace Vantrosk.Engine.UI;

/// <summary>What a control looks like right now.</summary>
public enum SelectableState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Focused = 3,
    Disabled = 4,
}
