/*
 * Exercises the debug A/B test panel with real configuration and game state services and with
 * fakes for the stored preferences and the restart. The constructor registers all four in a fresh
 * scene context, which has to happen before View() builds a panel that depends on them. Tests seed
 * overrides in prefs before that call, flip the toggles it returns, press update, then read the
 * stored picks back from prefs. xUnit builds a new instance for each test, so neither picks nor
 * restarts carry over.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Settings.Debug;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The developers' A/B test picks over a configuration of two tests, the server's assignment and stored overrides.</summary>
public sealed class DebugABTestsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly FakePrefs prefs = new();
    private readonly FakeRestart restart = new();
    private readonly GameStateService state = new();

    public DebugABTestsTests()
    {
        var context = HiddenVale.Tests.Game.GameSceneContext.Start();
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        var config = new ConfigService();
        // Two tests with different needs: hint_price is assigned "b" by the server below, while
        // big_map has no assignment, so both ways of choosing the initial check are covered.
        config.Init("""{"abtests": {"standard": {"hint_price": {"a": {}, "b": {}}, "big_map": {"on": {}}}}}""");
        var assigned = new ABTestsState { ["hint_price"] = "b" };
        state.Init(new StartResponseData { user = new GameStateData { ab_tests = assigned }, ab_tests = assigned });
        context.RegisterInstance<IConfigService>(config, AsIs);
        context.RegisterInstance<IGameStateService>(state, AsIs);
        context.RegisterInstance<IPlayerPrefsService>(prefs, AsIs);
        context.RegisterInstance<IRestartGame>(restart, AsIs);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_server_assignment_shows_checked_over_an_override_and_a_test_without_one_shows_default()
    {
        prefs.Data.debugInfo = new DebugInfo { abtests = { ["hint_price"] = "a", ["big_map"] = "on" } };

        var view = View();

        Assert.Equal(["hint_price#b"], Checked(view, "hint_price"));
        // An override of a test the server left out shows beside "default".
        Assert.Equal(["big_map#on", "big_map#default"], Checked(view, "big_map"));
        Assert.Equal("Update", view.content!.GetChild(view.content.ChildCount - 1).SceneObject.GetComponentInChildren<TextLabel>()!.Text);
    }

    [Fact]
    public void Picking_a_group_unchecks_the_others_and_update_stores_the_picks_and_restarts()
    {
        var view = View();

        // Setting IsOn stands in for a tap. big_map starts on "default" and hint_price on the
        // assigned "b", so both picks must also clear a box that was checked.
        view.toggles["big_map"]["on"].IsOn = true;
        view.toggles["hint_price"]["a"].IsOn = true;
        Assert.Equal(["big_map#on"], Checked(view, "big_map"));
        Assert.Equal(["hint_price#a"], Checked(view, "hint_price"));
        view.content!.GetChild(view.content.ChildCount - 1).SceneObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(new Dictionary<string, string> { ["hint_price"] = "a", ["big_map"] = "on" }, prefs.Data.debugInfo!.abtests);
        Assert.Equal(1, restart.Runs);
    }

    [Fact]
    public void Default_is_kept_only_for_a_test_the_server_assigned_and_an_unchecked_test_is_dropped()
    {
        var view = View();

        view.toggles["hint_price"]["default"].IsOn = true;
        // With "default" off and no other group on, big_map has no pick left to store, while
        // hint_price stores the literal word "default".
        view.toggles["big_map"]["default"].IsOn = false;
        view.ReloadHandler();

        Assert.Equal(new Dictionary<string, string> { ["hint_price"] = "default" }, prefs.Data.debugInfo!.abtests);
    }

    /// <summary>
    /// Box names read test#group, and they come in the order of the view's toggles, with "default"
    /// after the configured groups.
    /// </summary>
    private static IEnumerable<string> Checked(DebugABTestsView view, string test) =>
        view.toggles[test].Values.Where(t => t.IsOn).Select(t => t.SceneObject.Name);

    private DebugABTestsView View()
    {
        var node = new SceneObject("DebugABTestsView");
        // The node stays inactive until the content and both templates are set, because activation
        // starts the view and the view builds its rows from them.
        node.SetActive(false);
        var view = node.AddComponent<DebugABTestsView>();
        view.content = TestObjects.ChildOf(node, "Rows").Transform;
        view.checkBoxTemplate = () =>
        {
            var box = new SceneObject("CheckBox");
            TestObjects.ChildOf(box, "Label").AddComponent<TextLabel>();
            return box.AddComponent<Toggle>();
        };
        view.buttonTemplate = () =>
        {
            var button = new SceneObject("Button");
            TestObjects.ChildOf(button, "Label").AddComponent<TextLabel>();
            return button.AddComponent<Button>();
        };
        node.SetActive(true);
        host.RunFrames(1);
        return view;
    }
}
