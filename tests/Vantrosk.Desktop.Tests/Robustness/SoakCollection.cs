namespace Vantrosk.Desktop.Tests.Robustness;

/// <summary>Tests that read this process's memory run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
