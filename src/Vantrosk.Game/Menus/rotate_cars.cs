using System.Numerics;
using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>Turns a display car (the garage turntable) a little about its own vertical axis every frame.</summary>
public sealed class rotate_cars : Component
{
    public float RotateSpeed = 10f;

    protected override void Update()
    {
        // A step per frame, so it would go on turning behind the pause dialog; a paused game holds it.
        if (Time.Scale > 0f)
        {
            Transform.Rotate(new Vector3(0f, RotateSpeed * 0.01f, 0f));
        }
    }
}
