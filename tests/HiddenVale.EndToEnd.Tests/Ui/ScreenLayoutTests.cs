using HiddenVale.Content.Localization;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Game;
using Xunit.Abstractions;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.EndToEnd.Tests.Ui;

/// <summary>
/// Every screen of the scene catalogue, opened over the shipped sample world's island in each language the game
/// ships, laid out as the player sees it at rest: no text past its box or cut, none over another or over a button,
/// no button half off its panel or the screen, no word broken inside itself, no shrunk text below a readable size.
/// A screen the catalogue gains is opened too; one that cannot open over the island is listed with its reason in
/// <see cref="KNOWN_LIST"/>, as are the few faults left to a screen's own work.
/// </summary>
public class ScreenLayoutTests(ITestOutputHelper output)
{
    public const string KNOWN_LIST = "tests/HiddenVale.EndToEnd.Tests/Ui/ScreenLayoutKnown.txt";

    /// <summary>Frames a screen gets to open, fill itself from its services and finish its opening move.</summary>
    private const int OpeningFrames = 20;

    [Fact]
    public async Task Every_screen_in_every_language_keeps_its_texts_and_buttons_in_their_boxes()
    {
        var known = Known.Read(Path.Combine(GameRun.RepositoryRoot, KNOWN_LIST));
        var faults = new List<(string Language, string Screen, LayoutFault Fault)>();
        var opened = 0;

        // The screens as the player reaches them, filled with the world's data: on a quiet island (no feature's
        // introduction holding the taps), each button of the island's HUD tapped, then each tab of what it opened.
        var walked = new List<string>();
        var popups = new SortedSet<string>(StringComparer.Ordinal);
        await using (var quiet = await NewPlayerGame.QuietIslandAsync())
        {
            var walk = quiet.Run;
            walk.RunUntil(() => ContextBehaviour.Context?.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting,
                60, "the quiet island handed to the player");
            WalkHud(walk, WalkLanguages, known, faults, walked, popups);
            output.WriteLine($"pop-ups open on the walk: {string.Join(", ", popups)}");
            output.WriteLine($"walked from the HUD: {walked.Count} screens opened ({string.Join(", ", walked.Distinct())})");
        }

        // The shipped world with every feature on, as a player has it: the HUD shows each feature's button.
        await using var game = await NewPlayerGame.StartAsync(samplePlayers: true);
        var run = game.Run;
        run.RunUntil(() => ContextBehaviour.Context?.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is not null,
            60, "the island handed to the player");
        // The start-up's own pop-ups (the features' introductions, offers, what's new) come one at a time.
        popups.Clear();
        for (var step = 0; step < 60; step++)
        {
            run.RunFor(0.05);
            faults.AddRange(ScreenLayout.StackedPopups(popups).Select(f => ("start", "the start-up", f)));
        }
        output.WriteLine($"pop-ups open during the start-up: {string.Join(", ", popups)}");
        var names = EngineScenes.Catalog.Names.Where(n => !known.Skipped.ContainsKey(n)).Order(StringComparer.Ordinal).ToList();
        foreach (var language in SupportedLanguages.Languages)
        {
            UseLanguage(run, language);
            foreach (var name in names)
            {
                var present = EngineScenes.GetSceneByName(name).IsValid();
                if (!present)
                {
                    EngineScenes.LoadSceneAsync(name, LoadSceneMode.Additive);
                    run.Frames(OpeningFrames);
                }
                var scene = EngineScenes.GetSceneByName(name);
                if (!scene.IsValid())
                    continue;
                opened++;
                faults.AddRange(ScreenLayout.Faults(scene).Select(f => (language.ToString(), name, f)));
                if (!present && scene.IsLoaded)
                {
                    EngineScenes.UnloadSceneAsync(scene);
                    run.Frames(2);
                }
            }
        }

        // A check that opened nothing would pass: the catalogue and the walk must both have reached screens.
        Assert.True(names.Count > 100 && opened >= names.Count && walked.Count > 0, $"{names.Count} screens listed, {opened} opened, {walked.Count} reached from the HUD");
        Verdict(output, known, faults, $"{opened} screens opened in {SupportedLanguages.Languages.Length} languages ({names.Count} screens, {known.Skipped.Count} not opened)");
    }

