namespace Vantrosk.Engine.Platform;

/// <summary>Hands a checked web address to the system's opener.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/>; returns false when the opener could not start.</summary>
    bool Launch(Uri url);
}
