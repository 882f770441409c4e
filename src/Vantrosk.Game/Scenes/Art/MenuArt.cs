using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Rendering;
using Vantrosk.Engine.UI;
using Vantrosk.Game.Scenes.Catalogues;

namespace Vantrosk.Game.Scenes.Art;

/// <summary>
/// The menus' generated pictures, painted the first time each is asked for and kept on a persistent
/// object of the host, so later visits of a menu scene build without painting again.
/// </summary>
public sealed class MenuArt : Component
{
    /// <summary>Name of the persistent object that holds the pictures.</summary>
    public const string ObjectName = "MenuArt";

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>The host's picture library, made (and kept across loads) on first use.</summary>
    public static MenuArt For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var holder = host.Scenes.Persistent.FindIncludingInactive(ObjectName);
        if (holder?.Get<MenuArt>() is { } existing)
        {
            return existing;
        }

        var obj = host.Scenes.Persistent.CreateObject(ObjectName);
        return obj.Add<MenuArt>();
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

    private Sprite Get(string key, Func<Texture> paint)
    {
        if (!_sprites.TryGetValue(key, out var sprite))
        {
            var texture = paint();
            texture.MarkChanged();
            sprite = new Sprite(texture);
            _sprites.Add(key, sprite);
        }

        return sprite;
    }
}
