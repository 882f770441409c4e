using System.Collections;

namespace Vantrosk.Engine.Rendering;

/// <summary>
/// The live items of one kind, unordered. Adding and removing are O(1) (removal moves the last item
/// into the gap), so switching objects on and off costs the same however many there are.
/// </summary>
public sealed class RenderList<T> : IReadOnlyList<T> where T : class
{
    private readonly List<T> _items = [];

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    internal void Add(T item)
    {
        var slotted = (IRenderListItem)item;
        if (slotted.RenderSlot >= 0)
        {
            return;
        }

        slotted.RenderSlot = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slotted = (IRenderListItem)item;
        var slot = slotted.RenderSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            ((IRenderListItem)moved).RenderSlot = slot;
        }

        _items.RemoveAt(last);
        slotted.RenderSlot = -1;
    }

    /// <summary>A struct enumerator, so a foreach over the list allocates nothing.</summary>
    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
