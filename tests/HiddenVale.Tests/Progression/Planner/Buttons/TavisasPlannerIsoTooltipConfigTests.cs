/*
 * Places a planner building with its call-out on a small island and checks which icon it shows, if
 * any, and whether the building stays. The constructor registers game state, a scripted planner
 * service and a call-out prefab; Place then wires the components and activates the building. The
 * scripted service reads the test's fields at each call, so a test changes the plans first and
 * then either places the building or dispatches a planner signal to have the icon refreshed.
 * Tapping the icon is expected to reach the building's own button.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Progression;
using HiddenVale.Progression.Planner;
using HiddenVale.Progression.Planner.Buttons;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Progression.Planner.Buttons;

/// <summary>The call-out above the planner's building: hidden before the funnel, the tick or the reminder while plans run, the building gone once the content has ended.</summary>
public sealed class TavisasPlannerIsoTooltipConfigTests : IDisposable
{
    private const string Prefab = "Planner/Callout";

    private readonly FrameworkHost host = new();
    /// <summary>
    /// The state service is initialised with this same object, and the tests set the funnel flag on
    /// it only afterwards, before the building is placed.
    /// </summary>
    private readonly GameStateData data = new();
    private readonly HVSignal<ITavisasPlan> started = new();
    private readonly HVSignal<ITavisasPlan> completed = new();
    private readonly HVSignal<ITavisasPlan> finished = new();
    /// <summary>
    /// Each sprite bears the name constant the component uses, since the island's sprite library is
    /// built from named sprites.
    /// </summary>
    private readonly Sprite reminder = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: TavisasPlannerIsoTooltipConfig.REMINDER_SPRITE);
    private readonly Sprite tick = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]), name: TavisasPlannerIsoTooltipConfig.COMPLETED_SPRITE);
    /// <summary>
    /// The scripted getters capture these fields and not their values, so assigning them later
    /// changes what the planner service reports.
    /// </summary>
    private ITavisasPlan[] active = [];
    private int remaining = 1;

    public TavisasPlannerIsoTooltipConfigTests()
    {
        var state = new GameStateService();
        state.Init(new StartResponseData { user = data });
        var context = new Context();
        context.RegisterInstance(HVAdapters.SceneManager, RegisterFlags.PreventInjections);
        context.RegisterInstance(HVAdapters.Routines, RegisterFlags.PreventInjections);
        context.RegisterInstance<IGameStateService>(state);
        context.RegisterInstance(ScriptedFake.Create<ITavisasPlannerService>(new()
        {
            ["get_ActivePlans"] = _ => active,
            ["get_RemainingPlansToStart"] = _ => remaining,
            ["get_OnPlanDidStart"] = _ => started,
            ["get_OnPlanDidComplete"] = _ => completed,
            ["get_OnPlanDidFinish"] = _ => finished,
        }));
        ContextBehaviour.SetContext(context);
        // The prefab is built in code with the icon as the root's first child, a place the theory
        // below relies on when it calls GetChild(0).
        PackedResources.Prefabs.Register(Prefab, parent =>
        {
            var root = new SceneObject("callout", new RectTransform());
            root.Transform.SetParent(parent, false);
            var icon = new SceneObject("icon", new RectTransform()).AddComponent<FeatureIsoTooltipIcon>();
            icon.Transform.SetParent(root.Transform, false);
            icon.tooltipIcon = new SceneObject("picture", new RectTransform()).AddComponent<Image>();
            icon.tooltipButton = icon.SceneObject.AddComponent<Button>();
            return root;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Rows give the funnel flag, running plans, whether one is complete, plans left to start,
    /// whether the building stays, and the icon's name. With two plans running, one complete plan
    /// is enough for the tick. With none running, one left to start keeps the building, and none
    /// left removes it.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true, 0, true, null)]                                                   // before the funnel: hidden
    [InlineData(true, 2, false, 0, true, TavisasPlannerIsoTooltipConfig.REMINDER_SPRITE)]       // plans running
    [InlineData(true, 2, true, 0, true, TavisasPlannerIsoTooltipConfig.COMPLETED_SPRITE)]       // one of them waits to be claimed
    [InlineData(true, 0, false, 1, true, null)]                                                   // between plans: left as it is
    [InlineData(true, 0, false, 0, false, null)]                                                  // the content has ended
    public void The_call_out_follows_the_planners_plans(bool funnel, int running, bool oneComplete, int toStart, bool buildingStays, string? icon)
    {
        if (funnel)
            data.SetFlag(FlagPosition.ftue_tutorial);
        // Only the last plan can be complete: for two running plans, index 1 is the complete one,
        // so the tick must be found beyond the first plan.
        active = [.. Enumerable.Range(0, running).Select(i => Plan(oneComplete && i == running - 1))];
        remaining = toStart;

        // The plans and the flag must be set by now, as no signal follows in this test and the
        // component sees only what holds while it is being placed.
        var (building, config) = Place();

        Assert.Equal(buildingStays, building.ActiveSelf);
        var content = building.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!;
        // The content is active between plans as well (none running, one to start), though its
        // icon then has no sprite.
        Assert.Equal(funnel && (running > 0 || toStart > 0), content.ActiveSelf);
        Assert.Equal(icon, content.Transform.GetChild(0).SceneObject.GetComponent<FeatureIsoTooltipIcon>()!.tooltipIcon!.Sprite?.Name);
        Assert.Same(reminder, config.reminderSprite);
    }

    [Fact]
    public void The_planners_signals_refresh_the_icon_and_its_tap_opens_the_planner_as_the_building_does()
    {
        data.SetFlag(FlagPosition.ftue_tutorial);
        var (building, _) = Place();
        var icon = building.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!.GetComponentInChildren<FeatureIsoTooltipIcon>()!;
        var taps = 0;
        // The listener sits on the building's button and not on the icon's, so a count of 1 proves
        // that the tap was passed on.
        building.GetComponent<FeatureIsoButton>()!.onButtonClick.AddListener(() => taps++);

        var plan = Plan(false);
        active = [plan];
        // The field is changed before the dispatch because the refresh asks the service for its
        // active plans.
        started.Dispatch(plan);
        Assert.Same(reminder, icon.tooltipIcon!.Sprite);
        active = [Plan(true)];
        // The plan sent here is itself incomplete, while the active one is complete. The tick
        // therefore shows that the icon follows the service's list and not the signal's argument.
        completed.Dispatch(plan);
        Assert.Same(tick, icon.tooltipIcon.Sprite);
        (active, remaining) = ([], 0);
        finished.Dispatch(plan);
        Assert.False(building.ActiveSelf);

        // The tap is still passed on although the building has just been made inactive.
        icon.tooltipButton!.OnClick.Invoke();
        Assert.Equal(1, taps);
    }

    /// <summary>
    /// Puts the building on a registered island and returns it after one frame. It needs the
    /// context and the prefab from the constructor, and plans that are already set.
    /// </summary>
    private (SceneObject Building, TavisasPlannerIsoTooltipConfig Config) Place()
    {
        // The island root carries the call-out's template and the sprite library, and is
        // registered with the scene manager before SetupAssets is called.
        var island = new SceneObject("Island").AddComponent<IslandIsoRoot>();
        var library = new NamedScriptableSpriteLibrary { listSpriteVOs = [new SpriteWithName(reminder), new SpriteWithName(tick)] };
        island.islandAssetsConfiguration = new IslandAssetsConfiguration { isoTooltipTemplate = Prefab, spriteLibrary = library };
        HVAdapters.SceneManager.Register(island);

        var building = new SceneObject("tavisas_planner");
        // The building stays inactive while its components are added and wired, so that they don't
        // start with their references unset.
        building.SetActive(false);
        var tooltip = building.AddComponent<FeatureIsoTooltip>();
        var button = building.AddComponent<FeatureIsoButton>();
        var config = building.AddComponent<TavisasPlannerIsoTooltipConfig>();
        (config.featureIsoTooltip, config.featureIsoButton) = (tooltip, button);
        config.SetupAssets();
        building.SetActive(true);
        // One frame lets the newly activated components start before the caller looks at them.
        host.RunFrame();
        return (building, config);
    }

    private static ITavisasPlan Plan(bool complete) => ScriptedFake.Create<ITavisasPlan>(new() { ["Completed"] = _ => complete });
}
