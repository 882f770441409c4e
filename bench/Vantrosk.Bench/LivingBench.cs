using System.Diagnostics;
using System.Globalization;
using Vantrosk.Dev;
using Vantrosk.Dev.Living;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Bench;

/// <summary>
/// The living scene: the developer scene with a crowd of 40, 4 traffic cars, the radar and two
/// pointers (arrow and distance), its camera circling the lot. Headless: time and bytes per frame
/// once the camera has been round once (a minute of frames, the first-time work done). In the
/// window: the program's own frame report at 1280x720 under a virtual display.
/// </summary>
internal static class LivingBench
{
    private const float Frame = 1f / 60f;
    private const int WarmUpFrames = 61 * 60;
    private const int MeasuredFrames = 3600;
    private const double WindowSeconds = 20;

    public static int Run(string[] options)
    {
        Headless();
        if (!options.Contains("--no-window"))
        {
            Window();
        }

        return 0;
    }

    private static void Headless()
    {
        using var host = new EngineHost();
        DevScenes.Register(host);
        host.Scenes.LoadNow(LivingShowcase.SceneName);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            host.Step(Frame);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            host.Step(Frame);
        }

        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"living headless: {LivingShowcase.Spectators} spectators, {LivingShowcase.TrafficCars} traffic cars, radar, 2 pointers: {watch.Elapsed.TotalMilliseconds * 1000 / MeasuredFrames:F1} us/frame, {(double)allocated / MeasuredFrames:F1} bytes allocated/frame over {MeasuredFrames} frames"));
    }

    private static void Window()
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-bench-living-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var script = Path.Combine(data, "living.txt");
        File.WriteAllText(script, string.Create(CultureInfo.InvariantCulture, $"wait {WindowSeconds}\n"));
        foreach (var msaa in new[] { "1", "0" })
        {
            var output = DesktopBench.Child(useDisplay: true, "dotnet", [DesktopBench.ProgramDll(), "--data-dir", data, "--scene", LivingShowcase.SceneName, "--script", script],
                new() { [Desktop.Window.FrameStats.ReportVariable] = "1", [Desktop.Window.WindowLoop.MultisampleVariable] = msaa });
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal));
            Console.WriteLine(line is null
                ? $"living window: no frame report; output:\n{output}"
                : $"living window 1280x720, MSAA {(msaa == "1" ? "4x" : "off")}, {WindowSeconds:0} s: {line}");
        }

        Directory.Delete(data, recursive: true);
    }
}
