using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.World;

namespace HiddenVale.Bench.World;

/// <summary>
/// Times a window's frames as fast as they run, each split where its time went: the engine's step (scenes, input,
/// behaviours, routines: from the frame's start to its first drawer), filling the draw list (the drawers), the
/// backend's replay of it (the GL calls), the swap (raylib's end of drawing: the buffers swapped and the input
/// polled), and the collector's part (collections begun in the frame and the pause time they took, with the bytes the
/// main thread allocated). With a spinning load, blocks of frames alternate between the machine as it is and the
/// machine with a child process of this bench keeping that many cores busy, so both halves see the same other load.
/// </summary>
public static class FrameSplitTimes
{
    private const int Block = 50;
    private const int WarmUp = 60;
    private const double Budget = 1000.0 / 60.0;

    /// <summary>
    /// Measures <paramref name="frames"/> frames of <paramref name="runtime"/> (and as many again under
    /// <paramref name="spinCores"/> spinning cores, when above 0). <paramref name="firstDrawer"/> is the time the
    /// first drawer of the last frame ran, on the window's clock.
    /// </summary>
    public static int Measure(EngineRuntime runtime, RaylibRenderBackend window, Func<double> firstDrawer, int frames, int spinCores, string label)
    {
        for (var i = 0; i < WarmUp; i++)
            runtime.Step(1.0 / 60.0);

        using var spinner = spinCores > 0 ? Spinner.Start(spinCores) : null;
        var quiet = new List<Frame>(frames);
        var loaded = new List<Frame>(spinner is null ? 0 : frames);
        var loadQuiet = SpriteStressTimes.LoadAverage();
        var loadSpinning = "";
        while (quiet.Count < frames || (spinner is not null && loaded.Count < frames))
        {
            if (quiet.Count < frames)
                Run(runtime, window, firstDrawer, quiet, Math.Min(Block, frames - quiet.Count));
            if (spinner is not null && loaded.Count < frames)
            {
                spinner.Resume();
                Run(runtime, window, firstDrawer, loaded, Math.Min(Block, frames - loaded.Count));
                loadSpinning = SpriteStressTimes.LoadAverage();
                spinner.Pause();
            }
        }

        SortingLayer.Reset();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {frames} frames{(spinner is null ? "" : $" each, in blocks of {Block} in turns with {spinCores} cores kept busy by a child process")}"));
        Print($"as the machine is (load {loadQuiet})", quiet);
        if (spinner is not null)
            Print($"{spinCores} cores spinning (load {loadSpinning})", loaded);
        return 0;
    }

    private static void Run(EngineRuntime runtime, RaylibRenderBackend window, Func<double> firstDrawer, List<Frame> into, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
            var pause = GC.GetTotalPauseDuration();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Raylib_cs.Raylib.GetTime();
            runtime.Step(1.0 / 60.0);
            var end = Raylib_cs.Raylib.GetTime();
            var (began, swapBegan, swapEnded) = window.LastRenderTimes;
            var drawers = firstDrawer();
            into.Add(new Frame(
                Total: (end - start) * 1000,
                Step: (drawers - start) * 1000,
                Fill: (began - drawers) * 1000,
                Replay: (swapBegan - began) * 1000,
                Swap: (swapEnded - swapBegan) * 1000,
                Collections: GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collections,
                PauseMs: (GC.GetTotalPauseDuration() - pause).TotalMilliseconds,
                Allocated: GC.GetAllocatedBytesForCurrentThread() - allocated));
        }
    }

    private static void Print(string name, List<Frame> frames)
    {
        var totals = frames.Select(f => f.Total).Order().ToArray();
        double At(double q) => totals[Math.Min(totals.Length - 1, (int)(totals.Length * q))];
        var over = frames.Where(f => f.Total > Budget).ToList();
        var tail = frames.Where(f => f.Total >= At(0.99)).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: median {At(0.5):F2} ms, p95 {At(0.95):F2} ms, p99 {At(0.99):F2} ms, worst {totals[^1]:F2} ms; {over.Count} of {frames.Count} over {Budget:F1} ms"));
        Console.WriteLine("    split (ms)          step   fill  replay   swap  total  collections  pause ms  allocated B");
        Row("median frame", frames, median: true);
        Row("mean of all", frames, median: false);
        Row("mean of the p99 tail", tail, median: false);
        if (over.Count > 0)
            Row($"mean of the {over.Count} over", over, median: false);
    }

    private static void Row(string name, List<Frame> frames, bool median)
    {
        double Of(Func<Frame, double> part)
        {
            if (!median)
                return frames.Average(part);
            var values = frames.Select(part).Order().ToArray();
            return values[values.Length / 2];
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {name,-20} {Of(f => f.Step),5:F2}  {Of(f => f.Fill),5:F2}  {Of(f => f.Replay),6:F2}  {Of(f => f.Swap),5:F2}  {Of(f => f.Total),5:F2}  {frames.Sum(f => f.Collections),11}  {frames.Sum(f => f.PauseMs),8:F2}  {Of(f => f.Allocated),11:F0}"));
    }

    private readonly record struct Frame(double Total, double Step, double Fill, double Replay, double Swap, int Collections, double PauseMs, long Allocated);

    /// <summary>
    /// A child process of this bench that keeps cores busy (its threads spin), paused and resumed by signals so that
    /// it loads only the blocks of frames meant to be loaded. It ends with its standard input, so it dies with the bench.
    /// </summary>
    private sealed class Spinner : IDisposable
    {
        private const int SigStop = 19;
        private const int SigCont = 18;
        private readonly Process process;

        private Spinner(Process process) => this.process = process;

        public static Spinner Start(int cores)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, UseShellExecute = false };
            start.ArgumentList.Add(typeof(Spinner).Assembly.Location);
            start.ArgumentList.Add("--spin");
            start.ArgumentList.Add(cores.ToString(CultureInfo.InvariantCulture));
            var spinner = new Spinner(Process.Start(start) ?? throw new InvalidOperationException("the spinning process did not start"));
            spinner.Pause();
            return spinner;
        }

        public void Pause() => _ = kill(process.Id, SigStop);

        public void Resume() => _ = kill(process.Id, SigCont);

        public void Dispose()
        {
            Resume();
            process.StandardInput.Close();
            if (!process.WaitForExit(5000))
                process.Kill();
            process.Dispose();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int signal);
    }

    /// <summary>The child's side: <paramref name="cores"/> threads spinning until standard input closes.</summary>
    public static int Spin(int cores)
    {
        for (var i = 0; i < cores; i++)
        {
            new Thread(() =>
            {
                var x = 0UL;
                while (true)
                    x = x * 6364136223846793005UL + 1442695040888963407UL;
            }) { IsBackground = true }.Start();
        }

        while (Console.In.Read() >= 0)
        {
        }

        return 0;
    }
}
