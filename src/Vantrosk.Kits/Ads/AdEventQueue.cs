namespace Vantrosk.Kits.Ads;

/// <summary>
/// Events in the order they were raised. An event is delivered once its time has come and its
/// frame has passed; handlers may queue more, which wait for a later frame.
/// </summary>
internal sealed class AdEventQueue
{
    private readonly List<PendingAdEvent> _events = new(32);

    public int Count => _events.Count;

    public void Add(in PendingAdEvent e) => _events.Add(e);

    /// <summary>Hands every due event to <paramref name="deliver"/>, oldest first.</summary>
    public void DeliverDue(double now, long frame, Action<PendingAdEvent> deliver)
    {
        var count = _events.Count;
        if (count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var e = _events[i];
                if (e.Kind == AdEventKind.None || e.QueuedFrame >= frame || e.DueTime > now)
                {
                    continue;
                }

                // Marked before the handler runs, so a throwing handler cannot see it twice.
                _events[i] = e with { Kind = AdEventKind.None };
                deliver(e);
            }
        }
        finally
        {
            Compact();
        }
    }

    public void Clear() => _events.Clear();

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _events.Count; read++)
        {
            if (_events[read].Kind != AdEventKind.None)
            {
                _events[write++] = _events[read];
            }
        }

        _events.RemoveRange(write, _events.Count - write);
    }
}
