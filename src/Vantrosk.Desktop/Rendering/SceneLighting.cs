/*
 * Chooses the lights for a frame and sends them to the lit programs. PickPointLights fills fixed
 * arrays with the point lights nearest an eye position, and Apply then copies those arrays, the
 * sun, ambient, fog and shadow values into one program. PickPointLights has to run first for each
 * new eye, since Apply sends whatever the arrays last held. Sun and SafeNormalize keep no state
 * and also serve the renderer directly.
 */
using System.Numerics;
using Raylib_cs;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Rendering;

namespace Vantrosk.Desktop.Rendering;

/// <summary>The frame's lights as the lit programs take them: the sun, the nearest point lights, ambient, fog and the shadow map.</summary>
internal sealed unsafe class SceneLighting
{
    /// <summary>
    /// raylib binds material map n to texture slot n, and the renderer assigns textures to map 0,
    /// so the shadow map sits well away from it.
    /// </summary>
    private const int ShadowTextureSlot = 10;

    private readonly EngineHost _host;
    private readonly Vector3[] _pointPositions = new Vector3[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[ShaderSources.MaxPointLights];
    private readonly float[] _pointRanges = new float[ShaderSources.MaxPointLights];
    /// <summary>
    /// Squared distances, kept just to order the lights; they are not sent to the shader.
    /// </summary>
    private readonly float[] _pointDistances = new float[ShaderSources.MaxPointLights];
    private int _pointCount;

    public SceneLighting(EngineHost host)
    {
        _host = host;
    }

    /// <summary>The strongest directional light, or null.</summary>
    public static Light? Sun(RenderWorld world)
    {
        Light? sun = null;
        var lights = world.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            // The strict comparison keeps the first of two equally strong lights, so the choice
            // does not flicker between them.
            if (light.Kind == LightKind.Directional && (sun is null || light.Intensity > sun.Intensity))
            {
                sun = light;
            }
        }

        return sun;
    }

    public static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        // A zero-length vector, or one with NaN in it, fails the comparison and gives the fallback
        // instead of a division that would spread NaN.
        return length > 1e-6f ? v / length : fallback;
    }

    /// <summary>The shader takes a few point lights: the ones nearest the camera.</summary>
    public void PickPointLights(Vector3 eye)
    {
        var count = 0;
        var lights = _host.Rendering.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Point || light.Intensity <= 0f)
            {
                continue;
            }

            var position = light.Transform.Position;
            var distance = Vector3.DistanceSquared(position, eye);
            var at = count;
            // Insertion from the far end: farther lights move up one slot until the new one fits.
            // With 9 stored and 4 arriving, 9 moves to slot 1 and 4 takes slot 0.
            while (at > 0 && _pointDistances[at - 1] > distance)
            {
                // When the arrays are full the farthest light has no slot to move to, so it is
                // dropped here.
                if (at < ShaderSources.MaxPointLights)
                {
                    _pointDistances[at] = _pointDistances[at - 1];
                    _pointPositions[at] = _pointPositions[at - 1];
                    _pointColors[at] = _pointColors[at - 1];
                    _pointRanges[at] = _pointRanges[at - 1];
                }

                at--;
            }

            // Still past the end means the arrays are full and no kept light is farther than this
            // one.
            if (at >= ShaderSources.MaxPointLights)
            {
                continue;
            }

            _pointDistances[at] = distance;
            _pointPositions[at] = position;
            _pointColors[at] = RenderColors.Rgb(light.Color) * light.Intensity;
            _pointRanges[at] = light.Range;
            count = Math.Min(count + 1, ShaderSources.MaxPointLights);
        }

        _pointCount = count;
    }

    /// <summary>Sends the frame's light, fog and shadow values to one program.</summary>
    public void Apply(LitShader s, RenderSettings settings, Light? sun, ShadowMap? shadowMap, Vector3 eye)
    {
        // Sets the remembered material values to NaN, which equals nothing, so the first material
        // of this pass is sent in full.
        s.ResetMaterial();
        var sunColor = sun is null ? Vector3.Zero : RenderColors.Rgb(sun.Color) * sun.Intensity;
        s.Set(s.SunDirection, sun is null ? -Vector3.UnitY : SafeNormalize(sun.Transform.Forward, -Vector3.UnitY));
        s.Set(s.SunColor, sunColor);
        var ambient = RenderColors.Rgb(settings.AmbientColor);
        s.Set(s.AmbientSky, ambient * 1.15f);
        s.Set(s.AmbientGround, ambient * 0.6f);
        s.Set(s.ViewPos, eye);
        s.Set(s.FogColor, RenderColors.Rgb(settings.FogColor));
        s.Set(s.FogDensity, settings.FogDensity);
        var count = _pointCount;
        s.Set(s.PointCount, count);
        if (count > 0)
        {
            s.SetArray(s.PointPosition, _pointPositions.AsSpan(0, count));
            s.SetArray(s.PointColor, _pointColors.AsSpan(0, count));
            s.SetArray(s.PointRange, _pointRanges.AsSpan(0, count));
        }

        if (shadowMap is not null && s.Shadowed)
        {
            Raylib.SetShaderValueMatrix(s.Shader, s.LightVp, shadowMap.LightViewProjection);
            s.Set(s.ShadowTexel, 1f / ShadowMap.Size);
            // The light's view is twice Range wide, so Range * 2 / Size is one texel in world
            // units; the offset is one and a half of those.
            s.Set(s.ShadowNormalOffset, ShadowMap.Range * 2f / ShadowMap.Size * 1.5f);
            // Rlgl.SetUniform writes to the program in use, so this one is made current first.
            Rlgl.EnableShader(s.Shader.Id);
            Rlgl.ActiveTextureSlot(ShadowTextureSlot);
            Rlgl.EnableTexture(shadowMap.Target.Depth.Id);
            var slot = ShadowTextureSlot;
            Rlgl.SetUniform(s.ShadowMap, &slot, (int)ShaderUniformDataType.Int, 1);
            // Back to slot 0, where later texture binds are expected to land.
            Rlgl.ActiveTextureSlot(0);
        }
    }
}
