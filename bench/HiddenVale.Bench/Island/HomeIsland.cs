using HiddenVale.Frameworks.Injection;
using System.Diagnostics;
using System.Globalization;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;

namespace HiddenVale.Bench.Island;

/// <summary>
/// The real game, started as a new player against a local backend of its own, on its home island fully built:
/// the moment the island's saved data arrives (before the island scene reads it) every region is opened and the
/// free land is filled with plants and decorations up to <see cref="ITEMS"/> items, so the load pipeline builds
/// that island with its views, scenery and animals. Nothing of it is sent to the server.
/// </summary>
public sealed class HomeIsland : IDisposable
{
    public const int ITEMS = 420;

    private static readonly string ContentDir = Path.Combine(Path.GetTempPath(), "hv-bench-content");
    private readonly string dataDir;
    private readonly LocalBackendServer backend;

    private HomeIsland(LocalBackendServer backend, DesktopHost host, string dataDir)
    {
        this.backend = backend;
        this.dataDir = dataDir;
        Host = host;
    }

    public DesktopHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>Items standing on the island once it is ready (blockers and clouds not counted).</summary>
    public int ItemCount { get; private set; }

    public static HomeIsland Start(bool window)
    {
        var root = FindRoot();
        SampleContentGenerator.EnsureCurrent(ContentDir);
        BundledContentGenerator.EnsureCurrent(Path.Combine(root, "resources"));
        var backend = LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = ContentDir }).GetAwaiter().GetResult();
        var dataDir = Path.Combine(Path.GetTempPath(), "hv-bench-island-" + Guid.NewGuid().ToString("N"));
        var host = DesktopHost.Create(new DesktopOptions { Headless = !window, DataDir = dataDir, BackendUrl = backend.BaseUrl, ContentRoot = root });
        var island = new HomeIsland(backend, host, dataDir);
        island.BootAndFill();
        return island;
    }

    private void BootAndFill()
    {
        RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 90, "the login buttons");
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        var filled = false;
        RunUntil(() =>
        {
            if (!filled && ContextBehaviour.Context?.Get<IIslandService>() is { IsoItemDataReceived.WasDispatched: true } islands)
            {
                Fill(islands);
                filled = true;
            }

            return filled && ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady
                && ContextBehaviour.Context.Get<ISceneManager>()!.Get<IslandRoot>() is { onFinishedLoading.WasDispatched: true }
                && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>());
        }, 180, "the filled home island to be ready");
        ItemCount = ContextBehaviour.Context!.Get<IGridMapService>()!.GetAllItems(i => !i.IsBlocker && !i.IsCloud).Count;
    }

    /// <summary>Opens every region and covers free land with one-cell plants and decorations, cell by cell.</summary>
    private static void Fill(IIslandService islands)
    {
        var data = islands.IsoItemData;
        var config = islands.IslandConfig!;
        data.regions = [.. (data.regions ?? []).Select(row => row.Select(_ => 1).ToArray())];
        var types = ContextBehaviour.Context!.Get<IConfigService>()!.Get<IsoItemConfigDict>().Values
            .Where(t => t.width == 1 && t.height == 1 && (t.IsPlant || t.IsDecoration) && t.id is not null)
            .OrderBy(t => t.id, StringComparer.Ordinal)
            .ToList();
        var items = data.iso_items ??= [];
        var taken = new HashSet<(int, int)>();
        foreach (var item in items)
        {
            var type = ContextBehaviour.Context.Get<IConfigService>()!.Get<IsoItemConfigDict>().GetValueOrDefault(item.type_id.ToString(CultureInfo.InvariantCulture));
            for (var dx = 0; dx < (type?.width ?? 1); dx++)
                for (var dy = 0; dy < (type?.height ?? 1); dy++)
                    taken.Add((item.x + dx, item.y + dy));
        }

        foreach (var monument in config.monuments)
        {
            for (var dx = -1; dx < 5; dx++)
                for (var dy = -1; dy < 5; dy++)
                    taken.Add((monument.gridPos.x + dx, monument.gridPos.y + dy));
        }

        var size = config.gridLogicalSize;
        for (var cell = 0; cell < size * size && items.Count < ITEMS; cell++)
        {
            var (x, y) = (cell % size, cell / size);
            if (!config.accessMap.IsTileAccessible(x, y) || taken.Contains((x, y)))
                continue;
            var type = types[cell % types.Count];
            items.Add(new IsoItemSaveData { x = x, y = y, type_id = int.Parse(type.id!, CultureInfo.InvariantCulture), level = 0 });
            taken.Add((x, y));
        }
    }

    /// <summary>Frames on the real clock while the game talks to its server, bounded by the wall time given.</summary>
    private void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < maxSeconds)
        {
            if (condition())
                return;
            var now = clock.Elapsed.TotalSeconds;
            Runtime.Step(Math.Clamp(now - last, 0.0001, DesktopHost.HeadlessFrameSeconds));
            last = now;
        }

        throw new TimeoutException(what + " did not happen within " + maxSeconds + " s");
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HiddenVale.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the repository root was not found");
    }

    public void Dispose()
    {
        Host.Dispose();
        GameContext.Purge();
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, true);
    }
}
