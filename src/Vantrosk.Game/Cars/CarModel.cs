using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Cars;

/// <summary>
/// What <see cref="CarModelBuilder"/> made, kept on the car's root object so any later owner (the
/// garage turntable, the level's player or enemy car) finds the parts with <c>root.Get&lt;CarModel&gt;()</c>.
/// </summary>
public sealed class CarModel : Component
{
    private readonly SceneObject[] _wheels = new SceneObject[4];
    private readonly Light[] _headlights = new Light[2];

    /// <summary>The catalogue record the car was built from.</summary>
    public CarDefinition Definition { get; internal set; } = CarCatalogue.Cars[0];

    /// <summary>The body paint now on the car.</summary>
    public Color Paint { get; internal set; }

    /// <summary>The body: one merged mesh with vertex colours (paint, glass, trim).</summary>
    public MeshRenderer Body { get; internal set; } = null!;

    /// <summary>The glowing head and tail lamps.</summary>
    public MeshRenderer Lamps { get; internal set; } = null!;

    /// <summary>Wheels in the order front left, front right, rear left, rear right; each spins about its local X axis.</summary>
    public IReadOnlyList<SceneObject> Wheels => _wheels;

    public SceneObject FrontLeftWheel => _wheels[0];

    public SceneObject FrontRightWheel => _wheels[1];

    public SceneObject RearLeftWheel => _wheels[2];

    public SceneObject RearRightWheel => _wheels[3];

    /// <summary>The two headlight lamps (point lights), off until <see cref="HeadlightsOn"/> is set.</summary>
    public IReadOnlyList<Light> Headlights => _headlights;

    /// <summary>Switches the headlight lamps' light on or off (night arenas, the garage).</summary>
    public bool HeadlightsOn
    {
        get => _headlights[0] is { Enabled: true };
        set
        {
            foreach (var light in _headlights)
            {
                if (light is not null)
                {
                    light.Enabled = value;
                }
            }
        }
    }

    internal void SetWheel(int index, SceneObject wheel) => _wheels[index] = wheel;

    internal void SetHeadlight(int index, Light light) => _headlights[index] = light;
}
