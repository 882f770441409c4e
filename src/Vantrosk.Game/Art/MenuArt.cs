using System.Collections.Concurrent;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Art;

/// <summary>
/// The menus' generated pictures, painted the first time each is asked for and then kept for the
/// whole run (like the sound bank): a picture never changes once painted, so every host and every
/// visit of a menu scene shares it. Safe to ask from several threads (tests run hosts in parallel).
/// </summary>
public sealed class MenuArt
{
    private static readonly MenuArt Shared = new();

    private readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);

    private MenuArt()
    {
    }

    /// <summary>The picture library the host's scenes draw from.</summary>
    public static MenuArt For(EngineCore host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Shared;
    }

    /// <summary>Number of pictures painted so far.</summary>
    public int Count => _sprites.Count;

    public Sprite Icon(MenuIcon icon) => Get("icon:" + IconNames.Of(icon), () => IconPainter.Paint(icon));

    /// <summary>A white-to-grey vertical gradient that tints to any colour (panels, buttons).</summary>
    public Sprite Sheen => Get("sheen", static () => Gradients.Sheen());

    /// <summary>The deep background of the menus.</summary>
    public Sprite Backdrop => Get("backdrop", static () => Gradients.Backdrop());

    /// <summary>The game's title emblem behind the word mark.</summary>
    public Sprite TitleEmblem => Get("title", static () => TitlePainter.Paint());

    /// <summary>A side view of car <paramref name="carIndex"/> in <paramref name="paint"/>.</summary>
    public Sprite CarPicture(int carIndex, Color paint)
    {
        var car = CarCatalogue.Get(carIndex);
        return Get($"car:{car.Index}:{paint.R}.{paint.G}.{paint.B}", () => CarPicturePainter.Paint(car, paint));
    }

    /// <summary>The floor plan of level <paramref name="levelNo"/>'s arena, painted at the size it is shown, with rounded corners.</summary>
    public Sprite LevelPicture(int levelNo, int width = LevelPicturePainter.Width, int height = LevelPicturePainter.Height)
    {
        var arena = ArenaCatalogue.ForLevel(levelNo);
        return Get($"level:{arena.LevelNo}:{width}x{height}", () => LevelPicturePainter.Paint(arena, width, height));
    }

    /// <summary>A rounded selection frame of the given size.</summary>
    public Sprite Frame(int width, int height) => Get($"frame:{width}x{height}", () => FramePainter.Paint(width, height));

    /// <summary>True when the picture under <paramref name="key"/> is painted already.</summary>
    internal bool Has(string key) => _sprites.TryGetValue(key, out var lazy) && lazy.IsValueCreated;

    private Sprite Get(string key, Func<Texture> paint)
    {
        var lazy = _sprites.GetOrAdd(key, _ => new Lazy<Sprite>(
            () =>
            {
                var texture = paint();
                texture.MarkChanged();
                return new Sprite(texture);
            },
            LazyThreadSafetyMode.ExecutionAndPublication));
        return lazy.Value;
    }
}