    /// <summary>The faults by kind, each open one with its languages; none may be open.</summary>
    internal static void Verdict(ITestOutputHelper output, Known known, List<(string Language, string Screen, LayoutFault Fault)> faults, string what)
    {
        var open = faults.Where(f => !known.Covers(f.Screen, f.Fault)).ToList();
        output.WriteLine($"{what}; faults by kind: "
            + string.Join(", ", Enum.GetValues<LayoutFaultKind>().Select(k => $"{k} {faults.Count(f => f.Fault.Kind == k)}")) + $"; {faults.Count - open.Count} known");
        foreach (var group in open.GroupBy(f => (f.Screen, f.Fault.What)).OrderBy(g => g.Key.Screen, StringComparer.Ordinal))
            output.WriteLine($"{group.Key.Screen}: {group.First().Fault.Kind}: {group.Key.What} [{string.Join(" ", group.Select(f => f.Language))}]");
        Assert.True(open.Count == 0, $"{open.Count} layout faults; the first: " + string.Join(Environment.NewLine,
            open.Take(40).Select(f => $"{f.Language} {f.Screen}: {f.Fault.Kind}: {f.Fault.What}")));
    }

    /// <summary>The languages the walks from the HUD take: the longest words, a CJK script, a Cyrillic one, and the source.</summary>
    internal static readonly BrontelSystemLanguage[] WalkLanguages = [BrontelSystemLanguage.English, BrontelSystemLanguage.German, BrontelSystemLanguage.Japanese, BrontelSystemLanguage.Russian];

    /// <summary>
    /// Each button of the island's HUD tapped in each language, what it opened measured, then each tab of it; what
    /// opened is closed again before the next tap.
    /// </summary>
    internal static void WalkHud(GameRun walk, IEnumerable<BrontelSystemLanguage> languages, Known known, List<(string Language, string Screen, LayoutFault Fault)> faults, List<string> walked, ISet<string> popups)
    {
        foreach (var language in languages)
        {
            UseLanguage(walk, language);
            // The HUD itself, its counters and the features' buttons with their captions, before any tap.
            walk.Frames(OpeningFrames);
            faults.AddRange(ScreenLayout.Faults(EngineScenes.GetSceneByName("IslandUI")).Select(f => (language.ToString(), "IslandUI (the HUD)", f)));
            foreach (var path in HudButtons())
            {
                if (known.SkippedTaps.ContainsKey(path.Split('/')[^1]))
                    continue;
                var before = LoadedScenes().Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
                // A screen kept loaded shows by its root's activation: what was hidden is hidden again after.
                var hidden = LoadedScenes().SelectMany(s => s.GetRootObjects()).Where(r => !r.ActiveSelf).ToList();
                if (Find(path) is not { } button || !button.IsInteractable())
                    continue;
                walk.Tap(button);
                List<Scene> Shown() => [.. LoadedScenes().Where(s => !before.Contains(s.Name) || s.GetRootObjects().Any(r => r.ActiveSelf && hidden.Contains(r)))];
                // A screen may wait for its bundle or the server: the wait follows the real clock, then the screen opens.
                for (var wait = 0; wait < 15 && Shown().Count == 0; wait++)
                    walk.RunFor(0.1);
                walk.Frames(OpeningFrames);
                faults.AddRange(ScreenLayout.StackedPopups(popups).Select(f => (language.ToString(), $"what {path.Split('/')[^1]} opened", f)));
                var shown = Shown();
                foreach (var scene in shown)
                {
                    var where = $"{scene.Name} (from {path.Split('/')[^1]})";
                    walked.Add(where);
                    faults.AddRange(ScreenLayout.Faults(scene).Select(f => (language.ToString(), where, f)));
                    // A tab is a toggle of a group: one of them shows at a time.
                    var tabs = known.SkippedTabs.ContainsKey(scene.Name) ? [] : scene.GetRootObjects().SelectMany(r => r.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Toggle>(false))
                        .Where(t => t.Group is not null && t.IsInteractable() && !t.IsOn).ToList();
                    foreach (var tab in tabs)
                    {
                        walk.Tap(tab);
                        walk.Frames(OpeningFrames / 2);
                        if (scene.IsLoaded)
                            faults.AddRange(ScreenLayout.Faults(scene).Select(f => (language.ToString(), $"{where} tab {tab.SceneObject.Name}", f)));
                    }
                }
                if (Island() is null)
                {
                    // A screen in place of the island (the clubs, the tournament): the back key leads home, as the player goes.
                    walk.Input.KeyDown(HiddenVale.Engine.Input.KeyCode.Escape);
                    walk.Frames(1);
                    walk.Input.KeyUp(HiddenVale.Engine.Input.KeyCode.Escape);
                    walk.RunUntil(() => Island() is { } home && !home.triggerManager!.IsExecuting, 60,
                        $"the island again after the back key on what {path} opened; list the button with \"skip-tap\" in {KNOWN_LIST} if the back key does not lead home");
                    walk.Frames(OpeningFrames);
                    continue;
                }
                foreach (var scene in LoadedScenes().Where(s => !before.Contains(s.Name)).ToList())
                    EngineScenes.UnloadSceneAsync(scene);
                foreach (var root in hidden.Where(r => EngineObject.IsAlive(r) && r.ActiveSelf))
                    root.SetActive(false);
                walk.Frames(5);
                Assert.True(Island() is not null,
                    $"the island stays under what {path} opened; list the button with \"skip-tap\" in {KNOWN_LIST} if it leaves the island");
            }
        }
    }

