namespace Vantrosk.Engine.Rendering;

/// <summary>
/// Everything the desktop host draws for one engine host: the live (active and enabled) renderers,
/// cameras, lights, particle emitters and world bars, the scene's render settings and the shared
/// primitive meshes. Components add and remove themselves as they are switched on and off, so the
/// renderer walks short lists and idle objects cost nothing.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private readonly RenderSettings _defaults = RenderSettings.CreateDefaults();
    private readonly List<RenderSettings> _settings = [];
    private int _screenWidth = 1280;
    private int _screenHeight = 720;
    private uint _effectSeed = 0x9E3779B9u;

    public RenderList<MeshRenderer> Renderers { get; } = new();

    public RenderList<Camera> Cameras { get; } = new();

    public RenderList<Light> Lights { get; } = new();

    public RenderList<ParticleEmitter> Emitters { get; } = new();

    public RenderList<WorldBar> WorldBars { get; } = new();

    /// <summary>Plain white, for renderers without a material.</summary>
    public Material DefaultMaterial { get; } = new("Default", Color.White);

    /// <summary>Shared primitive meshes of this host, built once on first use.</summary>
    public MeshCache Meshes { get; } = new();

    /// <summary>Window width in pixels; the desktop host keeps it up to date (1280 headless).</summary>
    public int ScreenWidth
    {
        get => _screenWidth;
        set => _screenWidth = Math.Max(1, value);
    }

    /// <summary>Window height in pixels; the desktop host keeps it up to date (720 headless).</summary>
    public int ScreenHeight
    {
        get => _screenHeight;
        set => _screenHeight = Math.Max(1, value);
    }

    /// <summary>The most recently enabled render settings component, or neutral defaults.</summary>
    public RenderSettings Settings => _settings.Count > 0 ? _settings[^1] : _defaults;

    /// <summary>
    /// The camera tagged "MainCamera" (or flagged <see cref="Camera.IsMain"/>) that is live, the one
    /// with the lowest depth when several are; otherwise the first live camera; null when there is none.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                if (camera.IsMainCandidate && (best is null || camera.Depth < best.Depth))
                {
                    best = camera;
                }
            }

            return best ?? (Cameras.Count > 0 ? Cameras[0] : null);
        }
    }

    /// <summary>
    /// Seeds for particle randomness, drawn from a sequence of their own so that effects never shift
    /// the gameplay random numbers, and a run still repeats exactly.
    /// </summary>
    internal uint NextEffectSeed()
    {
        _effectSeed = (_effectSeed * 1664525u) + 1013904223u;
        var z = _effectSeed;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return (z ^ (z >> 16)) | 1u;
    }

    internal void AddSettings(RenderSettings settings)
    {
        _settings.Remove(settings);
        _settings.Add(settings);
    }

    internal void RemoveSettings(RenderSettings settings) => _settings.Remove(settings);
}
