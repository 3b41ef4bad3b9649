/*
 * Checks how a game UI root receives the back key and its pause button. The constructor replaces
 * the key source with a field, creates the back button handler and then activates a canvas that
 * carries the root. Tests press the key over engine frames or tap the button, then compare
 * counters.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class AGameSceneUIRootTests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private readonly TestUIRoot root;
    private readonly Button pauseButton;
    private bool backKey;

    public AGameSceneUIRootTests()
    {
        // The lambda reads the field at each call, so setting backKey decides what the handler
        // sees in the next frame.
        BackButtonHandler.BackKeyDown = () => backKey;
        Host.CreateObject<BackButtonHandler>("back");
        Host.RunFrame();
        var canvas = UiBuilder.Canvas("TestUI");
        canvas.Object.SetActive(false);
        pauseButton = canvas.Child("Pause").Size(100, 100).Image().Button().Get<Button>();
        root = canvas.Object.AddComponent<TestUIRoot>();
        root.pauseButton = pauseButton;
        canvas.Object.SetActive(true);
        Host.RunFrame();
    }

    private EngineTestHost Host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private void PressBack()
    {
        // One frame down and one frame up make a single press, and leave the key released for the
        // next.
        backKey = true;
        Host.RunFrame();
        backKey = false;
        Host.RunFrame();
    }

    [Fact]
    public void The_back_key_reaches_the_ui_root_only_once_play_is_prepared_and_not_after_it_was_switched_off()
    {
        PressBack();
        Assert.Equal(0, root.backPresses);

        root.ActivateBackButton();
        // The repeated activation is deliberate: one press must still count once.
        root.ActivateBackButton();
        PressBack();
        Assert.Equal(1, root.backPresses);

        // Switching the object off ends the registration, and switching it on again does not
        // restore it.
        root.SceneObject.SetActive(false);
        root.SceneObject.SetActive(true);
        PressBack();
        Assert.Equal(1, root.backPresses);
    }

    [Fact]
    public void The_pause_button_raises_pause_pressed()
    {
        var pauses = 0;
        root.PausePressed += () => pauses++;

        Host.Tap(pauseButton);

        Assert.Equal(1, pauses);
    }

    private sealed class TestUIRoot : AGameSceneUIRoot
    {
        public int backPresses;

        public override void HandleBackButton() => backPresses++;
    }
}
