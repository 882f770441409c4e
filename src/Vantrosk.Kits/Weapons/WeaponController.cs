using Vantrosk.Engine.Core;

namespace Vantrosk.Kits.Weapons;

/// <summary>A list of launchers, one of them current: fire the current one, or switch to the next.</summary>
public sealed class WeaponController : Component
{
    private readonly List<Launcher> _launchers = new(4);

    public IReadOnlyList<Launcher> Launchers => _launchers;

    public int CurrentIndex { get; private set; }

    public Launcher? Current => _launchers.Count == 0 ? null : _launchers[CurrentIndex];

    public void AddLauncher(Launcher launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        if (!_launchers.Contains(launcher))
        {
            _launchers.Add(launcher);
        }
    }

    /// <summary>Fires the current launcher; false when it could not fire (rate, reload, no ammunition).</summary>
    public bool FireCurrent() => Current?.TryFire() ?? false;

    /// <summary>Makes the next launcher current, wrapping round.</summary>
    public void NextWeapon()
    {
        if (_launchers.Count > 0)
        {
            CurrentIndex = (CurrentIndex + 1) % _launchers.Count;
        }
    }

    protected override void Awake()
    {
        if (_launchers.Count == 0)
        {
            Owner.GetAllInChildren(_launchers, includeInactive: true);
        }
    }
}
