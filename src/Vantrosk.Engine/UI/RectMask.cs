using Vantrosk.Engine.Core;

namespace Vantrosk.Engine.UI;

/// <summary>Clips the drawing and the pointer of everything below this object to its rectangle (a scrolling strip).</summary>
public sealed class RectMask : Component
{
}
