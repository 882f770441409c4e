using Vantrosk.Engine.Rendering;

namespace Vantrosk.Engine.UI;

/// <summary>A picture for an <see cref="Image"/>: part of a texture, in texture pixels from the top left.</summary>
public sealed class Sprite
{
    /// <summary>The whole texture.</summary>
    public Sprite(Texture texture)
        : this(texture, WholeOf(texture))
    {
    }

    public Sprite(Texture texture, UiRect sourceRect)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        SourceRect = sourceRect;
    }

    public Texture Texture { get; }

    /// <summary>The part of the texture shown, in texture pixels (row 0 at the top).</summary>
    public UiRect SourceRect { get; }

    public string Name => Texture.Name;

    private static UiRect WholeOf(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new UiRect(0f, 0f, texture.Width, texture.Height);
    }
}
