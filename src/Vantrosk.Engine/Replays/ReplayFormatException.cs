namespace Vantrosk.Engine.Replays;

/// <summary>A file that is not a replay this game can read: wrong kind, damaged or cut short.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException()
    {
    }

    public ReplayFormatException(string message)
        : base(message)
    {
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
