namespace Vantrosk.Engine.UI;

/// <summary>What a <see cref="UiDrawItem"/> asks the renderer to draw.</summary>
public enum UiDrawKind
{
    Image = 0,
    Text = 1,
}
