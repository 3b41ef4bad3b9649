using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Running;
using HiddenVale.Bench.Effects;
using HiddenVale.Bench.LocalBackend;
using HiddenVale.Bench.StartUp;
using HiddenVale.Bench.World;

// "--window-frames N" draws the busy island view in a window and prints frame times;
// "--window-frames-ho N [--spin CORES]" does the same for a play of the busiest hidden-object scene, each frame split
//   between the engine's step, the drawing, the swap and the collector (with --spin, in turns with CORES cores kept busy);
// "--window-frames-island N" does the same for the home island fully built, beside an empty scene;
// "--window-effects N" compares frames with and without shader materials and the GPU blur with the CPU one;
// "--sprite-stress N[,N...] FRAMES" draws N moving sprites through the engine and through plain Raylib-cs, in turns,
//   for each count in the list in the same run, and compares;
// "--scene-plays N [--headless]" plays a hidden-object scene from the island N times and prints each way in and the memory after it;
// "--idle-island S [--headless]" leaves a returning player's island idle for S seconds and prints its memory, split;
// "--island-load N" rebuilds the fully built home island from its "game/start" answer N times and prints each wall time;
// "--rate N [--seconds S]" sends local-backend writes and health checks at N per second each and prints latencies;
// "--start-up N [--desktop DLL] [--trace]" starts the desktop program N times in a window and prints its start-up's times
//   (with --trace, each start's output too, every frame marked, with the second each line came);
// "--first-frame N [--desktop DLL] [--against DLL]" times a bare Raylib-cs window's first frame and the desktop program's, in turns;
// anything else goes to BenchmarkDotNet.
if (args.Length >= 2 && args[0] == "--start-up" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var runs) && runs > 0)
{
    string? desktop = null;
    var trace = false;
    for (var i = 2; i < args.Length; i++)
    {
        if (args[i] == "--trace")
            trace = true;
        else if (args[i] == "--desktop" && i + 1 < args.Length)
            desktop = Path.GetFullPath(args[++i]);
        else
        {
            Console.Error.WriteLine("usage: --start-up N [--desktop DLL] [--trace]");
            return 2;
        }
    }

    return StartUpTimes.Run(runs, desktop, trace);
}

if (args.Length is 2 or 4 or 6 && args[0] == "--first-frame" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var firstFrames) && firstFrames > 0)
{
    string? firstFrameDesktop = null, firstFrameAgainst = null;
    for (var i = 2; i < args.Length; i += 2)
    {
        switch (args[i])
        {
            case "--desktop":
                firstFrameDesktop = Path.GetFullPath(args[i + 1]);
                break;
            case "--against":
                firstFrameAgainst = Path.GetFullPath(args[i + 1]);
                break;
            default:
                Console.Error.WriteLine("usage: --first-frame N [--desktop DLL] [--against DLL]");
                return 2;
        }
    }

    return FirstFrameTimes.Run(firstFrames, firstFrameDesktop, firstFrameAgainst);
}

if (args.Length == 2 && args[0] == "--window-frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
    return WindowFrameTimes.Run(frames);
if (args.Length == 2 && args[0] == "--window-effects" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var effectFrames) && effectFrames > 0)
    return WindowEffectTimes.Run(effectFrames);

if (args.Length == 3 && args[0] == "--sprite-stress"
    && PositiveCounts(args[1]) is { } stressCounts
    && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var stressFrames) && stressFrames > 0)
    return SpriteStressTimes.Run(stressCounts, stressFrames);

if (args.Length is 2 or 4 && args[0] == "--window-frames-ho" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var hoFrames) && hoFrames > 0)
{
    var spinCores = 0;
    if (args.Length == 4 && (args[2] != "--spin" || !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out spinCores)))
    {
        Console.Error.WriteLine("usage: --window-frames-ho N [--spin CORES]");
        return 2;
    }

    return HiddenVale.Bench.Scenes.HiddenObjectWindowFrameTimes.Run(hoFrames, spinCores);
}

// The child of a frame mode that keeps cores busy.
if (args.Length == 2 && args[0] == "--spin" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var spin) && spin > 0)
    return FrameSplitTimes.Spin(spin);

if (args.Length is 2 or 3 && args[0] == "--scene-plays" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var plays) && plays > 0
    && (args.Length == 2 || args[2] == "--headless"))
    return HiddenVale.Bench.Scenes.ScenePlayTimes.Run(plays, headless: args.Length == 3);

if (args.Length is 2 or 3 && args[0] == "--idle-island" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var idleSeconds)
    && (args.Length == 2 || args[2] == "--headless"))
    return HiddenVale.Bench.Scenes.ScenePlayTimes.RunIdle(idleSeconds, headless: args.Length == 3);

if (args.Length == 2 && args[0] == "--island-load" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var islandLoads) && islandLoads > 0)
    return await HiddenVale.Bench.Island.IslandLoadBenchmark.PrintTimes(islandLoads);

if (args.Length == 2 && args[0] == "--window-frames-island" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var islandFrames) && islandFrames > 0)
    return HiddenVale.Bench.Island.HomeIslandWindowFrameTimes.Run(islandFrames);

if (args.Length is 2 or 4 && args[0] == "--rate" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rate) && rate > 0)
{
    var seconds = 10;
    if (args.Length == 4 && (args[2] != "--seconds" || !int.TryParse(args[3], NumberStyles.None, CultureInfo.InvariantCulture, out seconds)))
    {
        Console.Error.WriteLine("usage: --rate N [--seconds S]");
        return 2;
    }

    return await FixedRateLatency.RunAsync(rate, seconds);
}

BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
return 0;

// "2000,10000,20000" as its counts; null when any is empty, not a whole number or not above zero.
static int[]? PositiveCounts(string list)
{
    var parts = list.Split(',');
    var counts = new int[parts.Length];
    for (var i = 0; i < parts.Length; i++)
    {
        if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out counts[i]) || counts[i] <= 0)
            return null;
    }

    return counts;
}
