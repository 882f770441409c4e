using Vantrosk.Engine.Core;

namespace Vantrosk.Game.Menus;

/// <summary>
/// Shows a small notice on the menu while the stored settings cannot be written (a full disk, a
/// read-only folder), so the player knows progress only lives until the game is closed.
/// </summary>
public sealed class SaveFailedNotice : Component
{
    public const string Message = "Progress cannot be saved";

    /// <summary>The notice, on while saving fails.</summary>
    public SceneObject? notice;

    protected override void Start() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        var failing = Host.Prefs.IsSaveFailing;
        notice?.SetActive(failing);
    }
}
