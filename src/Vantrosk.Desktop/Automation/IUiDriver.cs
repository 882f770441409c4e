using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Automation;

/// <summary>How the script runner reaches the UI model: finding bound controls and operating widgets.</summary>
internal interface IUiDriver
{
    /// <summary>
    /// Finds the control a player could reach (active, interactable, on top) that is bound to
    /// <paramref name="handler"/> (and <paramref name="argument"/> when given), and the screen point to press it at.
    /// </summary>
    bool TryLocateHandler(string handler, string? argument, out Vector2 screenPoint, out string problem);

    /// <summary>Types <paramref name="text"/> into the text entry on <paramref name="target"/>, as a player would.</summary>
    bool TryType(SceneObject target, string text, out string problem);

    /// <summary>Moves the slider on <paramref name="target"/> to <paramref name="value"/>, as a drag would.</summary>
    bool TrySlide(SceneObject target, float value, out string problem);

    /// <summary>The text of the text widget or text entry on <paramref name="target"/>.</summary>
    bool TryReadText(SceneObject target, out string text);
}
