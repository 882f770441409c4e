/*
 * Locates the program next to the test binaries and the scenario scripts in a tests/scenarios
 * folder found by walking up the directory tree.
 */
namespace Vantrosk.Desktop.Tests;

/// <summary>Where the built program and the scenario scripts are.</summary>
internal static class Paths
{
    public static string ProgramDll { get; } = Path.Combine(AppContext.BaseDirectory, "Vantrosk.dll");

    public static string ScenarioFolder { get; } = FindScenarios();

    public static string Scenario(string name) => Path.Combine(ScenarioFolder, name);

    private static string FindScenarios()
    {
        // The walk starts at the test output folder and ends when the root has no parent, so the
        // nearest match wins.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "scenarios");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        // This runs in a static initializer, so callers see it wrapped in a
        // TypeInitializationException, even when they only wanted ProgramDll.
        throw new DirectoryNotFoundException("tests/scenarios was not found above the test folder.");
    }
}
