using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>Spins a user-interface element (a loading ring) about its own z axis, a fixed angle every physics step.</summary>
public sealed class RectRotationScript : Component
{
    public float rotationSpeed;
    public RectTransform? newRect;

    protected override void Start() => newRect = Get<RectTransform>();

    protected override void FixedUpdate() => newRect?.Transform.Rotate(new Vector3(0f, 0f, rotationSpeed));
}
