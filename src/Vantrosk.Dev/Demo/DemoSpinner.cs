using Vantrosk.Engine.Core;

namespace Vantrosk.Dev.Demo;

/// <summary>Turns its object about the vertical axis.</summary>
internal sealed class DemoSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
