using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using HiddenVale.Desktop;
using HiddenVale.SampleContent;

namespace HiddenVale.Bench.StartUp;

/// <summary>
/// Starts the real desktop program in a window (as the end-to-end tests do: the packed resources and the shipped
/// content of this repository, a fresh data folder, the served content installed beside the program as "./play"
/// installs it) several times, lets it press "Play" itself and prints when each point of its start-up was reached,
/// counted from the moment the process was started. Three kinds of start are timed, in turns:
/// a new player on a device where the game started before (the runtime's list of the methods a start compiles is
/// written), from the process's start to the first frame and to "Play", and from "Play" to the first frame that shows
/// the intro; a new device whose account is past the intro, from "Play" to the first frame that shows the island
/// taking taps; and that player's next start, signed in by itself, from the first frame to that island frame. The last
/// two play against a local backend of the bench's own, which makes new players past the intro.
/// Targets: first frame ≤ 0.40 s, "Play" shown ≤ 1.0 s, "Play" → intro ≤ 0.5 s, "Play" → island ≤ 1.2 s,
/// first frame → island ≤ 1.2 s.
/// </summary>
public static class StartUpTimes
{
    public const int MaxRuns = 50;

    private static bool trace;

    /// <summary>The points the program writes ("startup: NAME"), in the order they come.</summary>
    private static readonly string[] Points = ["window", "backend", "first-frame", "play-shown", "finished", "shown"];

