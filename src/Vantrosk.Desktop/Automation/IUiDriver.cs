using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Automation;

/// <summary>How the script runner uses the UI model: bound controls by handler name, widgets by object.</summary>
internal interface IUiDriver
{
    /// <summary>
    /// Taps (<see cref="PointerAction.Click"/>), holds or lets go of the control a player could reach that is
    /// bound to <paramref name="handler"/> (and <paramref name="argument"/> when given).
    /// </summary>
    bool TryPointer(PointerAction action, string handler, string? argument, out string problem);

    /// <summary>Types <paramref name="text"/> into the text entry on <paramref name="target"/>, as a player would.</summary>
    bool TryType(SceneObject target, string text, out string problem);

    /// <summary>Moves the slider on <paramref name="target"/> to <paramref name="value"/>, as a drag would.</summary>
    bool TrySlide(SceneObject target, float value, out string problem);

    /// <summary>The text of the text widget or text entry on <paramref name="target"/>.</summary>
    bool TryReadText(SceneObject target, out string text);
}
