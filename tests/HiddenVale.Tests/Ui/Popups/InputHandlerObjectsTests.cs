/*
 * Checks the input objects the game builds at start-up together with a real screen, using
 * simulated keys and taps. The constructor builds those objects first, then a canvas with one
 * button that counts its clicks. The tests follow the escape key to the back action and a tap to
 * the button, with and without a block.
 */
using HiddenVale.Composition;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class InputHandlerObjectsTests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private readonly Button button;
    private int clicks;

    public InputHandlerObjectsTests()
    {
        InputHandlerObjects.Build(new SceneObject("BootstrapRoot").Transform);
        var screen = UiBuilder.Canvas("IslandUI", 20);
        button = screen.Child("Shop").Size(300, 200).Image().Button().Get<Button>();
        button.OnClick.AddListener(() => clicks++);
        host.RunFrame();
    }

    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private void Tap()
    {
        host.Tap(button);
        // The frames let the tap be handled before the count is read.
        host.RunFrames(2);
    }

    [Fact]
    public void The_escape_key_reaches_the_action_pushed_last()
    {
        var backs = 0;
        BackButtonHandler.Push(() => backs++);

        // The key goes through the engine's input, so the handler's own way of reading it is
        // tested too.
        host.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();
        host.Input.KeyUp(KeyCode.Escape);
        host.RunFrame();

        Assert.Equal(1, backs);
    }

    [Fact]
    public void While_blocked_a_tap_reaches_no_screen_below_and_after_the_block_it_does()
    {
        Assert.NotNull(BlockingLayer.Instance);
        Tap();
        Assert.Equal(1, clicks);

        BlockingLayer.Block(1f);
        Tap();
        Assert.Equal(1, clicks);

        host.AdvanceSeconds(1.1);
        Tap();
        // Two and not three: the tap made during the block is dropped, not delivered later.
        Assert.Equal(2, clicks);
    }
}
