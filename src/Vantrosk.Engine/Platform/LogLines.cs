using System.Collections;

namespace Vantrosk.Engine.Platform;

/// <summary>The lines a <see cref="Log"/> still holds, oldest first, read straight from its ring.</summary>
internal sealed class LogLines(Log log) : IReadOnlyList<string>
{
    public int Count => log.KeptCount;

    public string this[int index] =>
        (uint)index < (uint)log.KeptCount ? log.KeptLine(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<string> GetEnumerator()
    {
        var count = log.KeptCount;
        for (var i = 0; i < count; i++)
        {
            yield return log.KeptLine(i);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
