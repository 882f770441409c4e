using System.Text;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.UI;

namespace Vantrosk.Game.Hud;

/// <summary>
/// Names the weapon a pickup has just switched on ("ROCKET POD") under the pickup message, for as long
/// as the message shows. It watches the player's car's weapon objects and takes each name from its
/// object ("Weapon_RocketPod"), worked out once at the start.
/// </summary>
public sealed class WeaponToast : Component
{
    public const float Seconds = 3f;

    private string[] _titles = [];
    private bool[] _wasOn = [];
    private float _left;

    public Text? Label { get; set; }

    /// <summary>The player's car's weapon objects, in pickup order.</summary>
    public SceneObject[] Weapons { get; set; } = [];

    /// <summary>The name shown, or null.</summary>
    public string? Shown => _left > 0f ? Label?.Value : null;

    /// <summary>"Weapon_TwinMachineGuns" (or "TwinMachineGuns") as a player reads it: "TWIN MACHINE GUNS".</summary>
    public static string Title(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        var name = objectName.StartsWith("Weapon_", StringComparison.Ordinal) ? objectName["Weapon_".Length..] : objectName;
        var title = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c) && !char.IsUpper(name[i - 1]))
            {
                title.Append(' ');
            }

            title.Append(c == '_' ? ' ' : char.ToUpperInvariant(c));
        }

        return title.ToString();
    }

    protected override void Start()
    {
        _titles = new string[Weapons.Length];
        _wasOn = new bool[Weapons.Length];
        for (var i = 0; i < Weapons.Length; i++)
        {
            _titles[i] = Weapons[i] is { } weapon ? Title(weapon.Name) : string.Empty;
            _wasOn[i] = Weapons[i] is { ActiveSelf: true };
        }

        if (Label is not null)
        {
            Label.Enabled = false;
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < Weapons.Length; i++)
        {
            var on = Weapons[i] is { IsDestroyed: false, ActiveSelf: true };
            if (on && !_wasOn[i] && Label is not null)
            {
                Label.Value = _titles[i];
                Label.Enabled = true;
                _left = Seconds;
            }

            _wasOn[i] = on;
        }

        if (_left > 0f)
        {
            _left = MathF.Max(0f, _left - Time.DeltaTime);
            if (_left <= 0f && Label is not null)
            {
                Label.Enabled = false;
            }
        }
    }
}
