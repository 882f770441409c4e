using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Where a fixed-size box goes in a portrait window (see <see cref="PortraitLayout"/>); it returns
/// to where it was built in any other window.
/// </summary>
public sealed class PortraitPlacement : Component
{
    private RectTransform? _rect;
    private Vector2 _landscapeAnchor;
    private Vector2 _landscapePosition;
    private Vector2 _portraitAnchor;
    private Vector2 _portraitPosition;
    private Vector2 _landscapeSize;
    private Vector2 _portraitSize;
    private bool? _portrait;

    /// <summary>
    /// Gives <paramref name="box"/> (placed by one anchor that is also its pivot) a portrait anchor
    /// and offset, and optionally another size.
    /// </summary>
    public static void Add(SceneObject box, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(box);
        var rect = box.Get<RectTransform>() ?? throw new ArgumentException("The box has no rect transform.", nameof(box));
        var placement = box.Add<PortraitPlacement>();
        placement._rect = rect;
        placement._landscapeAnchor = rect.Pivot;
        placement._landscapePosition = rect.AnchoredPosition;
        placement._portraitAnchor = anchor;
        placement._portraitPosition = position;
        placement._landscapeSize = rect.SizeDelta;
        placement._portraitSize = size ?? rect.SizeDelta;
        placement.Apply();
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (_rect is null)
        {
            return;
        }

        var portrait = PortraitLayout.IsPortrait(Host.Input.ScreenSize);
        if (_portrait == portrait)
        {
            return;
        }

        _portrait = portrait;
        _rect.SetAnchor(portrait ? _portraitAnchor : _landscapeAnchor);
        _rect.AnchoredPosition = portrait ? _portraitPosition : _landscapePosition;
        _rect.SizeDelta = portrait ? _portraitSize : _landscapeSize;
    }
}
