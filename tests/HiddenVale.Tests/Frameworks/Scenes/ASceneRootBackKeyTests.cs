/*
 * Runs scene roots in a test engine and counts how often their back-key actions run. The
 * constructor replaces the key query of BackButtonHandler with a read of the backKey field, then
 * creates the handler and runs a frame before any root exists. PressBack flips that field around
 * two frames, and the tests switch roots on and off between presses.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Frameworks.Scenes;

/// <summary>A root that names its back-key action answers the key only while enabled, once per press however often it was enabled.</summary>
public sealed class ASceneRootBackKeyTests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private bool backKey;

    public ASceneRootBackKeyTests()
    {
        // The lambda reads the field when it is called, so a later change to backKey is seen
        // without setting the hook again.
        BackButtonHandler.BackKeyDown = () => backKey;
        Host.CreateObject<BackButtonHandler>("back");
        Host.RunFrame();
    }

    private EngineTestHost Host => framework.Engine;

    public void Dispose() => framework.Dispose();

    [Fact]
    public void The_back_key_runs_the_action_while_the_root_is_enabled_and_once_after_it_was_enabled_again()
    {
        var screen = new SceneObject("Screen").AddComponent<ClosingRoot>();
        Host.RunFrame();
        PressBack();
        Assert.Equal(1, screen.closes);

        screen.SceneObject.SetActive(false);
        PressBack();
        Assert.Equal(1, screen.closes);

        screen.SceneObject.SetActive(true);
        // The count goes from 1 to 2: enabling the root a second time must not make one press run
        // the action twice.
        PressBack();
        Assert.Equal(2, screen.closes);
    }

    [Fact]
    public void A_root_without_an_action_takes_the_press_from_the_root_under_it_and_gives_it_back_when_it_goes()
    {
        var screen = new SceneObject("Screen").AddComponent<ClosingRoot>();
        // SilentRoot overrides nothing, yet as the root enabled last it takes the press, so closes
        // stays at 0 until the cover is deactivated.
        var cover = new SceneObject("Cover").AddComponent<SilentRoot>();
        Host.RunFrame();
        PressBack();
        Assert.Equal(0, screen.closes);

        cover.SceneObject.SetActive(false);
        PressBack();
        Assert.Equal(1, screen.closes);
    }

    private void PressBack()
    {
        backKey = true;
        Host.RunFrame();
        // The frame with the key up ends this press, so the next call counts as a new one.
        backKey = false;
        Host.RunFrame();
    }

    private sealed class ClosingRoot : ASceneRoot
    {
        public int closes;

        protected override Action? BackKeyAction => () => closes++;
    }

    private sealed class SilentRoot : ASceneRoot;
}
