using System.Numerics;
using System.Text;
using Raylib_cs;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Desktop.Ui;

/// <summary>
/// The UI font, rasterised at a few sizes so text stays crisp at any window size: each draw uses
/// the smallest size at or above the size on screen, rasterised the first time it is needed (so
/// start-up only pays for the sizes the first screen shows). Falls back to raylib's built-in font.
/// Text is kept as UTF-8 per string, so drawing the same labels every frame allocates nothing.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];

    private readonly Font[] _fonts;
    private readonly bool[] _loaded;
    private readonly int[] _sizes;
    private readonly string? _file;
    private readonly int[] _codepoints;
    private readonly Log? _log;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);

    private FontLibrary(Font[] fonts, int[] sizes, string? file, int[] codepoints, Log? log, string source)
    {
        _fonts = fonts;
        _sizes = sizes;
        _loaded = new bool[sizes.Length];
        _file = file;
        _codepoints = codepoints;
        _log = log;
        Source = source;
    }

    /// <summary>The font file in use, or "raylib default".</summary>
    public string Source { get; }

    public static FontLibrary Load(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var file = FontFinder.Find();
        if (file is not null)
        {
            // Try the middle size at once, so a broken font falls back before anything is drawn.
            var library = new FontLibrary(new Font[Sizes.Length], Sizes, file, Codepoints(), log, file);
            if (library.TryLoad(2))
            {
                return library;
            }

            library.Dispose();
            log.Warn($"Font {file} could not be loaded; using raylib's built-in font.");
        }
        else
        {
            log.Warn("No TrueType font found; using raylib's built-in font.");
        }

        return new FontLibrary([Raylib.GetFontDefault()], [10], null, [], null, "raylib default");
    }

    /// <summary>Draws <paramref name="text"/> with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var font = Pick(size);
        fixed (byte* bytes = Utf8(text))
        {
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, Spacing(size), color);
        }
    }

    /// <summary>Width and height of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        var font = Pick(size);
        fixed (byte* bytes = Utf8(text))
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, Spacing(size));
        }
    }

    private static float Spacing(float size) => size * 0.02f;

    private Font Pick(float size)
    {
        var index = _sizes.Length - 1;
        for (var i = 0; i < _sizes.Length; i++)
        {
            if (_sizes[i] >= size)
            {
                index = i;
                break;
            }
        }

        if (_file is null)
        {
            return _fonts[0];
        }

        // A size that fails to load borrows the nearest one that did.
        if (TryLoad(index))
        {
            return _fonts[index];
        }

        for (var i = 0; i < _sizes.Length; i++)
        {
            if (_loaded[i])
            {
                return _fonts[i];
            }
        }

        return Raylib.GetFontDefault();
    }

    private bool TryLoad(int index)
    {
        if (_loaded[index])
        {
            return true;
        }

        if (_fonts[index].Texture.Id != 0)
        {
            return false;
        }

        var font = Raylib.LoadFontEx(_file!, _sizes[index], _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            // Remember the failure (a non-zero id) so the file is not read again every frame.
            _fonts[index] = Raylib.GetFontDefault();
            _log?.Write($"Font size {_sizes[index]} of {_file} could not be loaded.");
            return false;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[index] = font;
        _loaded[index] = true;
        return true;
    }

    private byte[] Utf8(string text)
    {
        if (_utf8.TryGetValue(text, out var bytes))
        {
            return bytes;
        }

        if (_utf8.Count > 4096)
        {
            _utf8.Clear();
        }

        var encoded = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, encoded);
        _utf8[text] = encoded;
        return encoded;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        for (var i = 0; i < _fonts.Length; i++)
        {
            if (_loaded[i])
            {
                Raylib.UnloadFont(_fonts[i]);
                _loaded[i] = false;
            }
        }
    }
}
