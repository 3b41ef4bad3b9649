/*
 * Checks how UiEvent keeps its listeners and what one failing listener does to the rest. Listeners
 * write to a shared list, which starts empty because xUnit creates a new instance for each test.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Engine.Tests.Ui.Widgets;

public class UiEventTests
{
    private readonly List<string> calls = new();

    [Fact]
    public void Equal_listeners_count_once_and_a_rebuilt_delegate_removes_the_listener()
    {
        using var host = new EngineTestHost();
        var click = new UiEvent();
        click.AddListener(OnClick);
        click.AddListener(OnClick);
        click.Invoke();
        Assert.Equal(["click"], calls);

        // Each use of OnClick as an argument makes a new delegate, so removal must compare target
        // and method, not references.
        click.RemoveListener(OnClick);
        click.Invoke();
        Assert.Equal(["click"], calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var host = new EngineTestHost();
        var changed = new UiEvent<bool>();
        // Added first, so the second listener runs only if the exception is caught.
        changed.AddListener(_ => throw new InvalidOperationException("boom"));
        changed.AddListener(on => calls.Add("on " + on));
        changed.Invoke(true);
        Assert.Equal(["on True"], calls);
        Assert.Contains(host.Console, e => e.Message.Contains("boom"));
    }

    private void OnClick() => calls.Add("click");
}
