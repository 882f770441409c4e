using System.Numerics;
using Raylib_cs;

namespace Vantrosk.Desktop.Rendering;

/// <summary>The lit surface program and its uniform locations, looked up once.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Valid = Raylib.IsShaderValid(Shader);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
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
        ShadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        ShadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        ShadowNormalOffset = Raylib.GetShaderLocation(Shader, "shadowNormalOffset");

        Depth = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    }

    public Shader Shader;

    public Shader Depth;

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

    public int ShadowOn { get; }

    public int ShadowTexel { get; }

    public int ShadowNormalOffset { get; }

    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Int);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void SetArray(int location, Span<Vector3> values) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Vec3, values.Length);

    public void SetArray(int location, Span<float> values) => Raylib.SetShaderValueV(Shader, location, values, ShaderUniformDataType.Float, values.Length);

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
        Raylib.UnloadShader(Depth);
    }
}
