using System.Numerics;
using Raylib_cs;
using EngineMaterial = Vantrosk.Engine.Rendering.Material;

namespace Vantrosk.Desktop.Rendering;

/// <summary>
/// One lit surface program (drawn one object at a time, or instanced) with its uniform locations,
/// looked up once, and the material values it was last given so only changes are sent.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>The attribute location of the instance transform in the instanced programs.</summary>
    public const int InstanceAttribute = 12;

    // Where raylib looks for the instance attribute: SHADER_LOC_VERTEX_INSTANCE_TX (not named by the
    // binding's enum) in newer versions, the model-matrix slot in older ones; both are set. A slot
    // left at -1 would make raylib overwrite the mesh's own attributes 0..3.
    private const int VertexInstanceTransformLocation = 29;

    private float _texScale = float.NaN;
    private float _unlit = float.NaN;
    private Vector3 _emissive = new(float.NaN);

    public LitShader(bool instanced, bool shadowed)
    {
        Instanced = instanced;
        Shadowed = shadowed;
        Shader = Raylib.LoadShaderFromMemory(instanced ? ShaderSources.LitVertexInstanced : ShaderSources.LitVertex, ShaderSources.LitFragmentFor(shadowed));
        Valid = Raylib.IsShaderValid(Shader);
        if (instanced)
        {
            UseInstanceAttribute(ref Shader);
            Valid &= Raylib.GetShaderLocationAttrib(Shader, "instanceTransform") == InstanceAttribute;
        }
        else
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }

        TexScale = Raylib.GetShaderLocation(Shader, "texScale");
        SunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        AmbientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        AmbientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        Emissive = Raylib.GetShaderLocation(Shader, "emissive");
        Unlit = Raylib.GetShaderLocation(Shader, "unlit");
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        PointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        PointPosition = Raylib.GetShaderLocation(Shader, "pointPosition");
        PointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        PointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        LightVp = Raylib.GetShaderLocation(Shader, "lightVP");
        ShadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        ShadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        ShadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");
    }

    public Shader Shader;

    public bool Instanced { get; }

    /// <summary>Whether the program reads the sun's shadow map (it is built with or without the lookups).</summary>
    public bool Shadowed { get; }

    public bool Valid { get; }

    public int TexScale { get; }

    public int SunDirection { get; }

    public int SunColor { get; }

    public int AmbientSky { get; }

    public int AmbientGround { get; }

    public int Emissive { get; }

    public int Unlit { get; }

    public int ViewPos { get; }

    public int FogColor { get; }

    public int FogDensity { get; }

    public int PointCount { get; }

    public int PointPosition { get; }

    public int PointColor { get; }

    public int PointRange { get; }

    public int LightVp { get; }

    public int ShadowMap { get; }

    public int ShadowTexel { get; }

    public int ShadowNormalOffset { get; }

    /// <summary>Points raylib's instanced drawing at the program's instance attribute.</summary>
    public static void UseInstanceAttribute(ref Shader shader)
    {
        shader.Locs[VertexInstanceTransformLocation] = InstanceAttribute;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceAttribute;
    }

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void SetArray(int location, Span<Vector3> values) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, values.Length);

    public void SetArray(int location, Span<float> values) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Float, values.Length);

    /// <summary>Forgets the material values sent, at the start of a frame.</summary>
    public void ResetMaterial()
    {
        _texScale = float.NaN;
        _unlit = float.NaN;
        _emissive = new Vector3(float.NaN);
    }

    /// <summary>Sends a material's texture scale, glow and unlit switch; uniforms keep their values between draws, so only changes go.</summary>
    public void SetMaterial(EngineMaterial m)
    {
        if (!Valid)
        {
            return;
        }

        var texScale = m.Texture is null ? 1f : m.TextureScale;
        if (texScale != _texScale)
        {
            _texScale = texScale;
            Set(TexScale, texScale);
        }

        var glow = m.EmissiveColor;
        var emissive = new Vector3(glow.RFloat, glow.GFloat, glow.BFloat) * m.EmissiveStrength;
        if (emissive != _emissive)
        {
            _emissive = emissive;
            Set(Emissive, emissive);
        }

        var unlit = m.Unlit ? 1f : 0f;
        if (unlit != _unlit)
        {
            _unlit = unlit;
            Set(Unlit, unlit);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
