using HiddenVale.Frameworks.Injection;
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;

namespace HiddenVale.Bench.Island;

/// <summary>
/// The island rebuilt from a "game/start" answer, headless, in the real game against the local backend: the
/// answer's text deserialized and handed to the game state, the home island switched to, its scenes loaded and the
/// load pipeline run frame by frame (frames follow the wall clock, as a device's do) until the island is handed to
/// the player. The island is the home island fully built: every region open and a plant on every free land cell
/// beside the new player's items. The item art is already on the device, as on every visit after the first.
/// Target: under 1 s of wall time; the baseline deserializes the same answer and nothing else.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MedianColumn]
public class IslandLoadBenchmark
{
    public const int MinItems = 400;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hv-bench-island-" + System.Environment.ProcessId);
    private DesktopHost host = null!;
    private LocalBackendServer backend = null!;
    private string answer = null!;
    private Stopwatch clock = null!;
    private double last;

    [GlobalSetup]
    public async Task Setup()
    {
        var root = RepositoryRoot();
        BundledContentGenerator.EnsureCurrent(Path.Combine(root, "resources"));
        var content = Path.Combine(Path.GetTempPath(), "hv-bench-island-content");
        SampleContentGenerator.EnsureCurrent(content);
        backend = await LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = content });
        host = DesktopHost.Create(new DesktopOptions { Headless = true, DataDir = dataDir, BackendUrl = backend.BaseUrl, ContentRoot = root });
        clock = Stopwatch.StartNew();
        var reached = false;
        BootstrapRoot.Reached += _ => reached = true;
        // A new player presses "Play" once.
        RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true, startBtn.Interactable: true }, 60, "the login buttons");
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        RunUntil(() => reached, 120, "the start-up to reach the island");
        answer = FullyBuiltAnswer();
        Console.WriteLine($"// the answer holds {JSON.Deserialize<StartResponseData>(answer)!.user!.GetIslandData(IslandService.REDUDOV_ISLAND_ID).iso_items!.Count} items, {answer.Length} characters");
    }

    [GlobalCleanup]
    public async Task Cleanup()
    {
        host.Dispose();
        GameContext.Purge();
        await backend.DisposeAsync();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int DeserializeAnswer() => JSON.Deserialize<StartResponseData>(answer)!.user!.islandsIsoData.Count;

    [Benchmark]
    public int AnswerToReadyIsland()
    {
        var context = ContextBehaviour.Context!;
        context.Get<IGameStateService>()!.Init(JSON.Deserialize<StartResponseData>(answer)!);
        var travel = context.Get<SwitchToIsland>()!;
        var done = false;
        context.Get<HiddenVale.Frameworks.Routines.IBronroutineRunner>()!.StartCoroutine(travel.LoadIsland(IslandService.REDUDOV_ISLAND_ID, true), () => done = true);
        RunUntil(() => done, 30, "the island to be ready");
        if (!context.Get<IIsoLoaderService>()!.IsReady)
            throw new InvalidOperationException("the island ended its load without being ready");
        return context.Get<IGridMapService>()!.GetAllItems().Count;
    }

    /// <summary>The same load, timed by hand outside the benchmark harness, once per run.</summary>
    public static async Task<int> PrintTimes(int runs)
    {
        var bench = new IslandLoadBenchmark();
        await bench.Setup();
        try
        {
            for (var run = 0; run < runs; run++)
            {
                var start = Stopwatch.GetTimestamp();
                var items = bench.AnswerToReadyIsland();
                Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"load {run + 1}: {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms, {items} grid items"));
            }
        }
        finally
        {
            await bench.Cleanup();
        }

        return 0;
    }

    /// <summary>The player's answer with the home island fully built: every region open, a plant on every free land cell.</summary>
    private static string FullyBuiltAnswer()
    {
        var context = ContextBehaviour.Context!;
        var data = JSON.Deserialize<GameStateData>(JSON.Serialize(context.Get<IGameStateService>()!.GameData, false, 1, ' '))!;
        var island = data.GetIslandData(IslandService.REDUDOV_ISLAND_ID);
        var config = context.Get<IIslandService>()!.IslandConfig!;
        var grid = context.Get<IGridMapService>()!;
        var plant = context.Get<HiddenVale.Game.Config.IConfigService>()!.Get<IsoItemConfigDict>()!.Values.First(c => c.IsPlant && c.width == 1 && c.height == 1);
        foreach (var row in island.regions!)
            Array.Fill(row, 1);
        for (var x = 0; x < config.gridLogicalSize; x++)
        {
            for (var y = 0; y < config.gridLogicalSize; y++)
            {
                if (config.accessMap.IsTileAccessible(x, y) && grid.GetItemAt(x, y, -1) is null or { IsCloud: true })
                    island.iso_items!.Add(new IsoItemSaveData { type_id = int.Parse(plant.id!, System.Globalization.CultureInfo.InvariantCulture), x = x, y = y });
            }
        }

        if (island.iso_items!.Count < MinItems)
            throw new InvalidOperationException($"the island holds only {island.iso_items.Count} items");
        return JSON.Serialize(new StartResponseData { user = data }, false, 1, ' ');
    }

    private void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var start = clock.Elapsed.TotalSeconds;
        while (!condition())
        {
            var now = clock.Elapsed.TotalSeconds;
            if (now - start > maxSeconds)
                throw new TimeoutException(what + " did not happen within " + maxSeconds + " s");
            host.Runtime.Step(Math.Clamp(now - last, 0.0001, DesktopHost.HeadlessFrameSeconds));
            last = now;
        }
    }

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found: run the bench from inside the repository");
    }
}
