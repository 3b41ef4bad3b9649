using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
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
        Assert.Equal(["", "tavisa", "", ""], dialogue.prologueMap!.chars);
        Assert.Equal("This is my planner. Finish its tasks and every plan brings a reward!", dialogue.uiRoot!.leftBubble!.speechLabel!.Text);
        var planner = Scenes.Get<TavisasPlannerUIRoot>()!;
        Assert.Equal(0f, planner.mainCanvasGroup!.Alpha);
        Assert.Null(Service<ITavisaSceneManager>().Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>());
        var hud = Scenes.Get<IslandUIRoot>()!.IslandUIView!.mainCanvasGroup!;
        Assert.Equal(0f, hud.Alpha);

        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        run.RunUntil(() => intro.Completed, 20, "the introduction's end");
        Assert.False(intro.HasError);
        Assert.Equal(1f, planner.mainCanvasGroup.Alpha);
        Assert.Equal(1f, hud.Alpha);
        run.RunUntil(() => Scenes.Get<TavisasPlannerIntroRoot>() is null, 10, "the dialogue's scene to close");

        var farewell = HVAdapters.Routines.StartBronroutine<object>(Service<ShowTavisasPlannerDialogue>().Execute(true));
        dialogue = WaitForLine(run);
        Assert.Equal(["", "", "tavisa", ""], dialogue.prologueMap!.chars);
        Assert.Equal(-1f, dialogue.prologueCharacters["tavisa"].Transform.LocalScale.X);
        Assert.Equal("Every plan is done! New plans will come soon.", dialogue.uiRoot!.rightBubble!.speechLabel!.Text);
        Assert.Equal(0f, planner.mainCanvasGroup.Alpha);
        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        run.RunUntil(() => farewell.Completed, 60, "the farewell's end");
        Assert.False(farewell.HasError);
        Assert.Null(Scenes.Get<TavisasPlannerUIRoot>());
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
        var shots = PlannerPointerWindowTests.Shoot(run, ShotsDir, "planner-intro-line", drew: drawn =>
            Assert.Contains(drawn.Texts, t => t.Text.Length > 0 && dialogue.uiRoot!.activeBubble!.speechLabel!.Text.StartsWith(t.Text, StringComparison.Ordinal)));
        Assert.All(shots, shot => Assert.True(File.Exists(shot), shot));
    }

    /// <summary>A player of the HUD-button test presses the pointed-out planner button; the introduction goes on to its line.</summary>
    private static Bronroutine<object> StartIntro(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 60, "the home island to be ready");
        Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [TavisasPlannerService.PLANNER_UI_BUTTON_TEST] = "a" };
        var button = Scenes.Get<IslandUIRoot>()!.IslandUIView!.tavisasPlannerButton!;
        button.Init();
        var intro = HVAdapters.Routines.StartBronroutine<object>(Service<ShowTavisasPlannerDialogue>().Execute(false));
        run.RunUntil(() => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>()?.arrowManager?.IsShown == true, 30, "the arrow at the planner button");
        button.SceneObject.GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        return intro;
    }

    private static TavisasPlannerIntroRoot WaitForLine(GameRun run)
    {
        TavisasPlannerIntroRoot? dialogue = null;
        run.RunUntil(() => (dialogue = Scenes.Get<TavisasPlannerIntroRoot>()) is { currentPartIndex: 0, uiRoot.activeBubble: not null }, 60, "the heroine's line");
        return dialogue!;
    }
}
