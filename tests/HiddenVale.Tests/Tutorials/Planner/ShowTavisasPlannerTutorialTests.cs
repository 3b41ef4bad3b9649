/*
 * Runs the planner pointer from start to end on a live host. The constructor registers the overlay
 * and talking-head services, builds a hud with two buttons and injects a tutorial whose button
 * lookup is overridden. The test then starts the tutorial's routine, waits for the arrow, and
 * presses the wrong button before the right one, checking after each press whether the routine has
 * ended.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Planner;

namespace HiddenVale.Tests.Tutorials.Planner;

/// <summary>The pointer to the planner's HUD button: the heroine's line, the button left free under the arrow, and only its press goes on.</summary>
public sealed class ShowTavisasPlannerTutorialTests : IDisposable
{
    private readonly TutorialWorld world = new(new() { [ShowTavisasPlannerTutorial.TEXT_KEY] = "Your plans wait behind this button." });
    private readonly Button plannerButton;
    private readonly Button otherButton;
    private readonly ShowTavisasPlannerTutorial tutorial;

    public ShowTavisasPlannerTutorialTests()
    {
        // Registered before the tutorial is injected below, so that injection can already find
        // both services.
        world.Context.RegisterClass<MaskedTutorialOverlayService>();
        world.Context.RegisterClass<TalkingHeadService>();
        var hud = UiBuilder.Canvas("Hud");
        plannerButton = hud.Child("Planner").AnchorAt(1f, 0.5f, new Vector2(-120, 0)).Size(160, 160).Image().Button().Get<Button>();
        otherButton = hud.Child("Shop").AnchorAt(0f, 0.5f, new Vector2(120, 0)).Size(160, 160).Image().Button().Get<Button>();
        tutorial = world.Context.Inject(new HudButton(plannerButton));
        world.Host.RunFrame();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Searched anew on each read, so it gives null both before the overlay exists and after it has
    /// gone.
    /// </summary>
    private static MaskedTutorialOverlayRoot? Overlay => SceneObject.FindFirstOfType<MaskedTutorialOverlayRoot>();

    private static TalkingHeadRoot? Head => SceneObject.FindFirstOfType<TalkingHeadRoot>();

    [Fact]
    public void The_heroine_points_at_the_planner_button_and_only_its_press_ends_the_pointer_then_head_and_overlay_go()
    {
        var run = HVAdapters.Routines.StartBronroutine<object>(tutorial.Execute());
        world.Host.Engine.RunUntil(() => Overlay?.arrowManager?.IsShown == true, 240, "the arrow at the planner button");

        Assert.True(Head!.IsShown);
        Assert.Equal("Your plans wait behind this button.", Head.currentHead!.textLabel!.Text);
        Assert.True(Overlay!.IsRendering);
        var arrow = Overlay.arrowManager!.arrow!;
        var button = (RectTransform)plannerButton.Transform;
        Assert.Equal(button.Position.X, arrow.Position.X, 1f);
        Assert.True(arrow.Position.Y > button.Position.Y, "the arrow stands above the button");

        // The 30 frames give a wrong press time to take effect; the routine must still be waiting
        // after them.
        otherButton.OnClick.Invoke();
        world.Host.Engine.RunFrames(30);
        Assert.False(run.Completed);

        plannerButton.OnClick.Invoke();
        world.Host.Engine.RunUntil(() => run.Completed, 240, "the pointer's end");

        Assert.False(run.HasError);
        // The head's root outlives the pointer and is only hidden, while the overlay's root is
        // gone a few frames later.
        Assert.False(Head.IsShown);
        world.Host.Engine.RunFrames(5);
        Assert.Null(Overlay);
    }

    /// <summary>
    /// Replaces just the button lookup, so the inherited routine runs unchanged against the button
    /// built by the test.
    /// </summary>
    private sealed class HudButton(Button button) : ShowTavisasPlannerTutorial
    {
        public override Button? PlannerButton() => button;
    }
}
