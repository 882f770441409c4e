using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Keeps <see cref="target"/> shown while <see cref="watched"/> is (or, with <see cref="invert"/>, while
/// it is not): the paint shop's own back button, the PAINT button hidden under the open shop.
/// </summary>
public sealed class MirrorActive : Component
{
    public SceneObject? watched;
    public SceneObject? target;
    public bool invert;

    protected override void LateUpdate()
    {
        if (watched is null || target is null)
        {
            return;
        }

        target.SetActive(watched.ActiveSelf != invert);
    }
}
