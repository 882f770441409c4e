namespace Vantrosk.Engine.Storage;

/// <summary>What <see cref="RegularFile.TryRead"/> found.</summary>
public enum RegularFileRead
{
    Read,
    Missing,
    Refused,
}
