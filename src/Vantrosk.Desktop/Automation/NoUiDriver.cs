using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Desktop.Automation;

/// <summary>Stands in when the host has no UI model to drive: every UI command fails saying so.</summary>
internal sealed class NoUiDriver : IUiDriver
{
    private const string Missing = "the UI model is not available in this build";

    public bool TryLocateHandler(string handler, string? argument, out Vector2 screenPoint, out string problem)
    {
        screenPoint = default;
        problem = Missing;
        return false;
    }

    public bool TryType(SceneObject target, string text, out string problem)
    {
        problem = Missing;
        return false;
    }

    public bool TrySlide(SceneObject target, float value, out string problem)
    {
        problem = Missing;
        return false;
    }

    public bool TryReadText(SceneObject target, out string text)
    {
        text = string.Empty;
        return false;
    }
}
