using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Vantrosk.Dev;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Physics;
using Vantrosk.Engine.Platform;
using Vantrosk.Game.Ads;
using Vantrosk.Game.Autopilot;
using Vantrosk.Game.Content;
using Vantrosk.Game.Level;
using Vantrosk.Game.Menus;
using Vantrosk.Game.State;

namespace Vantrosk.Bench;

/// <summary>
/// Every budgeted figure of the game from one run, in one table: the busiest level played headless by
/// the autopilot (speed, physics share, allocation), the level and menu scenes' build times, the window's frame
/// time and draw calls, and memory over repeated scene loads. Each figure is marked against its goal.
/// </summary>
internal static class ReportBench
{
    private const float Frame = 1f / 60f;

    private const int WarmUpFrames = 30_000;
    private const int SettleFrames = 60;
    internal const int HeapEveryFrames = 300;
    private const int DefaultPlayFrames = 3600;
    private const int BuildSamples = 7;
    private const int SceneLoads = 50;
    private const int PlayBetweenLoads = 300;
    private const double LoadingWaitMs = 2000;

    public static int Run(string[] options)
    {
        var window = !options.Contains("--no-window");
        var at = Array.IndexOf(options, "--play-frames");
        var playFrames = at >= 0 && at + 1 < options.Length && int.TryParse(options[at + 1], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultPlayFrames;
        at = Array.IndexOf(options, "--warm-up-frames");
        var warmUpFrames = at >= 0 && at + 1 < options.Length && int.TryParse(options[at + 1], CultureInfo.InvariantCulture, out var w) && w >= 0 ? w : WarmUpFrames;
        var level = BusiestLevel(out var busiest);
        Console.WriteLine($"report: busiest level {level} \"{ArenaCatalogue.ForLevel(level).Name}\" ({busiest}); {Environment.ProcessorCount} cores, load average {LoadAverage()}, {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC");
        var table = new ReportTable();
        var sections = Play(level, warmUpFrames, playFrames, table);
        if (options.Contains("--play-only"))
        {
            table.Print(Console.Out);
            Console.WriteLine("report: " + sections);
            return 0;
        }

        Build(level, table);
        BuildMenus(table);
        if (window)
        {
            Window(level, table);
        }
        else
        {
            table.Skip("window frame time", "skipped (--no-window)");
        }

        Memory(level, table);
        table.Print(Console.Out);
        Console.WriteLine("report: " + sections);

        return 0;
    }

    /// <summary>The level with the most turrets, land mines and traffic cars together.</summary>
    private static int BusiestLevel(out string what)
    {
        var best = 1;
        // Starts below zero so that the first arena is taken even with a score of 0. The strict
        // comparison further down keeps the earlier arena on a tie. An arena with 3 turrets, 2
        // mines and two paths of 2 and 4 cars scores 3 + 2 + 6 = 11.
        var bestScore = -1;
        what = "";
        foreach (var arena in ArenaCatalogue.Arenas)
        {
            var traffic = 0;
            foreach (var path in arena.TrafficPaths)
            {
                traffic += path.CarColours.Length;
            }

            var score = arena.Turrets.Length + arena.LandMines.Length + traffic;
            if (score > bestScore)
            {
                bestScore = score;
                best = arena.LevelNo;
                what = $"{arena.Turrets.Length} turrets, {arena.LandMines.Length} mines, {traffic} traffic cars";
            }
        }

        return best;
    }

    /// <summary>A fresh headless host with the game's scenes, as a launch makes it.</summary>
    private static EngineHost NewHost()
    {
        GameConstants.ResetForTests();
        AdManager.ResetForTests();
        var host = new EngineHost(new EngineHostOptions { Seed = 7, EchoLogToConsole = Environment.GetEnvironmentVariable("VANTROSK_REPORT_LOG") == "1", ConsoleLogLevel = LogLevel.Info });
        DevScenes.Register(host);
        return host;
    }

    private static Scene LoadLevel(EngineHost host, int level)
    {
        GameConstants.levelNo = level;
        GameConstants.carNo = 0;
        var scene = host.Scenes.LoadNow(SceneNames.GamePlay);
        host.Step(Frame);
        return scene;
    }

    /// <summary>
    /// The loops in Play and RunMemoryChild load the level again when this turns true, so they
    /// count on a new load clearing both flags.
    /// </summary>
    internal static bool LevelOver => GameConstants.levelComplete || GameConstants.isGameOver;

    /// <summary>Plays the level and adds its figures; returns where a physics step's time goes.</summary>
    private static string Play(int level, int warmUpFrames, int playFrames, ReportTable table)
    {
        using var host = NewHost();
        var profile = new PlayProfile(host);
        profile.Register();

        // One driver for every play, between two marks that time it; it follows each new scene by itself.
        host.AddInputPhase(profile.Before);
        var driver = new AutopilotDriver(host);
        driver.SetEnabled(true);
        host.AddInputPhase(profile.After);

        // Warm-up: plays (a play that ends is started again) for 500 s of game time. Tiered compilation
        // moves the hot code to its final tier in the background over seconds of wall time, longer on a
        // busy machine: measured after a 10 s warm-up the speed was a quarter of the settled one (the
        // JIT's, not the game's). What the JIT still compiles while measuring is shown beside the figure.
        for (var i = 0; i < warmUpFrames; i++)
        {
            if (i == 0 || LevelOver)
            {
                LoadLevel(host, level);
            }

            host.Step(Frame);
        }

        var compiled = JitInfo.GetCompiledMethodCount();

        // Measured: steady play only, from a second after each start to the frame the level ends.
        var play = new PlayTotals(profile);
        while (play.Frames < playFrames)
        {
            var world = PhysicsWorld.For(LoadLevel(host, level));
            for (var i = 0; i < SettleFrames && !LevelOver; i++)
            {
                host.Step(Frame);
            }

            if (LevelOver)
            {
                play.Ended(host);
                continue;
            }

            play.Segment(host, world, playFrames - play.Frames);
            play.Ended(host);
        }

        var jitted = JitInfo.GetCompiledMethodCount() - compiled;
        var speed = play.GameSeconds / play.Wall.TotalSeconds;
        table.Add("game s per wall s (headless, autopilot)", speed, ">= 200", speed >= 200,
            Text($"{speed:F0} ({play.GameSeconds:F0} game s in {play.Wall.TotalSeconds:F2} s over {play.Plays} plays ({play.Outcomes}), {play.Frames} frames, {play.Steps} physics steps; after {warmUpFrames} warm-up frames, {jitted} methods compiled while measuring)"));

        // Physics alone is the world's own step (Jitter2 and the engine's sync, triggers and contacts) without
        // the game's handlers that run inside it: the game's whole frame over that is the game's overhead.
        var frameUs = play.Wall.TotalMilliseconds * 1000 / play.Steps;
        var jitterUs = play.Solver.TotalMilliseconds * 1000 / play.Steps;
        var worldUs = play.WorldStep.TotalMilliseconds * 1000 / play.Steps;
        var callbackUs = play.Callbacks.TotalMilliseconds * 1000 / play.Steps;
        var physicsUs = worldUs - callbackUs;
        var ratio = frameUs / physicsUs;
        table.Add("game / physics alone (per physics step)", ratio, "<= 1.5", ratio <= 1.5,
            Text($"{ratio:F2} (game {frameUs:F0} us, physics alone {physicsUs:F0} us: world step {worldUs:F0} us less {callbackUs:F0} us of game handlers inside it; Jitter2's own step {jitterUs:F0} us, game / Jitter2 {frameUs / jitterUs:F2}; {play.Bodies} bodies, {play.Colliders} colliders)"));

        // The engine's own cost: the world step without the game's handlers over Jitter2's step of the same world.
        var engine = physicsUs / jitterUs;
        var (slots, pairs, scanUs) = play.PairTable;
        table.Add("physics step / Jitter2's step (engine overhead)", engine, "<= 1.5", engine <= 1.5,
            Text($"{engine:F2} (physics alone {physicsUs:F0} us over Jitter2's {jitterUs:F0} us; inside Jitter2's step, its walk of a {slots}-slot pair table holding {pairs} pairs takes {scanUs:F1} us, {100 * scanUs / jitterUs:F0}% of it; the same walk over a model table of {slots} slots {PairTableModel.ScanMicroseconds(slots, pairs):F1} us, of 1024 slots {PairTableModel.ScanMicroseconds(1024, pairs):F2} us)"));

        var perFrame = (double)play.Allocated / play.Frames;
        table.Add("bytes allocated per frame (measured play)", perFrame, "0", play.Allocated == 0,
            Text($"{perFrame:F1} ({play.Allocated} bytes over {play.Frames} frames; {play.EndFrameBytes} of them in the {play.Plays - 1} frames a level ended in)"));
        table.Add("frames that allocated before the level end", play.AllocatingFrames, "0", play.AllocatingFrames == 0,
            Text($"{play.AllocatingFrames} of {play.Frames} ({100.0 * play.AllocatingFrames / play.Frames:F1}%), the largest {play.LargestFrame} bytes; allocating in a physics step {play.AllocatingIn.Physics}, in the autopilot {play.AllocatingIn.Autopilot}, elsewhere in the frame {play.AllocatingIn.Elsewhere}"));
        table.Add("managed heap growth within a play", play.HeapGrowth, "<= 0", play.HeapGrowth <= 0,
            Text($"{play.HeapGrowth / 1024.0:F1} KB at most, between full-GC readings every {HeapEveryFrames / 60} s of a play"));
        _ = driver;

        // Where a physics step's time goes, for the figures above that miss.
        var components = (profile.FixedAndWorld - play.WorldStep).TotalMilliseconds * 1000 / play.Steps;
        var autopilot = profile.Autopilot.TotalMilliseconds * 1000 / play.Steps;
        var lines = (double)profile.LogLines / play.Steps;
        var lineUs = PlayProfile.LogLineMicroseconds();
        var rest = frameUs - worldUs - components - autopilot;
        return Text($"per physics step: world step {worldUs:F0} us (Jitter2 {jitterUs:F0}, game handlers {callbackUs:F0}), components' physics-step callbacks {components:F0} us, autopilot {autopilot:F0} us, the rest of the frame (per-frame callbacks, routines, UI) {rest:F0} us; {lines:F1} log lines per step at {lineUs:F2} us each; bytes allocated: physics steps {profile.FixedBytes} (in the world step with its contact and hit handlers, and objects made in play, {profile.WorldBytes}), autopilot (with the dialog taps it makes) {profile.AutopilotBytes}, the rest {play.Allocated - profile.FixedBytes - profile.AutopilotBytes}; objects the weapon pools made in play {play.PoolCreated}");
    }

    private static void Build(int level, ReportTable table)
    {
        using var host = NewHost();
        var times = new double[BuildSamples];
        var collections = new double[BuildSamples];
        var cold = 0.0;
        // Pass -1 is the cold load, reported by itself and kept out of the arrays, so the host
        // loads the level eight times for seven samples.
        for (var i = -1; i < BuildSamples; i++)
        {
            var watch = Stopwatch.StartNew();
            LoadLevel(host, level);
            watch.Stop();

            // The game's program then hands the build's memory back (MemoryReturn), also behind the loading screen.
            var collect = Stopwatch.StartNew();
            // Run after each load, outside the load's stopwatch, so that its cost is shown
            // separately and the next load does not start with this one's garbage.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            collect.Stop();
            if (i < 0)
            {
                cold = watch.Elapsed.TotalMilliseconds;
            }
            else
            {
                times[i] = watch.Elapsed.TotalMilliseconds;
                collections[i] = collect.Elapsed.TotalMilliseconds;
            }
        }

        // Sorting puts the median in the middle and the fastest and slowest loads at the ends. The
        // two arrays are sorted independently, so the two medians may come from different loads.
        Array.Sort(times);
        Array.Sort(collections);
        var median = times[BuildSamples / 2];
        var collection = collections[BuildSamples / 2];
        // The goal is held against the build alone; the collection only enters the share of the
        // loading wait. A build of 40 ms and a collection of 20 ms make 60 of 2000 ms, or 3.0%.
        table.Add("GamePlay scene build (ms)", median, "<= 50", median <= 50,
            Text($"{median:F1} ms median of {BuildSamples} ({times[0]:F1}..{times[^1]:F1}; first, cold {cold:F0} ms), + {collection:F0} ms memory return = {(median + collection) / LoadingWaitMs * 100:F1}% of the 2 s loading wait"));
    }

    /// <summary>Each menu scene's build, best of five after the first (which paints the pictures, as the splash does in the game).</summary>
    private static void BuildMenus(ReportTable table)
    {
        using var host = NewHost();
        host.Prefs.SetInt(PrefKeys.Cash, 1);
        foreach (var scene in (string[])[SceneNames.Splash, SceneNames.MainMenu, SceneNames.CarSelection])
        {
            var first = Stopwatch.StartNew();
            host.Scenes.LoadNow(scene);
            host.Step(Frame);
            first.Stop();
            var best = double.MaxValue;
            for (var i = 0; i < 5; i++)
            {
                var watch = Stopwatch.StartNew();
                host.Scenes.LoadNow(scene);
                best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
            }

            table.Add($"{scene} scene build (ms)", best, "<= 20", best <= 20, Text($"{best:F2} ms best of 5 (first {first.Elapsed.TotalMilliseconds:F0} ms)"));
        }
    }

    private static void Window(int level, ReportTable table)
    {
        if (!DisplayAvailable(out var why))
        {
            table.Skip("window frame time", why);
            return;
        }

        var output = WindowRun(level, multisample: null);
        var stats = FrameLine.Find(output);
        if (stats is null)
        {
            table.Skip("window frame time", "no frame report from the window run: " + FirstLines(output));
            return;
        }

        var shadows = output.Contains("sun shadows are off", StringComparison.Ordinal) ? ", shadows dropped by the frame budget" : "";
        table.Add("window frame time 1280x720 (ms)", stats.MeanMs, "<= 16.7", stats.MeanMs <= 16.7,
            Text($"mean {stats.MeanMs:F2} ms, p95 {stats.P95Ms:F2} ms over {stats.Frames} frames (Xvfb, Mesa software GL{shadows})"));
        table.Add("draw calls per frame", stats.DrawCalls, "-", null, Text($"{stats.DrawCalls:F0}"));
        table.Add("window bytes allocated per frame", stats.BytesPerFrame, "0", stats.BytesPerFrame == 0, Text($"{stats.BytesPerFrame:F0}"));

        // Side by side with a bare Raylib-cs program of like content, both without multisampling (the
        // software renderer's setting) and both with 4x; the bare program plainly lit and lit as the game is.
        foreach (var multisample in new[] { false, true })
        {
            var game = FrameLine.Find(WindowRun(level, multisample));
            foreach (var lit in new[] { false, true })
            {
                var bare = BareRaylibBench.Measure(multisample, lit);
                var name = $"window frame / bare Raylib-cs frame ({(lit ? "the game's lighting" : "Lambert")}), MSAA {(multisample ? "4x" : "off")}";
                if (game is null || bare is null)
                {
                    table.Skip(name, "no frame report from " + (game is null ? "the game" : "the bare program"));
                    continue;
                }

                var ratio = game.MeanMs / bare.MeanMs;
                table.Add(name, ratio, "<= 1.5", ratio <= 1.5, Text($"{ratio:F2} (game {game.MeanMs:F2} ms, bare program {bare.MeanMs:F2} ms: 300 lit cubes, text, a HUD)"));
            }
        }
    }

    private static string WindowRun(int level, bool? multisample)
    {
        var data = Path.Combine(Path.GetTempPath(), "vantrosk-report-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        var script = Path.Combine(data, "report.txt");
        File.WriteAllText(script, "autopilot on\nwait 8\n");
        var environment = new Dictionary<string, string> { [Desktop.Window.FrameStats.ReportVariable] = "1" };
        if (multisample is { } on)
        {
            environment[Desktop.Window.WindowLoop.MultisampleVariable] = on ? "1" : "0";
            // The variable can only turn it off; "auto" on a software renderer is off too, so 4x is the player's choice.
            if (on)
            {
                File.WriteAllText(Path.Combine(data, "settings.json"), $"{{\n  \"{Vantrosk.Engine.Rendering.DisplayOptions.AntiAliasingKey}\": \"on\"\n}}\n");
            }
        }

        var output = DesktopBench.Child(useDisplay: true, "dotnet",
            [DesktopBench.ProgramDll(), "--data-dir", data, "--scene", SceneNames.GamePlay, "--level", level.ToString(CultureInfo.InvariantCulture), "--script", script],
            environment);
        Directory.Delete(data, recursive: true);
        return output;
    }

    /// <summary>Memory over repeated loads, measured in a fresh process so the other figures' runs leave nothing behind.</summary>
    private static void Memory(int level, ReportTable table)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { typeof(ReportBench).Assembly.Location, MemoryChildArgument, level.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        var stderr = child.StandardError.ReadToEndAsync();
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        child.WaitForExit();
        _ = stderr.Result;
        var values = new Dictionary<string, double>();
        foreach (var line in lines)
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var v))
            {
                values[parts[0]] = v;
            }
        }

