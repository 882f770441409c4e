namespace Vantrosk.Desktop.Tests.Replays;

/// <summary>Level 8 played by the autopilot for 20 s and saved with <c>--replay-out</c>, once for the tests that read it.</summary>
internal sealed class RecordedLevel : IDisposable
{
    private readonly TempFolder _folder = new();

    public RecordedLevel()
    {
        File = _folder.File("level8.vtreplay");
        Run = ProgramRun.Start(["--headless", "--data-dir", _folder.File("data"), "--scene", "GamePlay",
            "--script", Paths.Scenario("replay-level8-autopilot.txt"), "--replay-out", File]);
    }

    public string File { get; }

    public ProgramRun Run { get; }

    public string Scratch(string name) => _folder.File(name);

    public void Dispose() => _folder.Dispose();
}
