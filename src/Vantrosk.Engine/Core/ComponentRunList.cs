namespace Vantrosk.Engine.Core;

/// <summary>
/// Components that receive one per-frame call. Removal leaves a hole that is closed before the next walk,
/// so the list can change while it is being walked and nothing is allocated in steady state.
/// </summary>
internal sealed class ComponentRunList
{
    private readonly List<Component?> _items = [];
    private readonly Func<Component, int> _getSlot;
    private readonly Action<Component, int> _setSlot;
    private int _holes;
    private int _walkDepth;

    public ComponentRunList(Func<Component, int> getSlot, Action<Component, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        if (_getSlot(component) >= 0)
        {
            return;
        }

        _setSlot(component, _items.Count);
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        var slot = _getSlot(component);
        if (slot < 0)
        {
            return;
        }

        _items[slot] = null;
        _setSlot(component, -1);
        _holes++;
    }

    /// <summary>Begins a walk; returns how many entries existed when it began.</summary>
    public int BeginWalk()
    {
        if (_walkDepth == 0 && _holes > 0)
        {
            Compact();
        }

        _walkDepth++;
        return _items.Count;
    }

    public Component? this[int index] => _items[index];

    public void EndWalk() => _walkDepth--;

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null)
            {
                continue;
            }

            _items[write] = item;
            _setSlot(item, write);
            write++;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