    private static HiddenVale.Island.Interface.IslandUIRoot? Island() =>
        ContextBehaviour.Context?.Get<HiddenVale.Frameworks.Scenes.ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>();

    internal static IEnumerable<Scene> LoadedScenes()
    {
        for (var i = 0; i < EngineScenes.LoadedSceneCount; i++)
        {
            if (EngineScenes.GetSceneAt(i) is { IsLoaded: true } scene)
                yield return scene;
        }
    }

    /// <summary>The HUD's buttons by their paths, found again before each tap: what a tap opens may change the HUD.</summary>
    private static List<string> HudButtons() =>
        [.. EngineScenes.GetSceneByName("IslandUI").GetRootObjects().SelectMany(r => r.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>(false))
            .Where(b => b.IsInteractable()).Select(b => PathOf(b.Transform)).Distinct()];

    private static HiddenVale.Engine.Ui.Widgets.Button? Find(string path) =>
        EngineScenes.GetSceneByName("IslandUI").GetRootObjects().SelectMany(r => r.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>(false))
            .FirstOrDefault(b => PathOf(b.Transform) == path);

    private static string PathOf(Transform t) => t.Parent is null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    /// <summary>The player's pick of a language, and the texts and fonts loaded for it, as the settings' restart would; without the restart.</summary>
    internal static void UseLanguage(GameRun run, BrontelSystemLanguage language)
    {
        var context = ContextBehaviour.Context!;
        context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Save(data => (data.settings ??= new()).userSelectedLanguage = (int)language);
        var localization = context.Get<ILocalizationService>()!;
        var load = localization.Load(true);
        run.RunUntil(() => load.Completed, 30, "the texts of " + language);
        Assert.Equal(language, localization.Language);
    }

    /// <summary>
    /// The list's lines: "skip Scene: reason" for a screen that does not open over the island, "skip-tap Button:
    /// reason" for a HUD button the walk leaves alone, "skip-tabs Scene: reason" for a screen whose toggles it leaves, and
    /// "known Scene Kind text: reason" for a fault left to the screen's own work (the text a part of its description).
    /// </summary>
    internal sealed class Known
    {
        public Dictionary<string, string> Skipped { get; } = new(StringComparer.Ordinal);

        /// <summary>Screens whose grouped toggles are settings, not tabs: the walk does not tap them.</summary>
        public Dictionary<string, string> SkippedTabs { get; } = new(StringComparer.Ordinal);

        /// <summary>HUD buttons the walk does not tap, by object name: they leave the island.</summary>
        public Dictionary<string, string> SkippedTaps { get; } = new(StringComparer.Ordinal);

        private readonly List<(string Screen, LayoutFaultKind Kind, string Part)> faults = [];

        public static Known Read(string path)
        {
            var known = new Known();
            foreach (var raw in File.ReadAllLines(path))
            {
                var line = raw.Trim();
                if (line.Length == 0 || line.StartsWith('#'))
                    continue;
                var colon = line.IndexOf(": ", StringComparison.Ordinal);
                Assert.True(colon > 0, $"a line of {KNOWN_LIST} without its reason: {line}");
                var head = line[..colon].Split(' ', 4, StringSplitOptions.RemoveEmptyEntries);
                if (head[0] == "skip" && head.Length == 2)
                    known.Skipped[head[1]] = line[(colon + 2)..];
                else if (head[0] == "skip-tabs" && head.Length == 2)
                    known.SkippedTabs[head[1]] = line[(colon + 2)..];
                else if (head[0] == "skip-tap" && head.Length == 2)
                    known.SkippedTaps[head[1]] = line[(colon + 2)..];
                else if (head[0] == "known" && head.Length == 4 && Enum.TryParse<LayoutFaultKind>(head[2], out var kind))
                    known.faults.Add((head[1], kind, head[3]));
                else
                    Assert.Fail($"a line of {KNOWN_LIST} that is neither \"skip Scene: reason\" nor \"known Scene Kind text: reason\": {line}");
            }
            return known;
        }

        public bool Covers(string screen, LayoutFault fault) =>
            // A screen reached by a walk is named with what opened it ("Journal (from JournalButton)").
            faults.Any(k => (k.Screen == screen || screen.StartsWith(k.Screen + " ", StringComparison.Ordinal)) && k.Kind == fault.Kind && fault.What.Contains(k.Part, StringComparison.Ordinal));
    }
}
