using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Tutorials.Overlay;

/// <summary>
/// The back key while a tutorial overlay holds the screen: it asks whether to quit, over the overlay, and the
/// screen below does not go back; closing the question leaves the player in the step.
/// </summary>
public sealed class TutorialOverlayBackKeyTests : IDisposable
{
    private readonly TutorialWorld world = new(new() { ["quit_game.body"] = "Do you want to leave Hidden Vale?" });
    private int screenBelowBackPresses;

    public TutorialOverlayBackKeyTests()
    {
        world.Host.Engine.CreateObject<BackButtonHandler>("back");
        world.Host.RunFrame();
        // The island below keeps its own handler on the stack while the overlay is over it.
        BackButtonHandler.Push(ScreenBelowBack);
    }

    public void Dispose() => world.Dispose();

    private void ScreenBelowBack() => screenBelowBackPresses++;

    private void PressBack()
    {
        world.Host.Engine.Input.KeyDown(KeyCode.Escape);
        world.Host.RunFrame();
        world.Host.Engine.Input.KeyUp(KeyCode.Escape);
        world.Host.RunFrame();
    }

    [Theory]
    // The overlay that teaches a screen's button.
    [InlineData(TutorialOverlayScenes.SCENE)]
    // The overlay that introduces a building over the island: the tournament's arena, the museum, the lodge.
    [InlineData(SimpleTutorialOverlayScenes.SCENE)]
    public void The_back_key_over_a_tutorial_overlay_asks_whether_to_quit_and_closing_it_leaves_the_step(string scene)
    {
        BaseTutorialOverlayRoot overlay = scene == TutorialOverlayScenes.SCENE ? TutorialOverlayScenes.Build() : SimpleTutorialOverlayScenes.Build();
        overlay.IsBlocking = true;
        world.Host.RunFrames(2);
        var manager = world.Context.Get<ITavisaSceneManager>()!;

        PressBack();
        world.Host.Engine.RunUntil(() => manager.IsLoaded<QuitGameUIRoot, EmptyParam>(), 20, "the quit question");
        world.Host.RunFrames(2);

        Assert.Equal(0, screenBelowBackPresses);
        var frame = world.Host.Engine.Render.LastFrame.ToList();
        var question = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Do you want to leave Hidden Vale?");
        Assert.True(question >= 0, "the quit question is drawn");
        Assert.True(overlay.canvas!.RootCanvas.EffectiveSortingOrder < SceneObject.FindFirstOfType<QuitGameUIRoot>()!.SceneObject.GetComponentInChildren<Canvas>()!.RootCanvas.EffectiveSortingOrder,
            "the question stands over the overlay, where its buttons take taps");

        var root = SceneObject.FindFirstOfType<QuitGameUIRoot>()!;
        PressBack();
        world.Host.Engine.RunUntil(() => !EngineObject.IsAlive(root), 20, "the question to close");
        Assert.True(EngineObject.IsAlive(overlay) && overlay.SceneObject.ActiveInHierarchy && overlay.IsBlocking, "the step goes on");
        Assert.False(world.Host.Engine.Runtime.Application.QuitRequested);
        Assert.Equal(0, screenBelowBackPresses);
    }
}
