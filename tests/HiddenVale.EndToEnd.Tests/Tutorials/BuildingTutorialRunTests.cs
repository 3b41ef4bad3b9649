/*
 * Drives a new player's building tutorial from its dialogue to the scene browser, against a local
 * backend whose starting state is edited to lack the tutorial's building. One test taps through
 * all seven steps and compares game, server and HUD state; the other plays in a window up to the
 * build step and takes pictures there. Both use Walk, which waits for the island's pop-ups to
 * start the tutorial, then polls for each step's button and arrow before it taps. Steps must be
 * called in the tutorial's order, since one tap brings on the next.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Dialogues;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The talking-head building tutorial of a new player in its test, from its dialogue to the opened scene, against the real local backend.</summary>
public class BuildingTutorialRunTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "buildingtut");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task From_its_dialogue_to_the_opened_scene_each_step_is_tapped_through_and_the_hud_takes_touches_only_where_the_step_s_button_lies_on_or_under_it()
    {
        // The feature and the edited configuration go in at start-up, so the tutorial is already
        // due when the island's pop-ups first run.
        await using var play = await IslandPlay.StartAsync(featuresOn: [FeatureType.BUILDING_TUTORIAL_MATERIALS.FeatureId], editConfig: NewToTheIsland);
        var run = play.Run;
        var tutorial = new Walk(run, run.Tap);
        var trigger = tutorial.Start();

        tutorial.Step("the open-shop step", () => Hud.ShopButton);
        // Null means not ready yet, so the walk keeps polling until the shop is open, the cell
        // exists and its button can be pressed.
        tutorial.Step("the buy step", () => TutorialCell()?.BuyButton is { Interactable: true } buy ? buy : null);
        tutorial.Step("the placement step", () => SceneObject.FindFirstOfType<PanelPreviewButtons>()?.ButtonBuy);
        tutorial.Step("the build step", () => Service<ISceneManager>().Get<BuildingUpgradeRoot>()?.ButtonUpgrade);
        // Marked done between the placement and the build step.
        Assert.True(Service<IGameStateService>().GameData.CompletedFunnel);
        // The game's own flag is set at once, while the server's copy follows with a later
        // exchange, so it is waited for rather than asserted.
        run.RunUntil(() => play.Server().CompletedFunnel, 15, "the server to hold the funnel done after the placement");
        tutorial.Step("the finish-now step", () => SceneObject.FindFirstOfType<PanelBuildingTimer>()?.ButtonFinish);
        // The pop-up can be found before it has finished showing; its button is offered once the
        // show signal has gone out.
        tutorial.Step("the how-to-play step", () => SceneObject.FindFirstOfType<HowToPlayPopupRoot>() is { OnShowUiSignal.WasDispatched: true } popup ? popup.ContinueButton : null);
        // Assert.Single fails on none as well as on two, so a placement that was lost or doubled
        // is caught here.
        var building = Assert.Single(IslandPlay.Grid.GetAllItems(item => item.Config.id == OnboardingTutorial.TUTORIAL_BUILDING));
        Assert.False(building.NeedsConstruction || building.HasActiveUpgradeTimer);
        play.AssertServerAgrees("the finished tutorial building");
        tutorial.Step("the scene-unlock step", () => SceneObject.FindFirstOfType<SceneUnlockUIRoot>() is { OnShowUiSignal.WasDispatched: true } ? Hud.PlayButton : null);

        // Compares names, order and blocking together. The shop button belongs to the HUD itself,
        // so its step must leave the HUD open; the buy button sits in the shop's own scene, so
        // there the HUD must be blocked.
        Assert.Equal(
        [
            ("the open-shop step", false), ("the buy step", true), ("the placement step", false), ("the build step", true),
            ("the finish-now step", false), ("the how-to-play step", true), ("the scene-unlock step", false),
        ], tutorial.HudBlocked);
        run.RunUntil(() => Service<ISceneManager>().Get<SceneBrowserRoot>() is not null, 60, "the scene browser from the lit play button");
        // Opening the browser by the lit play button doesn't dispatch the trigger's completed
        // signal, even though the last step has been tapped.
        Assert.False(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public async Task Window_the_building_step_lights_the_upgrade_button_of_the_new_building_s_pop_up()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var play = await IslandPlay.StartAsync(headless: false, featuresOn: [FeatureType.BUILDING_TUTORIAL_MATERIALS.FeatureId], editConfig: NewToTheIsland);
        // A window reads its own mouse: there the taps go through the buttons' own handlers.
        var tutorial = new Walk(play.Run, button => button.OnClick.Invoke());
        // The returned trigger isn't needed here, but the call is: it waits until the tutorial is
        // running.
        tutorial.Start();
        tutorial.Step("the open-shop step", () => Hud.ShopButton);
        tutorial.Step("the buy step", () => TutorialCell()?.BuyButton is { Interactable: true } buy ? buy : null);
        tutorial.Step("the placement step", () => SceneObject.FindFirstOfType<PanelPreviewButtons>()?.ButtonBuy);
        // Waits without tapping, so the upgrade pop-up and its arrow are still up when the
        // pictures are taken.
        tutorial.WaitForArrow("the build step", () => Service<ISceneManager>().Get<BuildingUpgradeRoot>()?.ButtonUpgrade);
        var shots = PlannerPointerWindowTests.Shoot(play.Run, ShotsDir, "building-tutorial-build-step",
            Service<ISceneManager>().Get<BuildingUpgradeRoot>()!.labelName!.Text);
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>
    /// New players start past the intro, in the building tutorial's test, without its building and with the
    /// onboarding still ahead: the island's pop-ups at the start run the tutorial.
    /// </summary>
    private static void NewToTheIsland(JObject config)
    {
        // This is the live object inside the configuration, not a copy, so the assignments below
        // change what the backend starts with.
        var start = WithoutTheTutorialBuilding(config);
        start["flags"] = 0;
        // Replaces the whole set of tests, leaving the player in this one alone.
        start["ab_tests"] = new JObject { [OnboardingTutorial.BUILDING_TUTORIAL_TEST] = "materials" };
    }

    /// <summary>The home island as a player has it before the onboarding built its building there; the starting state returned for more changes.</summary>
    internal static JObject WithoutTheTutorialBuilding(JObject config)
    {
        // Rebuilt from the backend's own list of home items, so the island keeps its usual
        // contents and only what the onboarding adds is absent.
        var items = new JArray(StartingState.HomeItems.Select(item => new JObject
        {
            ["x"] = item.X, ["y"] = item.Y, ["type_id"] = item.TypeId, ["level"] = item.Level, ["finished_at"] = -1, ["contract_finished_at"] = -1,
        }));
        var start = (JObject)config[StartingState.ConfigSection]![RemoteConfiguration.StandardVariant]!;
        start["islands"] = new JObject { ["redudov"] = new JObject { ["iso_items"] = items } };
        return start;
    }

    /// <summary>
    /// Looked up anew at each use, so no view of an unloaded scene is kept. The island's scene must
    /// be loaded: the null-forgiving operators check nothing, and a missing root throws.
    /// </summary>
    private static IslandUIView Hud => Service<ISceneManager>().Get<IslandUIRoot>()!.IslandUIView!;

    /// <summary>
    /// Null while the shop is closed or its cells don't yet include the tutorial's item, which the
    /// buy step reads as "keep waiting".
    /// </summary>
    private static ShopItemView? TutorialCell() =>
        Service<ISceneManager>().Get<IslandShopRoot>()?.ShopItemViews.OfType<ShopItemView>().FirstOrDefault(OnboardingTutorial.IsTutorialShopItem);

    /// <summary>
    /// A player's walk through the tutorial: each step waits, bounded and named, for its arrow over its button,
    /// notes whether the HUD is blocked while the button waits, and taps it.
    /// </summary>
    private sealed class Walk(GameRun run, Action<Button> tap)
    {
        private readonly DialogueHands dialogue = new(run);

        /// <summary>
        /// Filled by Step in the order of the taps; WaitForArrow on its own adds nothing.
        /// </summary>
        public List<(string Step, bool HudBlocked)> HudBlocked { get; } = [];

        public BuildingTutorialTrigger Start()
        {
            var hud = Service<ISceneManager>().Get<IslandUIRoot>()!;
            var trigger = hud.SceneObject.GetComponent<BuildingTutorialTrigger>()!;
            // Either scene proves the start: the loading screen may come first, or the dialogue
            // may already be up when the polling begins.
            run.RunUntil(() => hud.triggerManager!.IsExecuting
                && (SceneObject.FindFirstOfType<LoaderSceneUIRoot>() is not null || SceneObject.FindFirstOfType<TutorialDialogueRoot>() is not null), 30,
                "the island's pop-ups to start the tutorial with its loading screen or its dialogue");
            Assert.True(trigger.IsPending);
            return trigger;
        }

        public void Step(string step, Func<Button?> target)
        {
            var button = WaitForArrow(step, target);
            // Read before the tap, because the tap moves the tutorial on and may change the
            // blocking.
            HudBlocked.Add((step, Hud.blockingPanel!.ActiveSelf));
            tap(button);
        }

        public Button WaitForArrow(string step, Func<Button?> target)
        {
            // Kept outside the condition so that the last button found is there for both the
            // return value and the timeout's message.
            Button? button = null;
            var frames = 0;
            // The arrow is up once the step waits for its tap; a few frames more let the fade settle.
            try
            {
                // The target is asked again at each poll, as its scene may load late. The short
                // circuit counts only polls where the button is active and the arrow up, so the
                // wait ends on the 31st such poll; a poll that misses either adds nothing and
                // doesn't reset the count.
                run.RunUntil(dialogue.While(() => (button = target()) is { IsActiveAndEnabled: true } && ArrowShown && ++frames > 30), 60,
                    step + ": its arrow over its button");
            }
            catch (TimeoutException timeout)
            {
                // A bare timeout wouldn't tell a missing button from an inactive one or from a
                // missing arrow, so the state and the loaded scenes are named, with the first
                // exception kept inside.
                throw new TimeoutException($"{step}: button {(button is null ? "missing" : button.IsActiveAndEnabled ? "up" : "inactive")}, arrow {(ArrowShown ? "up" : "down")}, "
                    + $"scenes {string.Join(", ", SceneObject.FindAllOfType<HiddenVale.Frameworks.Scenes.ASceneRoot>(true).Select(r => r.GetType().Name))}", timeout);
            }
            return button!;
        }

        /// <summary>
        /// False also when the overlay or its arrow doesn't exist yet, because null compared with
        /// true is false.
        /// </summary>
        private static bool ArrowShown => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true;
    }
}
