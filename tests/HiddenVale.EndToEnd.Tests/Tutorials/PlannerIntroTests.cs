/*
 * Tests the planner's introduction and farewell, both run by ShowTavisasPlannerDialogue:
 * Execute(false) introduces, Execute(true) says goodbye. StartIntro prepares the player, starts
 * the introduction and presses the button the arrow points at, handing back the routine while it
 * is still running. WaitForLine then waits for the spoken line, and pressing continue lets the
 * routine finish. The tests check what is visible at each stage, which press counts as a use of
 * the button, and how the line looks in a window.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;

using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner.Intro;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Planner;

namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>The heroine's planner lines against the local backend: the introduction after the HUD button's pointer, and the farewell when the content ends.</summary>
public class PlannerIntroTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "plannerintro");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static ISceneManager Scenes => Service<ISceneManager>();

    [Fact]
    public async Task The_introduction_plays_over_the_hidden_planner_which_shows_once_the_line_is_tapped_away_and_the_farewell_closes_it()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["tavisas_planner"]);
        var run = game.Run;
        var intro = StartIntro(run);

        var dialogue = WaitForLine(run);
        // The map has four places, and the name's index is where the heroine stands: index 1 here,
        // with the left bubble, and index 2 in the farewell, with the right one.
        Assert.Equal(["", "tavisa", "", ""], dialogue.prologueMap!.chars);
        Assert.Equal("This is my planner. Finish its tasks and every plan brings a reward!", dialogue.uiRoot!.leftBubble!.speechLabel!.Text);
        var planner = Scenes.Get<TavisasPlannerUIRoot>()!;
        // The planner is already loaded under the dialogue but fully transparent, so its presence
        // alone does not mean that the player sees it.
        Assert.Equal(0f, planner.mainCanvasGroup!.Alpha);
        // Loading the planner behind the line must not bring up the loading screen.
        Assert.Null(Service<ITavisaSceneManager>().Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>());
        var hud = Scenes.Get<IslandUIRoot>()!.IslandUIView!.mainCanvasGroup!;
        Assert.Equal(0f, hud.Alpha);

        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        run.RunUntil(() => intro.Completed, 20, "the introduction's end");
        Assert.False(intro.HasError);
        // The same planner object becomes visible again, together with the island's HUD, by the
        // time the routine completes.
        Assert.Equal(1f, planner.mainCanvasGroup.Alpha);
        Assert.Equal(1f, hud.Alpha);
        run.RunUntil(() => Scenes.Get<TavisasPlannerIntroRoot>() is null, 10, "the dialogue's scene to close");

        // Relies on the planner left open by the introduction, which is hidden again during the
        // farewell.
        var farewell = HVAdapters.Routines.StartBronroutine<object>(Service<ShowTavisasPlannerDialogue>().Execute(true));
        dialogue = WaitForLine(run);
        Assert.Equal(["", "", "tavisa", ""], dialogue.prologueMap!.chars);
        // A scale of -1 on X mirrors her figure, as she now stands on the other side.
        Assert.Equal(-1f, dialogue.prologueCharacters["tavisa"].Transform.LocalScale.X);
        Assert.Equal("Every plan is done! New plans will come soon.", dialogue.uiRoot!.rightBubble!.speechLabel!.Text);
        Assert.Equal(0f, planner.mainCanvasGroup.Alpha);
        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        run.RunUntil(() => farewell.Completed, 60, "the farewell's end");
        Assert.False(farewell.HasError);
        // Unlike the introduction, which ends with the planner showing, the farewell must have
        // closed it by the time its routine completes.
        Assert.Null(Scenes.Get<TavisasPlannerUIRoot>());
    }

    /// <summary>
    /// The press the pointer asks for only goes on with the introduction: the planner opens after the heroine's line,
    /// not at that press, and the press is no use of the button. Afterwards the button opens the planner as always.
    /// </summary>
    [Fact]
    public async Task The_press_the_pointer_asks_for_opens_nothing_itself_and_the_button_opens_the_planner_afterwards()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["tavisas_planner"]);
        var run = game.Run;
        var intro = StartIntro(run);
        // The introduction's own load of the planner is still to come: the press did not start one.
        Assert.False(Scenes.IsLoadedOrCurrentlyLoading<TavisasPlannerUIRoot>());

        WaitForLine(run).uiRoot!.continueButton!.OnClick.Invoke();
        run.RunUntil(() => intro.Completed, 20, "the introduction's end");
        var planner = Scenes.Get<TavisasPlannerUIRoot>()!;
        // The introduction leaves the planner open, so it is closed first; otherwise the button's
        // press could not be shown to open it.
        planner.closeButtonsBehaviour!.closeButtons[0].OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<TavisasPlannerUIRoot>() is null, 20, "the planner to close");

        var button = Scenes.Get<IslandUIRoot>()!.IslandUIView!.tavisasPlannerButton!.SceneObject.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!;
        run.RunUntil(() => button.Interactable, 10, "the planner button to come back");
        button.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<TavisasPlannerUIRoot>() is { IsActiveAndEnabled: true }, 20, "the planner opened by the button");
        // The sink takes the calls in their order: once the button's use has arrived, an earlier one would have too.
        int Received(string action) => game.Backend.Sinks.AnalyticsReceived().Count(c => c.Call == "ui_usage/" && c.Parameter("action") == action);
        // Both events are awaited before counting, as they may arrive at different times.
        run.RunUntil(() => Received("planner_btn_click") > 0 && Received("planner_open") > 0, 60, "the button's use at the analytics sink");
        // Exactly one of each: a count of 2 would mean that the pointer's press, or the
        // introduction's own opening of the planner, had been reported as a use too.
        Assert.Equal(1, Received("planner_btn_click"));
        Assert.Equal(1, Received("planner_open"));
    }

    [Fact]
    public async Task Window_the_heroine_introduces_the_planner_on_the_dialogue_stage()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["tavisas_planner"]);
        var run = game.Run;
        StartIntro(run);
        var dialogue = WaitForLine(run);
        // Each shot must hold a drawn text that begins the heroine's line, so "This is my
        // planner." would be enough. Empty texts are ruled out because every string starts with an
        // empty one.
        var shots = PlannerPointerWindowTests.Shoot(run, ShotsDir, "planner-intro-line", drew: drawn =>
            Assert.Contains(drawn.Texts, t => t.Text.Length > 0 && dialogue.uiRoot!.activeBubble!.speechLabel!.Text.StartsWith(t.Text, StringComparison.Ordinal)));
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>A player of the HUD-button test presses the pointed-out planner button; the introduction goes on to its line.</summary>
    private static Bronroutine<object> StartIntro(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        // Replaces all of the player's test groups with this single one, and comes before Init and
        // Execute so that both run with the player in group "a".
        Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [TavisasPlannerService.PLANNER_UI_BUTTON_TEST] = "a" };
        var button = Scenes.Get<IslandUIRoot>()!.IslandUIView!.tavisasPlannerButton!;
        button.Init();
        var intro = HVAdapters.Routines.StartBronroutine<object>(Service<ShowTavisasPlannerDialogue>().Execute(false));
        // The routine stops at the arrow until the button is pressed, so the press waits for it. A
        // missing overlay or arrow manager gives null, which counts as not shown.
        run.RunUntil(() => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true, 30, "the arrow at the planner button");
        button.SceneObject.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        // Still running at this point: the caller has to dismiss the line before waiting for
        // Completed.
        return intro;
    }

    private static TavisasPlannerIntroRoot WaitForLine(GameRun run)
    {
        TavisasPlannerIntroRoot? dialogue = null;
        // The scene can exist before its first part is up, so an active bubble is required too;
        // callers read its text and press continue at once.
        run.RunUntil(() => (dialogue = Scenes.Get<TavisasPlannerIntroRoot>()) is { currentPartIndex: 0, uiRoot.activeBubble: not null }, 60, "the heroine's line");
        return dialogue!;
    }
}
