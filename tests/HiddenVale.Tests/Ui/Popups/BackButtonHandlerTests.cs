/*
 * Checks the stack of back actions, where a key press runs only the action on top. The key is
 * simulated by a delegate that reads a field, so the constructor installs it before the handler
 * object runs its first frame. Screens append their name to a shared list, which shows who was
 * called and in which order.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class BackButtonHandlerTests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private readonly List<string> calls = [];
    private bool backKey;

    public BackButtonHandlerTests()
    {
        BackButtonHandler.BackKeyDown = () => backKey;
        host.CreateObject<BackButtonHandler>("back");
        host.RunFrame();
    }

    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private sealed class Screen(string name, List<string> calls)
    {
        public void Back() => calls.Add(name);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next, so each call counts as one
    /// separate press.
    /// </summary>
    private void PressBack()
    {
        backKey = true;
        host.RunFrame();
        backKey = false;
        host.RunFrame();
    }

    [Fact]
    public void Only_the_screen_pushed_last_gets_the_back_key_and_the_one_below_gets_it_once_that_pops()
    {
        var a = new Screen("A", calls);
        var b = new Screen("B", calls);
        BackButtonHandler.Push(a.Back);
        BackButtonHandler.Push(b.Back);

        PressBack();
        // This is a new delegate, but it equals the pushed one because target and method match, so
        // the entry is found.
        BackButtonHandler.Pop(b.Back);
        PressBack();

        Assert.Equal(["B", "A"], calls);
    }

    [Fact]
    public void Pushing_an_equal_action_twice_keeps_one_entry_in_its_old_place()
    {
        var a = new Screen("A", calls);
        var b = new Screen("B", calls);
        BackButtonHandler.Push(a.Back);
        BackButtonHandler.Push(b.Back);
        // A is already at the bottom and does not move up: B still answers the press, and a single
        // pop later removes A completely.
        BackButtonHandler.Push(a.Back);

        PressBack();
        BackButtonHandler.Pop(a.Back);
        BackButtonHandler.Pop(b.Back);
        PressBack();

        Assert.Equal(["B"], calls);
    }

    [Fact]
    public void While_suppressed_the_back_key_runs_nothing_and_afterwards_the_next_press_runs_the_top()
    {
        BackButtonHandler.Push(new Screen("A", calls).Back);

        BackButtonHandler.SuppressInvocation = true;
        PressBack();
        Assert.Empty(calls);

        BackButtonHandler.SuppressInvocation = false;
        PressBack();
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void An_empty_stack_or_no_live_handler_does_nothing()
    {
        PressBack();
        // With the handler forgotten, the push and the key press that follow must pass without an
        // error or a call.
        BackButtonHandler.Forget();
        BackButtonHandler.Push(new Screen("A", calls).Back);
        PressBack();

        Assert.Empty(calls);
    }
}
