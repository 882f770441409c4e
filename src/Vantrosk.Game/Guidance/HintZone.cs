using System.Numerics;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Physics;
using Vantrosk.Game.Content;

namespace Vantrosk.Game.Guidance;

/// <summary>A trigger box that shows its hint on the hint panel when the player drives in (once, unless told otherwise).</summary>
public sealed class HintZone : Component, ITriggerHandler
{
    public HintPanel? panel;
    public string hint = string.Empty;
    public float showSeconds = 6f;

    /// <summary>Show the hint only the first time the player comes in.</summary>
    public bool once = true;

    /// <summary>Take the hint away when the player drives out.</summary>
    public bool hideOnExit;

    public bool HasShown { get; private set; }

    /// <summary>A zone of <paramref name="size"/> centred at <paramref name="position"/>.</summary>
    public static HintZone Create(Scene scene, HintPanel panel, string hint, Vector3 position, Vector3 size, float showSeconds = 6f)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var obj = scene.CreateObject("HintZone", position);
        var box = obj.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var zone = obj.Add<HintZone>();
        zone.panel = panel;
        zone.hint = hint;
        zone.showSeconds = showSeconds;
        return zone;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || (once && HasShown) || panel is null)
        {
            return;
        }

        HasShown = true;
        panel.Show(hint, showSeconds);
    }

    public void OnTriggerExit(Collider other)
    {
        if (hideOnExit && IsPlayer(other) && panel is not null && ReferenceEquals(panel.Current, hint))
        {
            panel.Hide();
        }
    }

    private static bool IsPlayer(Collider other) =>
        other.Owner.Tag == GameTags.Player || other.AttachedRigidbody?.Owner.Tag == GameTags.Player;
}
