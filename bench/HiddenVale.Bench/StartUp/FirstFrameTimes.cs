using System.Globalization;

namespace HiddenVale.Bench.StartUp;

/// <summary>
/// The game's first frame beside a bare window's: in turns, a bare Raylib-cs program (the same package version, window
/// size, title and flags; one frame cleared and a text drawn), the desktop program on an empty data folder (its first
/// start after the install step of "./play") and on the data folder of a device where it started before (the runtime's
/// list of the start-up's methods there). Each is timed from the process's start to its "startup: first-frame" line,
/// written once its first frame is swapped, and ended there. Target: the game's first frame ≤ 1.5× the bare window's.
/// </summary>
public static class FirstFrameTimes
{
    private const double Target = 1.5;

    public static int Run(int rounds, string? desktop)
    {
        if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the first-frame timer opens windows: run it under a display (xvfb-run -a …)");
            return 2;
        }

        rounds = Math.Clamp(rounds, 1, StartUpTimes.MaxRuns);
        var root = StartUpTimes.RepositoryRoot();
        desktop ??= StartUpTimes.ShippedDesktop(root);
        var bare = Path.Combine(AppContext.BaseDirectory, "HiddenVale.BareWindow.dll");
        HiddenVale.SampleContent.BundledContentGenerator.EnsureCurrent(Path.Combine(root, "resources"));
        StartUpTimes.Install(desktop);
        var cache = StartUpTimes.PrepareCache(desktop, root);
        // One untimed start of each first: the system's caches hold the runtime, the drivers and the programs' files.
        Once(bare, null, null);
        var bareTimes = new List<double>();
        var emptyTimes = new List<double>();
        var returningTimes = new List<double>();
        try
        {
            Once(desktop, root, null);
            for (var round = 0; round < rounds; round++)
            {
                var load = StartUpTimes.LoadAverage();
                var b = Once(bare, null, null);
                var e = Once(desktop, root, null);
                var r = Once(desktop, root, cache);
                if (b is null || e is null || r is null)
                {
                    Console.Error.WriteLine($"round {round + 1}: a program never wrote its first frame");
                    return 1;
                }

                bareTimes.Add(b.Value);
                emptyTimes.Add(e.Value);
                returningTimes.Add(r.Value);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1} (load {load}): bare {b:F3} s, game on an empty folder {e:F3} s ({e / b:F2}×), game started before {r:F3} s ({r / b:F2}×)"));
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }

        var bareMedian = Median(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame, process start → swapped, {rounds} rounds in turns (median, min–max), target game ≤ {Target:0.0}× bare:"));
        StartUpTimes.Print("bare Raylib-cs window", bareTimes);
        StartUpTimes.Print("game, empty data folder", emptyTimes);
        StartUpTimes.Print("game, started before", returningTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio of the medians: empty {Median(emptyTimes) / bareMedian:F2}×, started before {Median(returningTimes) / bareMedian:F2}×"));
        return 0;
    }

    /// <summary>Seconds from the start to the first frame of <paramref name="program"/>, the game with a data folder of its own.</summary>
    private static double? Once(string program, string? root, string? cache)
    {
        var args = new List<string> { program };
        string? data = null;
        if (root is not null)
        {
            data = StartUpTimes.NewDataFolder();
            if (cache is not null)
                StartUpTimes.CopyFolder(cache, Path.Combine(data, "cache"));
            StartUpTimes.SettleWrites();
            args.AddRange(["--content-root", root, "--data-dir", data]);
        }

        try
        {
            var seen = StartUpTimes.TimeProgram(args, stopAt: "first-frame");
            return seen.TryGetValue("first-frame", out var at) ? at : null;
        }
        finally
        {
            if (data is not null && Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
