using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>A grey hint ("You") over a text entry while it is empty and not being typed in; the entry's own texts stay as stored.</summary>
public sealed class EmptyFieldHint : Component
{
    public InputField? field;
    public Text? placeholder;
    public SceneObject? hint;

    protected override void LateUpdate()
    {
        var show = field is { IsEditing: false } f && f.Text.Length == 0 && (placeholder is null || placeholder.Value.Length == 0);
        hint?.SetActive(show);
    }
}
