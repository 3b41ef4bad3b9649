using System.Globalization;
using HiddenVale.Desktop;

namespace HiddenVale.Bench.StartUp;

/// <summary>
/// The game's first frame beside a bare window's: in turns, a bare Raylib-cs program (the same package version, window
/// size, title and flags; one frame cleared and a text drawn), the desktop program on an empty data folder (its first
/// start after the install step of "./play") and on the data folder of a device where it started before (the runtime's
/// list of the start-up's methods there). Each is timed from the process's start to its "startup: first-frame" line,
/// written once its first frame is swapped, and ended there, with the time between the points it wrote on the way and
/// what its runtime compiled by then. Target: the game's first frame ≤ 1.5× the bare window's.
/// </summary>
public static class FirstFrameTimes
{
    private const double Target = 1.5;

    /// <param name="against">Another build of the desktop program (the one before a change), started on an empty data
    /// folder in the same rounds, after its own install step.</param>
    public static int Run(int rounds, string? desktop, string? against = null)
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
        StartUpTimes.Install(desktop, root);
        if (against is not null)
            StartUpTimes.Install(against, root);
        foreach (var program in new[] { desktop, against }.OfType<string>())
        {
            var list = new FileInfo(Path.Combine(Path.GetDirectoryName(program)!, DesktopHost.StartUpProfileName));
            Console.WriteLine(list.Exists ? $"{program}: the installed list of the start-up's methods, {list.Length} bytes" : $"{program}: no installed list of the start-up's methods");
        }
        var cache = StartUpTimes.PrepareCache(desktop, root);
        // One untimed start of each first: the system's caches hold the runtime, the drivers and the programs' files.
        Once(bare, null, null);
        var bareRuns = new List<Start>();
        var emptyRuns = new List<Start>();
        var returningRuns = new List<Start>();
        var againstRuns = new List<Start>();
        try
        {
            Once(desktop, root, null);
            if (against is not null)
                Once(against, root, null);
            for (var round = 0; round < rounds; round++)
            {
                var load = StartUpTimes.LoadAverage();
                var b = Once(bare, null, null);
                var e = Once(desktop, root, null);
                var r = Once(desktop, root, cache);
                var a = against is null ? null : Once(against, root, null);
                if (b is null || e is null || r is null || (against is not null && a is null))
                {
                    Console.Error.WriteLine($"round {round + 1}: a program never wrote its first frame");
                    return 1;
                }

                bareRuns.Add(b);
                emptyRuns.Add(e);
                returningRuns.Add(r);
                if (a is not null)
                    againstRuns.Add(a);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round + 1} (load {load}): bare {b.FirstFrame:F3} s, game on an empty folder {e.FirstFrame:F3} s ({e.FirstFrame / b.FirstFrame:F2}×), game started before {r.FirstFrame:F3} s ({r.FirstFrame / b.FirstFrame:F2}×)"
                    ) + (a is null ? "" : string.Create(CultureInfo.InvariantCulture, $", the other build on an empty folder {a.FirstFrame:F3} s ({a.FirstFrame / b.FirstFrame:F2}×)")));
                var splits = new[] { ("bare", b), ("empty", e), ("before", r), ("other", a) }.Where(run => run.Item2 is not null);
                Console.WriteLine("  split, ms: " + string.Join("; ", splits.Select(run => $"{run.Item1} {run.Item2!.Split()}")));
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }

        var bareMedian = Median(bareRuns.Select(b => b.FirstFrame).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first frame, process start → swapped, {rounds} rounds in turns (median, min–max), target game ≤ {Target:0.0}× bare:"));
        StartUpTimes.Print("bare Raylib-cs window", bareRuns.Select(b => b.FirstFrame).ToList());
        StartUpTimes.Print("game, empty data folder", emptyRuns.Select(b => b.FirstFrame).ToList());
        StartUpTimes.Print("game, started before", returningRuns.Select(b => b.FirstFrame).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ratio of the medians: empty {Median(emptyRuns.Select(b => b.FirstFrame).ToList()) / bareMedian:F2}×, started before {Median(returningRuns.Select(b => b.FirstFrame).ToList()) / bareMedian:F2}×"
            ) + (againstRuns.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", the other build empty {Median(againstRuns.Select(b => b.FirstFrame).ToList()) / bareMedian:F2}×")));
        Console.WriteLine("  split, medians of each stretch in ms (main: the process's start to its first line; window-open: raylib's window; "
            + "window: the host, its runtime and screens; launched: the game's launch; first-frame: the first frame drawn and swapped; "
            + "jit: methods compiled by then and the time, all threads / the main thread):");
        foreach (var (name, runs) in new[] { ("bare", bareRuns), ("empty", emptyRuns), ("before", returningRuns), ("other", againstRuns) }.Where(r => r.Item2.Count > 0))
            Console.WriteLine($"    {name}: {Start.MedianSplit(runs)}");
        return 0;
    }

    /// <summary>One start: seconds from the process's start to each point it wrote, and what its runtime compiled by the first frame.</summary>
    private sealed record Start(Dictionary<string, double> Points, double[]? Jit)
    {
        private static readonly string[] Order = ["main", "window-open", "window", "launched", "first-frame"];

        public double FirstFrame => Points["first-frame"];

        /// <summary>Milliseconds of each stretch between the points this start wrote.</summary>
        public IEnumerable<(string Name, double Ms)> Stretches()
        {
            var last = 0.0;
            foreach (var point in Order)
            {
                if (!Points.TryGetValue(point, out var at))
                    continue;
                yield return (point, (at - last) * 1000);
                last = at;
            }
        }

        public string Split() => Format(Stretches().ToList(), Jit);

        public static string MedianSplit(List<Start> runs)
        {
            var stretches = runs[0].Stretches().Select(s => s.Name)
                .Select(name => (name, Median(runs.Select(r => r.Stretches().FirstOrDefault(s => s.Name == name).Ms).ToList()))).ToList();
            var jit = runs[0].Jit is null ? null : Enumerable.Range(0, 4).Select(i => Median(runs.Select(r => r.Jit![i]).ToList())).ToArray();
            return Format(stretches, jit);
        }

        private static string Format(List<(string Name, double Ms)> stretches, double[]? jit) =>
            string.Join(", ", stretches.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Name} {s.Ms:F0}")))
            + (jit is null ? "" : string.Create(CultureInfo.InvariantCulture, $", jit {jit[0]:F0} methods {jit[1]:F0} ms / {jit[2]:F0} methods {jit[3]:F0} ms"));
    }

    /// <summary>The start of <paramref name="program"/> to its first frame, the game with a data folder of its own.</summary>
    private static Start? Once(string program, string? root, string? cache)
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
            double[]? jit = null;
            var seen = StartUpTimes.TimeProgram(args, stopAt: "first-frame", line =>
            {
                if (line.StartsWith("startup-jit: ", StringComparison.Ordinal))
                    jit = line["startup-jit: ".Length..].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            });
            return seen.ContainsKey("first-frame") ? new Start(seen, jit) : null;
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
