/*
 * Measures the desktop program without a window, at start-up and in a window, and prints the
 * figures. Headless steps the engine inside this process, while Startup and Window start child
 * processes through Child and pick their figures out of the text those print. For its own scene
 * Window starts this assembly again, with RunWindowChild as the child's side, and sets the result
 * beside the bare program's from BareRaylibBench. ProgramDll and Child also serve the other
 * benches.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Vantrosk.Desktop.Launch;
using Vantrosk.Dev.Demo;
using Vantrosk.Engine.Hosting;

namespace Vantrosk.Bench;

/// <summary>
/// The desktop program's figures: headless frames per second of the busy demo scene (300 lit
/// meshes, 50 particles), window frame time and draw calls at 1280x720 under a virtual display,
/// and start-up time to the first headless and the first drawn frame.
/// </summary>
internal static partial class DesktopBench
{
    private const int Boxes = 300;
    private const int Particles = 50;

    public static int Run(string[] options)
    {
        _ = options;
        Headless();
        Startup("headless", ["--headless", "--max-seconds", "0.05"], useDisplay: false);
        Startup("window", ["--max-seconds", "0.5"], useDisplay: true);
        Window();
        return 0;
    }

    /// <summary>Runs inside the virtual display: the busy demo in the real window for a few seconds.</summary>
    public static int RunWindowChild(string[] options)
    {
        _ = options;
        // The process id in the name keeps benches that run at the same time out of each other's
        // folder.
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-bench-" + Environment.ProcessId);
        var script = Path.Combine(data, "bench.txt");
        Directory.CreateDirectory(data);
        File.WriteAllText(script, "wait 6\n");
        // Set on this process, as the window loop runs here, and before that loop starts.
        Environment.SetEnvironmentVariable(Desktop.Window.FrameStats.ReportVariable, "1");
        var launch = new LaunchOptions { DataDirectory = data, ScriptFile = script };
        // Without a session, the code given here becomes the exit code; otherwise the window
        // loop's code replaces it.
        var code = GameSession.TryCreate(launch, Console.Error, out var session, host => DemoScene.Register(host, Boxes, Particles));
        if (session is null)
        {
            return code;
        }

        // The session is disposed before the folder it was given is deleted.
        using (session)
        {
            code = Desktop.Window.WindowLoop.Run(session);
        }

        Directory.Delete(data, recursive: true);
        return code;
    }

    private static void Headless()
    {
        using var host = new EngineHost();
        DemoScene.Register(host, Boxes, Particles);
        host.Scenes.LoadNow(DemoScene.Name);
        // Five simulated seconds go by unmeasured, so loading and first-time work stay out of the
        // average.
        for (var i = 0; i < 300; i++)
        {
            host.Step(1f / 60f);
        }

        const int frames = 6000;
        // Holds the starting count first and becomes the difference after the loop.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }

        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"desktop headless: busy demo ({Boxes} meshes, {Particles} particles) {frames / watch.Elapsed.TotalSeconds:F0} frames/s, {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame, {(double)allocated / frames:F1} bytes allocated/frame"));
    }

    /// <summary>
    /// Starts the program three times and reports the middle time. One run without a readable
    /// report ends the measurement and prints that run's output instead.
    /// </summary>
    private static void Startup(string label, string[] args, bool useDisplay)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-bench-start-" + Environment.ProcessId);
        var times = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            var run = Child(useDisplay, "dotnet", [ProgramDll(), "--data-dir", data, .. args], new() { [Desktop.Window.WindowLoop.StartupReportVariable] = "1" });
            var match = StartupPattern().Match(run);
            if (match.Success)
            {
                times.Add(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            else
            {
                Console.WriteLine($"desktop startup ({label}): no report; output:\n{run}");
                return;
            }
        }

        Directory.Delete(data, recursive: true);
        // Sorting puts the fastest run at 0, the median at 1 and the slowest at 2: 410, 380 and
        // 395 ms give 395 (380..410). The early return above guarantees that there are three.
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"desktop startup: process start to first {label} frame {times[1]:F0} ms (median of 3; {times[0]:F0}..{times[2]:F0})"));
    }

    private static void Window()
    {
        var self = typeof(DesktopBench).Assembly.Location;
        // Multisampling is passed through the environment, so each setting gets a process of its
        // own.
        foreach (var msaa in new[] { "1", "0" })
        {
            var output = Child(useDisplay: true, "dotnet", [self, "desktop-window"], new() { [Desktop.Window.WindowLoop.MultisampleVariable] = msaa });
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("frames:", StringComparison.Ordinal));
            // Searches the whole output, because the notice is not part of the frames line.
            var shadows = output.Contains("sun shadows are off", StringComparison.Ordinal) ? "shadows dropped by the frame budget" : "shadows on";
            Console.WriteLine(line is null
                ? $"desktop window: no frame report; output:\n{output}"
                : $"desktop window 1280x720, busy demo ({Boxes} meshes, {Particles} particles), MSAA {(msaa == "1" ? "4x" : "off")}, {shadows}: {line}");
            // Run straight after the demo with the same multisampling, so each pair of figures can
            // be compared. A demo mean of 6 ms against 4 ms here prints 1.50x; without a demo
            // report the ratio is left out.
            var bare = BareRaylibBench.Measure(multisample: msaa == "1");
            var game = line is null ? null : FrameLine.Parse(line);
            Console.WriteLine(bare is null
                ? "desktop window: the bare Raylib-cs program gave no frame report"
                : string.Create(CultureInfo.InvariantCulture, $"bare Raylib-cs program, same window and MSAA: mean {bare.MeanMs:F2} ms, p95 {bare.P95Ms:F2} ms{(game is null ? "" : $"; the demo's frame is {game.MeanMs / bare.MeanMs:F2}x it")}"));
        }
    }

    /// <summary>
    /// Expects the program's assembly in the folder the bench itself runs from.
    /// </summary>
    internal static string ProgramDll() => Path.Combine(AppContext.BaseDirectory, "Vantrosk.dll");

    /// <summary>
    /// Runs a program to its end and returns its standard output followed by its standard error,
    /// not interleaved as they were written. The exit code is not passed on, so callers judge a run
    /// by its text. The given variables are added to the inherited environment and win over it.
    /// </summary>
    internal static string Child(bool useDisplay, string file, string[] args, Dictionary<string, string> environment)
    {
        // A display that is already set is used as it is; xvfb-run steps in only when one is
        // wanted and DISPLAY is unset or empty.
        var needsXvfb = useDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(needsXvfb ? "xvfb-run" : file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (needsXvfb)
        {
            // xvfb-run takes its own options first and then the command: -a picks a free server
            // number and -s hands over the screen size, which must stay one argument despite its
            // spaces.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", file })
            {
                start.ArgumentList.Add(a);
            }
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        // Both streams are read at the same time and before the wait. Otherwise a child that fills
        // one pipe's buffer would block, and WaitForExit would not return.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return stdout.Result + stderr.Result;
    }

    /// <summary>
    /// Lower-case words and spaces may stand between "first" and "frame", so one pattern serves
    /// both kinds of start. Group 1 is the time in whole milliseconds.
    /// </summary>
    [GeneratedRegex(@"startup: first [a-z ]+ frame after (\d+) ms")]
    private static partial Regex StartupPattern();
}