    /// <summary>
    /// With <paramref name="trace"/>, the program marks every frame too, and each start's lines (its log among them)
    /// are printed with the second each arrived, to see where a start spends its time.
    /// </summary>
    public static int Run(int runs, string? desktop, bool trace = false)
    {
        StartUpTimes.trace = trace;
        if (string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the start-up timer opens a window: run it under a display (xvfb-run -a …)");
            return 2;
        }

        runs = Math.Clamp(runs, 1, MaxRuns);
        var root = RepositoryRoot();
        desktop ??= ShippedDesktop(root);
        BundledContentGenerator.EnsureCurrent(Path.Combine(root, "resources"));
        var served = Install(desktop, root);
        var cache = PrepareCache(desktop, root);

        var times = Points.ToDictionary(p => p, _ => new List<double>());
        var afterPlay = new List<double>();
        var toIsland = new List<double>();
        var returning = new List<double>();
        var backend = HiddenVale.LocalBackend.LocalBackendServer.StartAsync(new HiddenVale.LocalBackend.LocalBackendOptions { ContentDir = served, NewPlayersPastIntro = true }).GetAwaiter().GetResult();
        try
        {
            if (!TimeAll(runs, desktop, root, cache, backend.BaseUrl, times, afterPlay, toIsland, returning))
                return 1;
        }
        finally
        {
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Directory.Delete(cache, recursive: true);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up of {desktop}, {runs} runs (median, min–max):"));
        Print("new player: process start → first frame", times["first-frame"]);
        Print("new player: process start → \"Play\" shown", times["play-shown"]);
        Print("new player: \"Play\" → the intro shown", afterPlay);
        Print("device past the intro: \"Play\" → the island shown and taking taps", toIsland);
        Print("returning player: first frame → the island shown and taking taps", returning);
        return 0;
    }

    /// <summary>
    /// The install step of "./play": the served content beside the program, made by the program's own generator, and
    /// the list of the start-up's methods beside it, written by one start of the program on a data folder of its own
    /// (on the bench's display) when the program's assemblies are newer than the list.
    /// </summary>
    internal static string Install(string desktop, string root)
    {
        var served = InstallContent(desktop);
        var folder = Path.GetDirectoryName(desktop)!;
        var shipped = Path.Combine(folder, DesktopHost.StartUpProfileName);
        if (File.Exists(shipped) && Directory.EnumerateFiles(folder, "*.dll").All(dll => File.GetLastWriteTimeUtc(dll) <= File.GetLastWriteTimeUtc(shipped)))
            return served;
        var data = NewDataFolder();
        try
        {
            TimeOnce(desktop, root, data);
            var written = Path.Combine(data, "cache", DesktopHost.StartUpProfileName);
            if (File.Exists(written))
                File.Copy(written, shipped, overwrite: true);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        return served;
    }

    private static string InstallContent(string desktop)
    {
        var folder = Path.GetDirectoryName(desktop)!;
        var served = Path.Combine(folder, Desktop.EmbeddedBackend.InstalledContentFolder);
        using var generator = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(folder, "HiddenVale.SampleContent.dll"), "--cdn", served } })
            ?? throw new InvalidOperationException("the content generator did not start");
        generator.WaitForExit();
        if (generator.ExitCode != 0)
            throw new InvalidOperationException("the content generator failed");
        return served;
    }

    /// <summary>
    /// The cache folder of a device where the timed program started before: the runtime's list of the methods a
    /// start-up compiles, which one untimed start on an empty data folder writes. The served content lies beside the
    /// program (<see cref="Install"/>), as after "./play".
    /// </summary>
    internal static string PrepareCache(string desktop, string root)
    {
        var first = NewDataFolder();
        var cache = first + "-cache";
        try
        {
            if (!TimeOnce(desktop, root, first).ContainsKey("finished"))
                throw new InvalidOperationException("the desktop program did not start up once");
            Directory.CreateDirectory(cache);
            var profile = Path.Combine(first, "cache", DesktopHost.StartUpProfileName);
            if (File.Exists(profile))
                File.Copy(profile, Path.Combine(cache, DesktopHost.StartUpProfileName));
        }
        catch
        {
            if (Directory.Exists(cache))
                Directory.Delete(cache, recursive: true);
            throw;
        }
        finally
        {
            Directory.Delete(first, recursive: true);
        }

        return cache;
    }

    /// <summary>False when a run missed a point, which is reported.</summary>
    private static bool TimeAll(int runs, string desktop, string root, string cache, Uri backend, Dictionary<string, List<double>> times, List<double> afterPlay,
        List<double> toIsland, List<double> returning)
    {
        for (var run = 0; run < runs; run++)
        {
            var data = NewDataFolder();
            Dictionary<string, double> seen;
            try
            {
                CopyFolder(cache, Path.Combine(data, "cache"));
                // A player's content was written at an earlier start and has long reached the disk; copied just now,
                // it would still be in the page cache, and the program's first durable write would wait for all of it.
                SettleWrites();
                seen = TimeOnce(desktop, root, data);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }

            foreach (var point in Points)
            {
                if (!seen.TryGetValue(point, out var at))
                {
                    Console.Error.WriteLine($"run {run + 1}: the program never reached \"{point}\"");
                    return false;
                }

                times[point].Add(at);
            }

            afterPlay.Add(seen["shown"] - seen["play-shown"]);

            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run + 1}: {string.Join(", ", Points.Select(p => $"{p} {seen[p]:F3} s"))}"));

            // The device past the intro, then the same player's next start.
            var island = NewDataFolder();
            try
            {
                CopyFolder(cache, Path.Combine(island, "cache"));
                SettleWrites();
                var first = TimeOnce(desktop, root, island, backend);
                var again = TimeOnce(desktop, root, island, backend);
                if (!first.TryGetValue("play-shown", out var play) || !first.TryGetValue("shown", out var shown) || !again.TryGetValue("first-frame", out var frame) || !again.TryGetValue("shown", out var back))
                {
                    Console.Error.WriteLine($"run {run + 1}: the island was never shown");
                    return false;
                }

                toIsland.Add(shown - play);
                returning.Add(back - frame);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run + 1}: past the intro \"Play\" {play:F3} s → end announced {first.GetValueOrDefault("finished"):F3} s → island {shown:F3} s; returning first frame {frame:F3} s → end announced {again.GetValueOrDefault("finished"):F3} s → island {back:F3} s"));
            }
            finally
            {
                Directory.Delete(island, recursive: true);
            }
        }

        return true;
    }

    /// <summary>The system's load averages over 1, 5 and 15 minutes, where the system tells them.</summary>
    internal static string LoadAverage() => World.SpriteStressTimes.LoadAverage();

    internal static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "hv-bench-startup-" + Guid.NewGuid().ToString("N"));

    /// <summary>One start of the program on the data folder <paramref name="data"/>: seconds from its start to each point it wrote.</summary>
    private static Dictionary<string, double> TimeOnce(string desktop, string root, string data, Uri? backend = null)
    {
        var args = new List<string> { desktop, "--content-root", root, "--data-dir", data };
        if (backend is not null)
            args.AddRange(["--backend", backend.ToString()]);
        return TimeProgram(args, stopAt: null);
    }

    /// <summary>
    /// One start of "dotnet" with <paramref name="args"/>: seconds from its start to each "startup: " point it wrote.
    /// With <paramref name="stopAt"/>, the program is ended once it has written that point.
    /// </summary>
    internal static Dictionary<string, double> TimeProgram(IReadOnlyList<string> args, string? stopAt, Action<string>? onLine = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["HIDDENVALE_STARTUP_TIMER"] = trace ? "frames" : "1";
        var seen = new ConcurrentDictionary<string, double>();
        var lines = new ConcurrentQueue<(double At, string Line)>();
        var errors = new ConcurrentQueue<string>();
        var stopped = new TaskCompletionSource();
        var clock = Stopwatch.StartNew();
        using var program = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        program.OutputDataReceived += (_, e) =>
        {
            if (trace && e.Data is { } any)
                lines.Enqueue((clock.Elapsed.TotalSeconds, any));
            if (onLine is not null && e.Data is { } said)
                onLine(said);
            if (e.Data is { } line && line.StartsWith("startup: ", StringComparison.Ordinal))
            {
                seen.TryAdd(line["startup: ".Length..], clock.Elapsed.TotalSeconds);
                if (line.AsSpan("startup: ".Length).SequenceEqual(stopAt))
                    stopped.TrySetResult();
            }
        };
        program.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                errors.Enqueue(line);
            }
        };
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        if (stopAt is not null && stopped.Task.Wait(TimeSpan.FromSeconds(60)) && !program.HasExited)
        {
            program.Kill(entireProcessTree: true);
            program.WaitForExit();
            return new Dictionary<string, double>(seen);
        }

        if (!program.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            program.Kill(entireProcessTree: true);
            Console.Error.WriteLine("the desktop program did not finish its start-up within 60 s");
        }

        program.WaitForExit();
        if (trace)
        {
            Console.WriteLine("trace of " + (args.Contains("--backend") ? "a start against the bench's server" : "a start on the embedded server") + ":");
            foreach (var (at, line) in lines)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {at:F3} {line}"));
            PrintSplit(lines.ToList());
        }

        if (program.ExitCode != 0)
        {
            Console.Error.WriteLine($"the desktop program exited with {program.ExitCode}:\n{string.Join("\n", errors)}");
        }

        return new Dictionary<string, double>(seen);
    }

    /// <summary>
    /// The start-up frame by frame, from the first frame to the end shown: the time between the marks, the frames
    /// drawn in each stretch, and the longest frames with the first lines the program wrote in them.
    /// </summary>
    private static void PrintSplit(List<(double At, string Line)> lines)
    {
        var frames = lines.Where(l => l.Line == "startup: first-frame" || l.Line.StartsWith("startup: frame ", StringComparison.Ordinal) || l.Line == "startup: shown").ToList();
        if (frames.Count < 2)
            return;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  split: process start → first frame {frames[0].At:F3} s, first frame → shown {frames[^1].At - frames[0].At:F3} s in {frames.Count - 1} frames; between the marks:"));
        var marks = lines.Where(l => l.Line.StartsWith("startup: ", StringComparison.Ordinal) && !l.Line.StartsWith("startup: frame ", StringComparison.Ordinal)
            && !l.Line.StartsWith("startup: progress ", StringComparison.Ordinal)).ToList();
        for (var i = 1; i < marks.Count; i++)
        {
            var drawn = frames.Count(f => f.At > marks[i - 1].At && f.At <= marks[i].At);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {marks[i - 1].Line["startup: ".Length..]} → {marks[i].Line["startup: ".Length..]}: {marks[i].At - marks[i - 1].At:F3} s, {drawn} frames"));
        }

        Console.WriteLine("    the longest frames:");
        var longest = Enumerable.Range(1, frames.Count - 1)
            .Select(i => (Start: frames[i - 1].At, End: frames[i].At, Name: frames[i].Line["startup: ".Length..]))
            .OrderByDescending(f => f.End - f.Start).Take(12).OrderBy(f => f.Start);
        foreach (var (start, end, name) in longest)
        {
            var said = lines.Where(l => l.At > start && l.At <= end && !l.Line.StartsWith("startup: ", StringComparison.Ordinal)).Select(l => l.Line).Take(2);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"      {name} at {end:F3} s: {(end - start) * 1000:F0} ms{(said.Any() ? " — " + string.Join(" | ", said.Select(l => l.Length > 100 ? l[..100] + "…" : l)) : "")}"));
        }
    }

    internal static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    internal static void SettleWrites()
    {
        if (!OperatingSystem.IsWindows())
            sync();
    }

    [DllImport("libc", SetLastError = false)]
    private static extern void sync();

    internal static void Print(string name, List<double> seconds)
    {
        seconds.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: {seconds[seconds.Count / 2]:F3} s ({seconds[0]:F3}–{seconds[^1]:F3} s)"));
    }

    /// <summary>
    /// The desktop program as its own project builds it (the bench's build builds it too), with the ready-to-run
    /// copies of its packages that only that project makes; else the copy beside the bench.
    /// </summary>
    internal static string ShippedDesktop(string root)
    {
        // The bench's output folder below its project ("bin/Release/net10.0") is the desktop's below its own.
        var benchProject = Path.Combine(root, "bench", "HiddenVale.Bench");
        var output = Path.GetRelativePath(benchProject, AppContext.BaseDirectory);
        var shipped = Path.Combine(root, "src", "HiddenVale.Desktop", output, "HiddenVale.Desktop.dll");
        return File.Exists(shipped) ? shipped : Path.Combine(AppContext.BaseDirectory, "HiddenVale.Desktop.dll");
    }

    /// <summary>The repository this bench was built in, or else the one the current folder lies in (a copied build).</summary>
    internal static string RepositoryRoot() =>
        Above(AppContext.BaseDirectory) ?? Above(System.Environment.CurrentDirectory)
        ?? throw new InvalidOperationException("the repository root was not found: run the bench from inside the repository");

    private static string? Above(string start)
    {
        var dir = new DirectoryInfo(start);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName;
    }
}
