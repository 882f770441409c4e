using Vantrosk.Engine.Audio;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Kits.Vehicles;

namespace Vantrosk.Game.Art;

/// <summary>
/// What every build of the level scene shares, made once per host and kept on a persistent object:
/// materials, generated textures and pictures, and the car sound clips. Meshes live in the host's
/// mesh cache. Rebuilding the scene (restart, next level) then only makes objects.
/// </summary>
public sealed class GamePlayAssets : Component
{
    /// <summary>Name of the persistent object that holds the assets.</summary>
    public const string ObjectName = "GamePlayAssets";

    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _kept = new(StringComparer.Ordinal);

    public AudioClip EngineClip { get; private set; } = null!;

    public AudioClip SkidClip { get; private set; } = null!;

    public AudioClip CrashClip { get; private set; } = null!;

    /// <summary>White, lit, for meshes that carry their colours in the vertices.</summary>
    public Material VertexColoured => Material("vertex", static () => new Material("VertexColoured", Color.White));

    /// <summary>White and unlit, for glowing vertex-coloured parts (lamps, signs, markings).</summary>
    public Material Glowing => Material("glow", static () => new Material("Glowing", Color.White) { Unlit = true });

    public static GamePlayAssets For(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var holder = host.Scenes.Persistent.FindIncludingInactive(ObjectName);
        if (holder?.Get<GamePlayAssets>() is { } existing)
        {
            return existing;
        }

        var assets = host.Scenes.Persistent.CreateObject(ObjectName).Add<GamePlayAssets>();
        assets.EngineClip = CarSoundClips.EngineLoop();
        assets.SkidClip = CarSoundClips.SkidLoop();
        assets.CrashClip = CarSoundClips.Crash();
        return assets;
    }

    /// <summary>The material stored under <paramref name="key"/>, made the first time.</summary>
    public Material Material(string key, Func<Material> make)
    {
        if (!_materials.TryGetValue(key, out var material))
        {
            material = make();
            _materials.Add(key, material);
        }

        return material;
    }

    public Texture Texture(string key, Func<Texture> paint)
    {
        if (!_textures.TryGetValue(key, out var texture))
        {
            texture = paint();
            texture.MarkChanged();
            _textures.Add(key, texture);
        }

        return texture;
    }

    /// <summary>Anything else a level build would otherwise make again (painted pictures), made the first time.</summary>
    public T Keep<T>(string key, Func<T> make) where T : class
    {
        if (!_kept.TryGetValue(key, out var kept))
        {
            kept = make();
            _kept.Add(key, kept);
        }

        return (T)kept;
    }

    public Sprite Sprite(string key, Func<Texture> paint)
    {
        if (!_sprites.TryGetValue(key, out var sprite))
        {
            sprite = new Sprite(Texture("sprite:" + key, paint));
            _sprites.Add(key, sprite);
        }

        return sprite;
    }
}
