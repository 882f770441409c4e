namespace Vantrosk.Desktop.Replays;

/// <summary>
/// The game keeps some state in static fields, so two hosts in one process take turns with it: before
/// a host steps, the one that stepped last hands its values over and gets them back on its next turn.
/// </summary>
internal sealed class StaticsLender
{
    private readonly Dictionary<object, object?[]> _parked = new(ReferenceEqualityComparer.Instance);
    private object? _holder;

    /// <summary>Makes the statics <paramref name="owner"/>'s own (a first-time owner takes them as they stand).</summary>
    public void Enter(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (ReferenceEquals(_holder, owner))
        {
            return;
        }

        if (_holder is not null)
        {
            _parked[_holder] = GameStatics.Take();
        }

        if (_parked.Remove(owner, out var values))
        {
            GameStatics.Put(values);
        }

        _holder = owner;
    }

    /// <summary>Drops what an owner that is gone had parked.</summary>
    public void Forget(object owner)
    {
        _parked.Remove(owner);
        if (ReferenceEquals(_holder, owner))
        {
            _holder = null;
        }
    }
}
