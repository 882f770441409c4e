namespace Vantrosk.Bench;

/// <summary>Runs the benchmark cases named on the command line (all of them when none is named).</summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Cases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["core"] = CoreBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["desktop"] = DesktopBench.Run,
        ["weapons"] = WeaponsBench.Run,
        ["report"] = ReportBench.Run,
        ["living"] = LivingBench.Run,
        ["balance"] = BalanceBench.Run,
        ["crash"] = CrashBench.Run,
        ["replay"] = ReplayBench.Run,
    };

    private static int Main(string[] args)
    {
        // The desktop case re-runs this program inside a virtual display to measure the window.
        if (args is ["desktop-window", ..])
        {
            return DesktopBench.RunWindowChild(args[1..]);
        }

        // The bare Raylib-cs program the window is compared with, in a display of its own.
        if (args is [BareRaylibBench.ChildArgument, ..])
        {
            return BareRaylibBench.RunChild();
        }

        // The report measures memory in a fresh process of its own.
        if (args is [ReportBench.MemoryChildArgument, ..])
        {
            return ReportBench.RunMemoryChild(args[1..]);
        }

        // Each balance run plays in a fresh process of its own.
        if (args is ["balance-one", ..])
        {
            return BalanceBench.RunOne(args[1..]);
        }

        var names = args.Length == 0 ? Cases.Keys.ToArray() : args.TakeWhile(a => !a.StartsWith('-')).ToArray();
        var options = args.SkipWhile(a => !a.StartsWith('-')).ToArray();
        foreach (var name in names)
        {
            if (!Cases.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown case '{name}'; cases: {string.Join(", ", Cases.Keys)}");
                return 2;
            }

            var status = run(options);
            if (status != 0)
            {
                return status;
            }
        }

        return 0;
    }
}
