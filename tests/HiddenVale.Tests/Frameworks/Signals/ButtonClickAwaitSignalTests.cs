/*
 * Checks a latch that a button click sets: the tap sets it at once, a wait begun earlier ends in
 * the next frame, and Reset does not make it listen again.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Signals;

public sealed class ButtonClickAwaitSignalTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_first_click_sets_the_latch_and_later_clicks_do_not_set_it_again()
    {
        var button = UiBuilder.Canvas("Canvas").Child("Ok").Size(200, 100).Image().Button().Get<Button>();
        var latch = new ButtonClickAwaitSignal(button);
        var wait = latch.Await();
        Assert.True(wait.IsRunning);

        host.Engine.Tap(button);
        Assert.True(latch.WasDispatched);
        host.RunFrame();
        Assert.True(wait.IsDone);

        // The first tap used up the latch's listener, so after Reset the second tap reaches
        // nobody.
        latch.Reset();
        host.Engine.Tap(button);
        Assert.False(latch.WasDispatched);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
