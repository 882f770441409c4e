using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Game.Living;

/// <summary>Marks a point of a waypoint chain; its marker mesh is seen while building a scene, never in play.</summary>
public sealed class Waypoint : Component
{
    protected override void Start()
    {
        if (Get<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }
}
