/*
 * Tests a popup view's open and close life cycle on a simulated engine whose clock advances only
 * when a test steps it. A helper wires the view on an inactive root and then activates it, which
 * starts the open animation. Tests then click or call the view, step time past or just short of
 * the close duration, and check whether the root is alive, active or scaled. The last test runs a
 * tween queue on its own, without a popup. xUnit creates a new instance per test, so the engine
 * host lives for one test and is disposed after it.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class OpenClosePopupViewTests : IDisposable
{
    private readonly FrameworkHost framework = new();


    private EngineTestHost host => framework.Engine;

    public void Dispose() => framework.Dispose();

    /// <summary>
    /// Fields are assigned while the fixture's root is still inactive, because activation starts
    /// the open animation, which works on the configured panel and background. Activating first
    /// would start it on an unwired view.
    /// </summary>
    private static (OpenClosePopupView View, Button Background, PopupFixture Popup) View(bool destroy = true)
    {
        var popup = new PopupFixture();
        var background = popup.Background.SceneObject.AddComponent<Button>();
        var view = popup.Root.AddComponent<OpenClosePopupView>();
        view.popupConfiguration = PopupFixture.Defaults;
        view.destroy = destroy;
        view.backgroundBtn = background;
        view.popupCanvasGroup = popup.Panel;
        view.backgroundImage = popup.Background;
        popup.Root.SetActive(true);
        return (view, background, popup);
    }

    [Fact]
    public void A_background_click_closes_only_once_closing_is_enabled_and_then_after_the_close_animation()
    {
        var (view, background, popup) = View();
        host.RunFrame();

        // Half a second is longer than the default 0.25 s close, so a root that is still alive
        // shows the click was ignored rather than merely pending.
        background.OnClick.Invoke();
        host.AdvanceSeconds(0.5);
        Assert.True(EngineObject.IsAlive(popup.Root));

        new TogglePopupCloseBehaviour().Execute(view, true);
        background.OnClick.Invoke();
        // 0.2 s is short of the 0.25 s close and the next step brings the total to 0.3 s, so
        // destruction is pinned to the end of the animation.
        host.AdvanceSeconds(0.2);
        Assert.True(EngineObject.IsAlive(popup.Root));
        host.AdvanceSeconds(0.1);

        Assert.False(EngineObject.IsAlive(popup.Root));
    }

    [Fact]
    public void A_view_that_does_not_destroy_switches_off_and_replays_the_open_animation_when_switched_on_again()
    {
        var (view, _, popup) = View(destroy: false);
        // 0.4 s outlasts the 0.3 s opening, so the panel is at full scale before closing starts.
        host.AdvanceSeconds(0.4);
        Assert.Equal(Vector3.One, popup.Panel.Transform.LocalScale);
        view.CloseEnabled = true;

        view.OnCloseClick();
        host.AdvanceSeconds(0.3);
        Assert.False(popup.Root.ActiveSelf);
        Assert.True(EngineObject.IsAlive(popup.Root));

        // No frame runs between activation and the checks, so the start scale and zero alpha must
        // be set during activation itself.
        popup.Root.SetActive(true);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), popup.Panel.Transform.LocalScale);
        Assert.Equal(0f, popup.Panel.Alpha);
    }

    [Fact]
    public void Extra_click_targets_and_an_affected_object_are_honoured_after_the_first_frame()
    {
        var (view, _, popup) = View();
        var other = new SceneObject("Other");
        var extra = new SceneObject("Extra").AddComponent<Button>();
        host.RunFrame();
        view.AddClickTarget(extra);
        // A null target must be accepted without an exception and without disturbing the one added
        // before it.
        view.AddClickTarget(null);
        view.AddAffectedObject(other);
        view.SetDestroyOnClose(false);
        view.CloseEnabled = true;

        extra.OnClick.Invoke();
        host.AdvanceSeconds(0.3);

        Assert.False(other.ActiveSelf);
        // With an affected object registered, closing switches that object off and leaves the
        // popup's own root active.
        Assert.True(popup.Root.ActiveSelf);
    }

    [Fact]
    public void Without_a_canvas_group_closing_is_immediate()
    {
        var (view, _, popup) = View();
        // The group is removed only after activation, so opening began normally and closing alone
        // meets the null. One frame must then be enough, with no close duration to wait for.
        view.popupCanvasGroup = null;
        host.RunFrame();
        view.CloseEnabled = true;

        view.OnCloseClick();
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(popup.Root));
    }

    [Fact]
    public void Toggling_close_on_a_missing_root_or_one_without_a_view_does_nothing()
    {
        var toggle = new TogglePopupCloseBehaviour();
        toggle.Execute(null, true);

        // A root without a view keeps everything as it was, and so does a view below the root it was given.
        var plain = new SceneObject("Plain").AddComponent<Button>();
        var below = new SceneObject("Below");
        below.Transform.SetParent(plain.SceneObject.Transform);
        // This view sits on a child of the object passed in, so it stays untouched only if the
        // lookup is limited to the given object.
        var belowView = below.AddComponent<OpenClosePopupView>();
        toggle.Execute(plain, true);
        Assert.True(EngineObject.IsAlive(plain) && plain.SceneObject.ActiveSelf && plain.Interactable);
        Assert.False(belowView.CloseEnabled);

        // A destroyed root's view keeps its closing off, while a live one's is switched.
        var (gone, _, goneRoot) = View();
        var (live, _, liveRoot) = View();
        host.RunFrame();
        var goneButton = goneRoot.Root.AddComponent<Button>();
        // The button variable still holds a non-null C# reference after this, so the toggle has to
        // notice that the engine object is dead, which a plain null check would not.
        EngineObject.DestroyImmediate(goneRoot.Root);
        toggle.Execute(goneButton, true);
        toggle.Execute(liveRoot.Root.AddComponent<Button>(), true);
        Assert.False(gone.CloseEnabled);
        Assert.True(live.CloseEnabled);
    }

    [Fact]
    public void The_tween_queue_runs_its_elements_in_order_each_after_the_one_before()
    {
        var queue = new TweenQueue();
        var log = new List<string>();
        var value = 0f;

        // On an idle queue a callback runs inside the add call, before any frame, and leaves the
        // queue idle.
        queue.AddCallback(() => log.Add("first"));
        Assert.Equal(["first"], log);
        Assert.False(queue.IsExecuting());

        // The interval ends at 0.2 s and the tween at 0.3 s. At 0.15 s the value is therefore
        // still 0, and at 0.35 s everything has finished.
        queue.AddInterval(0.2f);
        queue.AddTween(Tweens.To(() => value, v => value = v, 1f, 0.1f));
        // The string is built when the callback runs, so "after 1" proves the tween had reached
        // its end value by then.
        queue.AddCallback(() => log.Add($"after {value}"));
        Assert.True(queue.IsExecuting());

        host.AdvanceSeconds(0.15);
        Assert.Equal(0f, value);
        host.AdvanceSeconds(0.2);

        Assert.Equal(["first", "after 1"], log);
        Assert.False(queue.IsExecuting());
    }
}