        if (!values.TryGetValue("ws1", out var afterOne) || !values.TryGetValue("ws50", out var afterFifty))
        {
            table.Skip($"working set after {SceneLoads} loads, 5 s of play each / after 1", "the memory run gave no readings: " + FirstLines(string.Join('\n', lines)));
            return;
        }

        var ratio = afterFifty / afterOne;
        table.Add($"working set after {SceneLoads} loads, 5 s of play each / after 1", ratio, "<= 1.1", ratio <= 1.1,
            Text($"{ratio:F2} ({afterOne / 1048576.0:F0} MB -> {values["ws10"] / 1048576.0:F0} MB after 10 -> {afterFifty / 1048576.0:F0} MB; managed heap after full GC {values["heap1"] / 1048576.0:F1} MB -> {values["heap50"] / 1048576.0:F1} MB, GC committed {values["committed1"] / 1048576.0:F0} MB -> {values["committed50"] / 1048576.0:F0} MB; {values["ws50aggressive"] / 1048576.0:F0} MB after an aggressive GC; the first load allocates {values["load"] / 1048576.0:F0} MB, the next {values["load2"] / 1048576.0:F1} MB)"));
        table.Add("peak working set (MB, 50 loads and 10 s of play)", values["peak"] / 1048576.0, "-", null, Text($"{values["peak"] / 1048576.0:F0} MB"));
    }

    /// <summary>
    /// Memory passes this as the first argument and Program.Main matches it before looking up case
    /// names. That match is a list pattern, which needs a constant.
    /// </summary>
    public const string MemoryChildArgument = "report-memory";

    /// <summary>The memory run's own process: one load and a reading, 49 more loads and a reading, then a play; prints name=value lines.</summary>
    private static void Play(EngineHost host, int frames)
    {
        for (var i = 0; i < frames && !LevelOver; i++)
        {
            host.Step(Frame);
        }
    }

    public static int RunMemoryChild(string[] args)
    {
        var level = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) ? n : BusiestLevel(out _);
        using var host = NewHost();

        // As the game's program runs its host.
        if (!args.Contains("--keep-memory"))
        {
            Desktop.Launch.MemoryReturn.Attach(host);
        }

        // Each load is played for 5 s by the built-in driver, as a player plays between restarts.
        var driver = new AutopilotDriver(host);
        driver.SetEnabled(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        LoadLevel(host, level);
        Print("load", GC.GetAllocatedBytesForCurrentThread() - allocated);
        Play(host, PlayBetweenLoads);
        Print("ws1", FullGcWorkingSet());
        Print("heap1", GC.GetTotalMemory(forceFullCollection: false));
        Print("committed1", GC.GetGCMemoryInfo(GCKind.FullBlocking).TotalCommittedBytes);
        for (var i = 1; i < SceneLoads; i++)
        {
            allocated = GC.GetAllocatedBytesForCurrentThread();
            LoadLevel(host, level);
            if (i == 1)
            {
                Print("load2", GC.GetAllocatedBytesForCurrentThread() - allocated);
            }

            Play(host, PlayBetweenLoads);
            if (i == 9)
            {
                Print("ws10", FullGcWorkingSet());
            }
        }

        Print("ws50", FullGcWorkingSet());
        Print("heap50", GC.GetTotalMemory(forceFullCollection: false));
        Print("committed50", GC.GetGCMemoryInfo(GCKind.FullBlocking).TotalCommittedBytes);

        // What the process holds once the collector gives back the memory it keeps for later allocations.
        var gcWatch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Print("aggressiveMs", (long)gcWatch.Elapsed.TotalMilliseconds);
        using (var now = Process.GetCurrentProcess())
        {
            Print("ws50aggressive", now.WorkingSet64);
        }

        for (var i = 0; i < 600; i++)
        {
            if (LevelOver)
            {
                LoadLevel(host, level);
            }

            host.Step(Frame);
        }

        using var self = Process.GetCurrentProcess();
        self.Refresh();
        Print("peak", self.PeakWorkingSet64);
        return 0;
    }

    /// <summary>
    /// Memory splits each line at the equals sign and drops any with more than one, so a name must
    /// not contain that character.
    /// </summary>
    private static void Print(string name, long value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}={value}"));

    /// <summary>
    /// Collects twice because an object with a finalizer survives the first collection; once the
    /// finalizers have run, the second can free it. The reading then shows live objects and not
    /// garbage awaiting collection.
    /// </summary>
    internal static long FullGcHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>
    /// The working set covers the whole process, native memory included, and not just the managed
    /// heap. Collecting first keeps uncollected garbage from passing for growth.
    /// </summary>
    private static long FullGcWorkingSet()
    {
        FullGcHeap();
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }

    /// <summary>
    /// Either a display already set or an xvfb-run file in some PATH folder is enough. Only its
    /// presence is checked, so a display that fails to start shows up later as a missing frame
    /// report.
    /// </summary>
    private static bool DisplayAvailable(out string why)
    {
        why = "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }

        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run")))
            {
                return true;
            }
        }

        why = "skipped: no DISPLAY and no xvfb-run on PATH";
        return false;
    }

    /// <summary>The one-minute load average on Linux: the figures swing with what else the machine runs.</summary>
    private static string LoadAverage()
    {
        try
        {
            // The file begins with the one-minute average, so "0.52 0.58 0.59 1/389 4021" gives
            // "0.52". On a system without the file, the resulting exception is an IOException and
            // the answer is "unknown".
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// Joins at most three non-blank lines with bars so that a failure's output still fits in one
    /// table row.
    /// </summary>
    private static string FirstLines(string output)
    {
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length == 0 ? "(no output)" : string.Join(" | ", lines.Take(3));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, so the numbers get a decimal
    /// point whatever the machine's culture. An argument already turned into a string would not
    /// compile.
    /// </summary>
    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
