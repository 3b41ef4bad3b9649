using System.Runtime;
using HiddenVale.Frameworks.Injection;
using System.Diagnostics;
using System.Globalization;
using HiddenVale.Desktop;
using HiddenVale.Engine;
using HiddenVale.Engine.Raylib;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Composition;
using HiddenVale.Island.Interface;
using HiddenVale.LocalBackend;
using HiddenVale.SampleContent;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Bench.Scenes;

/// <summary>
/// Plays a hidden-object scene from the island again and again, as a returning player does, in the real game against
/// its local backend (a window unless headless), and prints each play's way in and the memory after it: from the
/// island's "Play" to the frame where the scene browser shows its chapter and takes a tap, from the card's play
/// button to the frame where the tap-to-start pop-up takes a tap, the tap to the frame where the items take taps, and
/// after the quit the browser's island button to the frame where the island takes taps again (its loading screen
/// gone); then the process's resident memory and the window's texture count once the player is back on the island.
/// Presses are the buttons' own handlers, made the frame each button is shown and interactable.
/// </summary>
public static class ScenePlayTimes
{
    private const string Scene = "01-01-01";

    public static int Run(int plays, bool headless) => Run(headless, (host, game, report) => Play(plays, headless, host, game, report));

    /// <summary>
    /// The returning player's island, left idle for <paramref name="seconds"/>: the process's resident memory as it
    /// stands, then after a full collection split into the managed heap, the window's textures, the C library's heap,
    /// the runtime's compiled code and the rest.
    /// </summary>
    public static int RunIdle(int seconds, bool headless) => Run(headless, (host, game, report) =>
    {
        game.Until(() => SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true, startBtn.Interactable: true }, "the login screen's Play");
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        game.Until(IslandTakesTaps, "the island");
        // The way there: the start-up's collection comes the frame after the island takes taps, and the idle
        // island keeps allocating (the content it downloads in the background).
        var way = new List<string> { Snap("taking taps") };
        game.Frames(3);
        way.Add(Snap("3 frames later"));
        game.Seconds(1);
        way.Add(Snap("1 s later"));
        game.Seconds(Math.Max(0, seconds - 1));
        way.Add(Snap(string.Create(CultureInfo.InvariantCulture, $"{seconds} s later")));
        using (var self = Process.GetCurrentProcess())
            report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"idle island ({(headless ? "headless" : "window")}, load {World.SpriteStressTimes.LoadAverage()}) after {seconds} s: RSS {self.WorkingSet64 >> 20} MiB as it stands"));
        foreach (var line in way)
            report.WriteLine(line);
        var (rss, textures) = Memory(host);
        var heap = GC.GetGCMemoryInfo();
        var textureMiB = host.RenderBackend is RaylibRenderBackend window ? window.TextureBytes >> 20 : 0;
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after a full collection: RSS {rss} MiB; managed heap {heap.HeapSizeBytes >> 20} MiB of {heap.TotalCommittedBytes >> 20} MiB committed; window textures {textures}, {textureMiB} MiB of pixels{NativeHeap()}"));
        if (host.RenderBackend is RaylibRenderBackend held)
        {
            report.WriteLine("  the largest GPU copies: " + string.Join(", ", held.HeldTextureSizes().OrderByDescending(t => t.Bytes).Take(12)
                .Select(t => string.Create(CultureInfo.InvariantCulture, $"{(t.Name.Length == 0 ? "(unnamed)" : t.Name)} {t.Width}×{t.Height}"))));
        }

        report.WriteLine("  the largest file-backed mappings: " + FileBacked(12));
        report.WriteLine("  the managed heap by generation (live, free inside): " + Generations(heap));
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        using (var self = Process.GetCurrentProcess())
            report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  after a collection that compacts the large objects too: RSS {self.WorkingSet64 >> 20} MiB; {Generations(GC.GetGCMemoryInfo())}"));
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  once the heap's free space went back: RSS {TrimmedRss()} MiB{NativeHeap()}"));
        report.WriteLine(UpgradePopUpFrames(game));
    });

    /// <summary>
    /// The building upgrade pop-up opened over the idle island on the cottage, twice, as its button opens it: the
    /// pop-up's own showing (which paints the pictures of the materials it shows, where they are not painted ahead)
    /// and the whole frame after it; the second time finds the pictures painted.
    /// </summary>
    private static string UpgradePopUpFrames(Driver game)
    {
        var popup = Scenes.Get<BuildingUpgradeRoot>()!;
        var cottage = ContextBehaviour.Context!.Get<HiddenVale.Island.World.Model.IGridMapService>()!.GetAllItems(item => item.Config.id == "26").First();
        var opens = new List<string>();
        for (var open = 0; open < 2; open++)
        {
            var start = Stopwatch.GetTimestamp();
            popup.Show(cottage);
            var shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            game.Step();
            opens.Add(string.Create(CultureInfo.InvariantCulture, $"{shown:F1} ms showing, {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F1} ms with its frame"));
            game.Until(() => popup.parentCanvasGroup!.Alpha == 1f, "the upgrade pop-up");
            popup.buttonClose!.OnClick.Invoke();
            game.Until(() => !popup.SceneObject.ActiveSelf, "the upgrade pop-up to close");
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"  the building upgrade pop-up opened on the cottage ({popup.materials.Count(m => m.Resource is not null)} materials): the first time {opens[0]}; the second {opens[1]}");
    }

    /// <summary>The resident memory and the managed heap as they stand, with what the process has allocated so far.</summary>
    private static string Snap(string when)
    {
        using var self = Process.GetCurrentProcess();
        var heap = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"  the island {when}: RSS {self.WorkingSet64 >> 20} MiB, managed heap {heap.HeapSizeBytes >> 20} MiB of {heap.TotalCommittedBytes >> 20} MiB committed, {GC.GetTotalAllocatedBytes() >> 20} MiB allocated since the start; {Generations(heap)}{NativeHeap()}");
    }

    /// <summary>
    /// Each generation's objects and the free space between them after the last collection, and how many collections
    /// of each generation ran: free space in the large-object heap stays resident, as that heap is not compacted.
    /// </summary>
    private static string Generations(GCMemoryInfo heap)
    {
        string[] names = ["gen0", "gen1", "gen2", "large", "pinned"];
        var generations = heap.GenerationInfo;
        var parts = new List<string>();
        for (var g = 0; g < Math.Min(names.Length, generations.Length); g++)
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"{names[g]} {(generations[g].SizeAfterBytes - generations[g].FragmentationAfterBytes) >> 20} MiB ({generations[g].FragmentationAfterBytes >> 20} MiB free)"));
        return string.Join(", ", parts) + string.Create(CultureInfo.InvariantCulture, $"; collections of gen0/1/2 so far {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all");
    }

    private static int Run(bool headless, Action<DesktopHost, Driver, TextWriter> run)
    {
        if (!headless && string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("a window run needs a display (xvfb-run -a …), or --headless");
            return 2;
        }

        var root = StartUp.StartUpTimes.RepositoryRoot();
        BundledContentGenerator.EnsureCurrent(Path.Combine(root, "resources"));
        var content = Path.Combine(Path.GetTempPath(), "hv-bench-content");
        SampleContentGenerator.EnsureCurrent(content);
        var data = Path.Combine(Path.GetTempPath(), "hv-bench-plays-" + Guid.NewGuid().ToString("N"));
        var backend = LocalBackendServer.StartAsync(new LocalBackendOptions { ContentDir = content, NewPlayersPastIntro = true }).GetAwaiter().GetResult();
        try
        {
            var input = new HiddenVale.Engine.Input.ScriptedInputSource();
            using var host = DesktopHost.Create(new DesktopOptions { Headless = headless, DataDir = data, BackendUrl = backend.BaseUrl, ContentRoot = root }, input);
            var game = new Driver(host, input);
            // The game's own log would bury the report.
            var report = Console.Out;
            var errors = Console.Error;
            Console.SetOut(TextWriter.Null);
            Console.SetError(TextWriter.Null);
            try
            {
                run(host, game, report);
            }
            catch (TimeoutException e)
            {
                errors.WriteLine(e.Message);
                return 1;
            }
            finally
            {
                Console.SetOut(report);
                Console.SetError(errors);
            }

            return 0;
        }
        finally
        {
            backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
            GameContext.Purge();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private static void Play(int plays, bool headless, DesktopHost host, Driver game, TextWriter report)
    {
        game.Until(() => SceneObject.FindFirstOfType<LoginRoot>() is { buttonsPannel.ActiveSelf: true, startBtn.Interactable: true }, "the login screen's Play");
        SceneObject.FindFirstOfType<LoginRoot>()!.startBtn!.OnClick.Invoke();
        game.Until(IslandTakesTaps, "the island");
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{plays} plays of {Scene} from the island ({(headless ? "headless" : "window")}); wall seconds, then memory back on the island:"));
        List<string>? firstTextures = null;
        for (var play = 1; play <= plays; play++)
        {
            var toBrowser = game.Timed(() => Hud().PlayButton!.OnClick.Invoke(), BrowserTakesTaps, "the scene browser");
            GoToTheCard(game);
            var toPopup = game.Timed(() => Card().playBtn!.OnClick.Invoke(), PopupTakesTaps, "the tap-to-start pop-up");
            var toItems = game.Timed(() => Scenes.Get<TapToStartPopupRoot>()!.tapToStartPanel!.TapButton.OnClick.Invoke(),
                () => Scenes.Get<HOSceneGameRoot>()?.SceneController is { isRunning: true }, "the items");
            game.Frames(10);
            var home = Leave(game);
            var (rss, textures) = Memory(host);
            var heap = GC.GetGCMemoryInfo();
            var trimmed = TrimmedRss();
            report.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"play {play}: island → browser {toBrowser:F3} s, card → tap-to-start {toPopup:F3} s, tap → items {toItems:F3} s, island → items {toBrowser + toPopup + toItems:F3} s, browser → island {home:F3} s; RSS {rss} MiB ({trimmed} MiB once the heap's free space went back), managed heap {heap.HeapSizeBytes >> 20} MiB of {heap.TotalCommittedBytes >> 20} MiB committed, window textures {textures}{NativeHeap()}"));
            if (host.RenderBackend is RaylibRenderBackend held)
            {
                var names = held.HeldTextureNames().Order(StringComparer.Ordinal).ToList();
                if (firstTextures is null)
                    firstTextures = names;
                else if (Added(firstTextures, names) is { Length: > 0 } added)
                    report.WriteLine("  textures held beyond the first play's: " + added);
            }
        }

    }

    /// <summary>The names in <paramref name="now"/> beyond those in <paramref name="first"/>, each with its surplus count.</summary>
    private static string Added(List<string> first, List<string> now)
    {
        var left = first.GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        return string.Join(", ", now.GroupBy(n => n)
            .Select(g => (Name: g.Key, More: g.Count() - left.GetValueOrDefault(g.Key)))
            .Where(n => n.More > 0)
            .Select(n => (n.Name.Length == 0 ? "(unnamed)" : n.Name) + (n.More > 1 ? " ×" + n.More : "")));
    }

    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    private static HiddenVale.Island.Interface.Hud.IslandUIView Hud() => Scenes.Get<IslandUIRoot>()!.IslandUIView!;

    private static bool IslandTakesTaps() =>
        Scenes.Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
        && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>()) && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoginRoot>());

    private static bool BrowserTakesTaps() =>
        Scenes.Get<SceneBrowserRoot>() is { OpeningDone: true, SceneBrowserView.sceneDataPanel.Interactable: true };

    private static bool CardTakesTaps() =>
        Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.sceneItems.Any(card => card.sceneId == Scene && card.playBtn is { Interactable: true } && card.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// The browser opens at the last scene played: until the scene was played once, the player goes to it first
    /// (untimed), as a new player of the sample content opens at the next chapter.
    /// </summary>
    private static void GoToTheCard(Driver game)
    {
        if (CardTakesTaps())
            return;
        var view = Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!;
        view.SnapChapter(SceneService.GetChapterNumber(Scene));
        game.Until(() => view.CurrentSelectedChapterNumber == SceneService.GetChapterNumber(Scene) && view.sceneDataPanel!.Interactable, "the scene's chapter");
        view.SnapToScene(Scene);
        game.Until(CardTakesTaps, "the scene's card");
    }

    private static ASceneItem Card() => Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.sceneItems.First(card => card.sceneId == Scene);

    private static string Cards() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView is { } view
        ? string.Join(", ", view.sceneItems.Select(c => c.sceneId + (c.playBtn is { Interactable: true } ? "" : " (locked)") + (c.SceneObject.ActiveInHierarchy ? "" : " (off)")))
            + (view.sceneDataPanel!.Interactable ? "" : "; the panel takes no taps") + "; opening done " + Scenes.Get<SceneBrowserRoot>()!.OpeningDone
            + ", chapter " + view.CurrentSelectedChapterNumber + ", view on " + view.SceneObject.ActiveInHierarchy
        : "";

    private static bool PopupTakesTaps() =>
        Scenes.Get<HOSceneGameRoot>() is { sceneModel: not null }
        && Scenes.Get<TapToStartPopupRoot>() is { SceneObject.ActiveSelf: true, tapToStartPanel.TapButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } };

    /// <summary>Pauses the scene, quits it to the scene browser and goes home: seconds from the browser's island button to the island taking taps.</summary>
    private static double Leave(Driver game)
    {
        static bool InBrowser() => Scenes.Get<SceneBrowserRoot>()?.SceneBrowserView?.islandBtn is { SceneObject.ActiveInHierarchy: true, Interactable: true };
        static bool Paused() => Scenes.Get<HOScenePauseUIRoot>()?.quitButton is { Interactable: true, SceneObject.ActiveInHierarchy: true };
        game.PressBack();
        game.Until(() => Paused() || InBrowser(), "the pause pop-up");
        if (Paused())
            Scenes.Get<HOScenePauseUIRoot>()!.quitButton!.OnClick.Invoke();
        game.Until(InBrowser, "the scene browser after the quit");
        var home = game.Timed(() => Scenes.Get<SceneBrowserRoot>()!.SceneBrowserView!.islandBtn!.OnClick.Invoke(), IslandTakesTaps, "the island after the play");
        game.Frames(30);
        return home;
    }

    /// <summary>Resident memory in MiB after a full collection, and the textures the window holds (0 headless).</summary>
    private static (long Rss, int Textures) Memory(DesktopHost host)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        host.Runtime.Step(1.0 / 60.0);
        using var self = Process.GetCurrentProcess();
        return (self.WorkingSet64 >> 20, host.RenderBackend is RaylibRenderBackend window ? window.TextureCount : 0);
    }

    /// <summary>
    /// Resident memory in MiB after an aggressive collection, which compacts the heap and gives its free space back
    /// to the system: what the game holds, without the room the collector keeps for the next allocations.
    /// </summary>
    private static long TrimmedRss()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 >> 20;
    }

    /// <summary>
    /// The C library's heap, where the native side (the window's driver, its textures on a software renderer, the
    /// audio decoder, SQLite) allocates: what it holds in use and what it keeps free without giving it back. Empty
    /// where the C library is not glibc.
    /// </summary>
    private static string NativeHeap()
    {
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            var info = mallinfo2();
            return string.Create(CultureInfo.InvariantCulture,
                $", native heap {(info.uordblks + info.hblkhd) >> 20} MiB in use, {info.fordblks >> 20} MiB free{ResidentKinds()}");
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return "";
        }
    }

    /// <summary>
    /// The resident memory split into the anonymous part, the runtime's compiled code, and what files back (the
    /// program's code and mapped data), with the count of methods the JIT compiled so far. The runtime keeps the code
    /// it compiles (and its stubs) in a memory file mapped twice, which the system counts as file-backed: it is told
    /// apart here by that file's name.
    /// </summary>
    private static string ResidentKinds()
    {
        const string Maps = "/proc/self/smaps";
        if (!File.Exists(Maps))
            return "";
        long rss = 0, anonymous = 0, jitted = 0;
        var inJitted = false;
        foreach (var line in File.ReadLines(Maps))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            if (!parts[0].EndsWith(':'))
            {
                // A mapping's header: its address range, then its permissions, offset, device, inode and name.
                inJitted = parts.Length > 5 && parts[5].StartsWith("/memfd:doublemapper", StringComparison.Ordinal);
                continue;
            }

            if (parts.Length < 2 || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kib))
                continue;
            if (parts[0] == "Rss:")
            {
                rss += kib;
                if (inJitted)
                    jitted += kib;
            }
            else if (parts[0] == "Anonymous:")
            {
                anonymous += kib;
            }
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"; resident {anonymous >> 10} MiB anonymous, {jitted >> 10} MiB compiled code ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled), {(rss - anonymous - jitted) >> 10} MiB file-backed");
    }

    /// <summary>
    /// The files whose mapped pages are resident, the most first, each with its resident MiB (all its mappings
    /// together): which libraries and assemblies the process holds, and how much of each it touched.
    /// </summary>
    private static string FileBacked(int count)
    {
        const string Maps = "/proc/self/smaps";
        if (!File.Exists(Maps))
            return "";
        var byFile = new Dictionary<string, long>(StringComparer.Ordinal);
        string? file = null;
        foreach (var line in File.ReadLines(Maps))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                continue;
            if (!parts[0].EndsWith(':'))
            {
                file = parts.Length > 5 && parts[5].StartsWith('/') && !parts[5].StartsWith("/memfd:", StringComparison.Ordinal) ? string.Join(' ', parts[5..]) : null;
                continue;
            }

            if (file is not null && parts[0] == "Rss:" && parts.Length > 1 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var kib) && kib > 0)
                byFile[file] = byFile.GetValueOrDefault(file) + kib;
        }

        return string.Join(", ", byFile.OrderByDescending(entry => entry.Value).Take(count)
            .Select(entry => string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(entry.Key)} {entry.Value / 1024.0:F1}")))
            + string.Create(CultureInfo.InvariantCulture, $" MiB; {byFile.Count} files");
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>Steps the game's frames on the wall clock, as the desktop program does.</summary>
    private sealed class Driver(DesktopHost host, HiddenVale.Engine.Input.ScriptedInputSource input)
    {
        private const double MaxSeconds = 60;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private double last;

        public void Step()
        {
            var now = clock.Elapsed.TotalSeconds;
            host.Runtime.Step(Math.Max(now - last, 0.0001));
            last = now;
        }

        public static string Screens() =>
            string.Join(", ", SceneObject.FindAllOfType<ASceneRoot>(includeInactive: true).Select(r => r.GetType().Name + (r.SceneObject.ActiveInHierarchy ? "" : " (off)")));

        public void PressBack()
        {
            input.KeyDown(HiddenVale.Engine.Input.KeyCode.Escape);
            Step();
            input.KeyUp(HiddenVale.Engine.Input.KeyCode.Escape);
            Step();
        }

        /// <summary>Frames for <paramref name="seconds"/> of the wall clock, paced as the window paces them.</summary>
        public void Seconds(double seconds)
        {
            var end = clock.Elapsed.TotalSeconds + seconds;
            while (clock.Elapsed.TotalSeconds < end)
                Step();
        }

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Step();
        }

        public void Until(Func<bool> condition, string what)
        {
            var start = clock.Elapsed.TotalSeconds;
            while (!condition())
            {
                if (clock.Elapsed.TotalSeconds - start > MaxSeconds)
                    throw new TimeoutException(what + " did not come within " + MaxSeconds + " s; the screens: " + Screens() + "; the cards: " + Cards());
                Step();
            }
        }

        /// <summary>Seconds from the press to the end of the first frame after which the condition holds.</summary>
        public double Timed(Action press, Func<bool> condition, string what)
        {
            var start = clock.Elapsed.TotalSeconds;
            press();
            Until(condition, what);
            return clock.Elapsed.TotalSeconds - start;
        }
    }
}
