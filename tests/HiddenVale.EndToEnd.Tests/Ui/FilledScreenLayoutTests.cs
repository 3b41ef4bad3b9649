using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Clubs;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using Xunit.Abstractions;

namespace HiddenVale.EndToEnd.Tests.Ui;

/// <summary>
/// The screens a player of the shipped world reaches from the HUD once chapter one is played, filled with their
/// data (the shop's cards, the planner's tasks, a joined sample club with its members and chat, the features the
/// second chapter opens), measured by the rules of <see cref="ScreenLayout"/> in the walk's languages; and the
/// stacking of pop-ups, which a deliberate stack must trip.
/// </summary>
[Collection(SecondChapterCollection.Name)]
public sealed class FilledScreenLayoutTests(SecondChapterPlayer player, ITestOutputHelper output)
{
    [Fact]
    public async Task Screens_filled_with_a_second_chapter_players_data_keep_their_texts_and_buttons_in_their_boxes()
    {
        var known = ScreenLayoutTests.Known.Read(Path.Combine(GameRun.RepositoryRoot, ScreenLayoutTests.KNOWN_LIST));
        var faults = new List<(string Language, string Screen, LayoutFault Fault)>();
        var walked = new List<string>();
        var popups = new SortedSet<string>(StringComparer.Ordinal);
        var (backend, device) = await player.CopyAsync("layout", new SteppedServerClock());
        var run = new GameRun(backend.BaseUrl, dataDir: device);
        await using var game = NewPlayerGame.Of(backend, run);
        run.RunUntil(() => run.Reached.Count > 0, 90, "the start-up");
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;

        // The second chapter's arrival: its pop-ups answered one at a time, the clubs' introduction ending on their
        // screen; the player joins the sample club there, so its hub, members and chat have their data.
        var shown = new List<string>();
        SecondChapterPopupsTests.AnswerPopups(run, () =>
        {
            faults.AddRange(ScreenLayout.StackedPopups(popups).Select(f => ("start", "the second chapter's arrival", f)));
            return scenes.Get<AdventureClubsUIRoot>() is { SceneObject.ActiveInHierarchy: true, IsReady: true };
        }, shown, "the clubs' introduction");
        var clubs = SampleClubPlayTests.JoinByTaps(game, scenes.Get<AdventureClubsUIRoot>()!);
        faults.AddRange(ScreenLayout.StackedPopups(popups).Select(f => ("start", "the club joined", f)));
        // The club's own screen on its quest tab, with its members' strip, as the join leaves it.
        run.Frames(30);
        faults.AddRange(ScreenLayout.Faults(clubs.SceneObject.Scene).Select(f => ("English", "AdventureClubsUI (the club joined)", f)));

        // Back on the island the chapter's other introductions come in turn, the planner's ending on its screen.
        var state = ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!;
        SecondChapterPopupsTests.AnswerPopups(run, () =>
        {
            faults.AddRange(ScreenLayout.StackedPopups(popups).Select(f => ("start", "the island's introductions", f)));
            return state.GameData.IsTavisasPlannerTutorialCompleted && SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueUIRoot>() is null
                && scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>() is { SceneObject.ActiveInHierarchy: true };
        }, shown, "the island's introductions up to the planner's");
        var planner = scenes.Get<HiddenVale.Progression.Planner.Screens.TavisasPlannerUIRoot>()!;
        run.RunUntil(() => planner.closeButtonsBehaviour!.closeButtons[0] is { SceneObject.ActiveInHierarchy: true, Interactable: true }, 20, "the planner's close button");
        run.Frames(30);
        // The planner's cards with their tasks, as its introduction leaves it.
        faults.AddRange(ScreenLayout.Faults(planner.SceneObject.Scene).Select(f => ("English", "TavisasPlannerUI (the planner's introduction)", f)));
        run.Tap(planner.closeButtonsBehaviour!.closeButtons[0]);
        run.RunUntil(() => scenes.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting && (!EngineObject.IsAlive(planner) || !planner.SceneObject.ActiveInHierarchy), 30, "the island again");
        run.Frames(30);
        output.WriteLine($"on the way: {string.Join(", ", shown)}");

        ScreenLayoutTests.WalkHud(run, ScreenLayoutTests.WalkLanguages, known, faults, walked, popups);
        output.WriteLine($"pop-ups open: {string.Join(", ", popups)}");
        Assert.Contains(walked, w => w.StartsWith("IslandShop ", StringComparison.Ordinal));
        ScreenLayoutTests.Verdict(output, known, faults, $"{walked.Count} filled screens walked from the HUD in {ScreenLayoutTests.WalkLanguages.Length} languages ({string.Join(", ", walked.Distinct())})");
    }

    /// <summary>A pop-up opened over a shop of its layer: the check must see the stack, the shops being screens as the pop-ups are.</summary>
    [Fact]
    public async Task A_pop_up_loaded_over_an_open_shop_of_its_layer_is_caught_as_a_stack()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        run.RunUntil(() => ContextBehaviour.Context?.Get<ISceneManager>()?.Get<IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 60, "the quiet island");
        Assert.Empty(ScreenLayout.StackedPopups());
        // The coin counter opens the currency shop, as the player taps it; a pop-up of the shop's layer is then loaded
        // straight over it, past the queue that would hold it back: the stack a fault would make.
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        run.Tap(SceneObject.FindFirstOfType<HiddenVale.Island.Interface.Hud.PanelResources>()!.buttonCoins!);
        run.RunUntil(() => EngineScenes.GetSceneByName("CurrencyShopUI") is { IsLoaded: true } s && s.GetRootObjects().Any(r => r.ActiveInHierarchy), 10, "the currency shop");
        run.Frames(20);
        Assert.Empty(ScreenLayout.StackedPopups(seen));
        Assert.Contains(seen, n => n.Contains("CurrencyShop", StringComparison.Ordinal));
        EngineScenes.LoadSceneAsync("AchievementsUI", LoadSceneMode.Additive);
        run.Frames(20);
        var found = ScreenLayout.StackedPopups(seen);
        Assert.True(found.Count == 1, $"open: {string.Join(", ", seen)}; stacked: {string.Join("; ", found.Select(f => f.What))}; canvases: "
            + string.Join(", ", SceneObject.FindAllOfType<HiddenVale.Frameworks.Scenes.ASceneRoot>().Select(r => $"{r.SceneObject.Name} {r.SceneObject.ActiveInHierarchy} {r.GetComponentInChildren<Engine.Ui.Canvas>()?.EffectiveSortingOrder}")));
        var stacked = found[0];
        Assert.Equal(LayoutFaultKind.Stacked, stacked.Kind);
        Assert.Contains("CurrencyShop", stacked.What, StringComparison.Ordinal);
        Assert.Contains("Achievements", stacked.What, StringComparison.Ordinal);
    }
}
