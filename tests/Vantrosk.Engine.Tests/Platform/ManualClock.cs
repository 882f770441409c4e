namespace Vantrosk.Engine.Tests.Platform;

/// <summary>A clock that moves only when told, for the log's flush and repeat timing.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}
