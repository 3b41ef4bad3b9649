/*
 * Runs HVTriggerManager over scripted triggers and checks which ones play, in what order, and how
 * the run ends. The constructor fills an injection context with fakes that the tests keep hold of,
 * so a test sets the configuration and session first, builds a manager with one of the two
 * ManagerOn or ManagerWithout helpers, and then calls Init. The run advances only as the host
 * plays frames. The scripted triggers write their labels to one shared list, which gives the order
 * of play, and triggersFinished tells when the run is over.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.Triggers;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class HVTriggerManagerTests : IDisposable
{
    private readonly FoundationHost host = new();
    private readonly Context context = new();
    /// <summary>
    /// The same instance is registered in the context, so a change made here before Init is what
    /// the manager reads.
    /// </summary>
    private readonly Session session = new();
    private readonly Configuration configuration = new();
    private readonly List<string> log = new();
    private readonly ISceneManager scenes = new BronSceneManager();

    public HVTriggerManagerTests()
    {
        context.Output.RemoveAllListeners();
        context.RegisterInstance<ISessionService>(session);
        context.RegisterInstance<IConfigService>(configuration);
        context.RegisterInstance<ILog>(new RecordingLog(log));
        context.RegisterInstance(scenes);
        context.RegisterInstance(HVAdapters.TavisaSceneManager);
        context.RegisterInstance(HVAdapters.Routines);
        context.RegisterInstance<IIslandService>(new Island("village"));
        context.RegisterInstance<IMatcher>(new EveryoneMatcher());
        // The context is held statically by ContextBehaviour, not by one object, which is why
        // Dispose has to take it back.
        ContextBehaviour.SetContext(context);
        // Lets LoadScene build the island interface from a bare scene object when a test asks for
        // it.
        EngineScenes.Catalog.Register("IslandUI", _ => new SceneObject("IslandUI").AddComponent<IslandUIRoot>());
    }

    public void Dispose()
    {
        // Cleared so that the next test cannot pick up this test's context.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    // ids a, b, c map to three scripted trigger classes; "twice" maps to the class of "a" again.
    public static TheoryData<string, string, string> Runs => new()
    {
        { "nothing selected", """{ "max_popups_start": 5, "triggers": {} }""", "" },
        { "priority then configuration order", """{ "max_popups_start": 5, "triggers": { "c": { "priority": 2, "on_app_start": true }, "b": { "priority": 1, "on_app_start": true }, "a": { "priority": 2, "on_app_start": true } } }""", "b c a" },
        { "a final trigger ends the run", """{ "max_popups_start": 5, "triggers": { "a": { "priority": 1, "on_app_start": true, "is_final": true }, "b": { "priority": 2, "on_app_start": true } } }""", "a" },
        { "a final trigger that is not due does not", """{ "max_popups_start": 5, "triggers": { "idle": { "priority": 1, "on_app_start": true, "is_final": true }, "b": { "priority": 2, "on_app_start": true } } }""", "b" },
        { "the limit counts counting triggers", """{ "max_popups_start": 2, "triggers": { "a": { "on_app_start": true, "increases_count": true }, "b": { "on_app_start": true, "increases_count": true }, "c": { "on_app_start": true, "increases_count": true } } }""", "a b" },
        { "a trigger that does not count is not counted", """{ "max_popups_start": 1, "triggers": { "a": { "on_app_start": true, "increases_count": false, "priority": 0 }, "b": { "on_app_start": true, "increases_count": true, "priority": 1 }, "c": { "on_app_start": true, "priority": 2 } } }""", "a b" },
        { "a limit of 0 stops after the first trigger that ran", """{ "triggers": { "idle": { "on_app_start": true }, "a": { "on_app_start": true }, "b": { "on_app_start": true } } }""", "a" },
        { "one component configured twice is asked twice", """{ "max_popups_start": 5, "triggers": { "a": { "priority": 1, "on_app_start": true }, "twice": { "priority": 2, "on_app_start": true } } }""", "a a" },
        { "an unknown id is skipped", """{ "max_popups_start": 5, "triggers": { "foo": { "on_app_start": true }, "b": { "on_app_start": true } } }""", "b" },
        { "another island's trigger stays away", """{ "max_popups_start": 5, "triggers": { "a": { "on_app_start": true, "on_island": ["castle"] }, "b": { "on_app_start": true, "on_island": [] }, "c": { "on_app_start": true } } }""", "c" },
    };

    /// <summary>
    /// Each row gives a rule, a configuration and the labels expected in order. With c and a at
    /// priority 2 and b at 1, the result is "b c a": lower numbers go first, and ties keep the
    /// order of the configuration. With no limit given, idle is passed over, a runs, and the run
    /// stops before b, so the limit is applied only after a trigger has run. In the island row, an
    /// empty on_island list keeps b away, while c, which has no list, plays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_plays_the_due_triggers_by_its_rules_and_announces_its_end_once(string rule, string config, string ran)
    {
        configuration.Section = JSON.Deserialize<TriggersConfig>(config)!;
        var (manager, played) = ManagerOnIsland();
        var finished = 0;
        // The listener is added before Init so that no announcement can be missed.
        manager.triggersFinished.AddListener(() => finished++);

        manager.Init();
        host.Engine.RunUntil(() => finished > 0, 30, "the run of '" + rule + "' to end");
        // Two more frames give a second announcement or a late trigger the chance to show up
        // before the counts are checked.
        host.RunFrames(2);

        Assert.Equal(ran, string.Join(" ", played));
        Assert.Equal(1, finished);
        Assert.False(manager.IsExecuting);
    }

    [Fact]
    public void Triggers_are_injected_when_the_run_reaches_them()
    {
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "triggers": { "a": { "on_app_start": true } } }""")!;
        var (manager, _) = ManagerOnIsland();
        var trigger = manager.SceneObject.GetComponent<TriggerA>()!;
        // Adding the component does not inject it; the field stays null until the run gets to this
        // trigger.
        Assert.Null(trigger.sceneManager);

        manager.Init();
        host.RunFrames(3);

        Assert.Same(scenes, trigger.sceneManager);
        Assert.Same(HVAdapters.TavisaSceneManager, trigger.tavisaSceneManager);
        // TriggerB sits on the same scene object but is not in the configuration, so the run never
        // reaches it and it stays without its services.
        Assert.Null(manager.SceneObject.GetComponent<TriggerB>()!.sceneManager);
    }

    [Fact]
    public void The_run_waits_for_the_island_interface_and_for_each_trigger_to_complete()
    {
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "triggers": { "slow": { "priority": 1, "on_app_start": true }, "b": { "priority": 2, "on_app_start": true } } }""")!;
        // The interface is left out on purpose, so that Init has something to wait for.
        var (manager, played) = ManagerWithoutIsland();

        manager.Init();
        host.RunFrames(3);
        Assert.Empty(played);
        // Waiting for the interface does not count as executing.
        Assert.False(manager.IsExecuting);

        scenes.LoadScene<IslandUIRoot>(additively: true);
        host.Engine.RunUntil(() => played.Count == 1, 20, "the slow trigger to start");
        // If the manager did not wait for completion, b would have played within these frames.
        host.RunFrames(3);
        Assert.Equal(["slow"], played);
        Assert.True(manager.IsExecuting);

        // SlowTrigger never completes by itself, so the test sends the signal in its place, and
        // only then may b follow.
        manager.SceneObject.GetComponent<SlowTrigger>()!.CompletedSignal.Dispatch();
        host.RunFrames(2);
        Assert.Equal(["slow", "b"], played);
        Assert.False(manager.IsExecuting);
    }

    [Fact]
    public void A_skipped_visit_starts_nothing_announces_nothing_and_clears_the_request()
    {
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "triggers": { "a": { "on_app_start": true } } }""")!;
        var (manager, played) = ManagerOnIsland();
        var finished = 0;
        manager.triggersFinished.AddListener(() => finished++);
        // The request holds for one visit: the manager must set it back to false, or the visit
        // after this one would be skipped as well.
        session.DisableTriggersOnNextIslandVisit = true;

        manager.Init();
        // A skipped visit gives no end signal to wait for, so a fixed number of frames is played
        // instead.
        host.RunFrames(5);

        Assert.Empty(played);
        Assert.Equal(0, finished);
        Assert.False(session.DisableTriggersOnNextIslandVisit);
    }

    [Fact]
    public void A_return_visit_uses_the_return_context_and_its_limit()
    {
        // Only b and c belong to a return visit. b counts and reaches the return limit of 1, so c
        // is not played; under the start limit of 5 it would have been.
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "max_popups_return": 1, "triggers": { "a": { "on_app_start": true }, "b": { "on_return_to_island": true, "increases_count": true }, "c": { "on_return_to_island": true } } }""")!;
        session.IslandSeen = true;
        var (manager, played) = ManagerOnIsland();

        manager.Init();
        host.RunFrames(10);

        Assert.Equal(TriggerExecutionContext.ReturnToIsland, manager.TriggerExecutionContext);
        Assert.Equal(["b"], played);
    }

    [Fact]
    public void An_unknown_id_is_reported_once_as_a_warning()
    {
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "triggers": { "foo": { "on_app_start": true } } }""")!;
        var (manager, _) = ManagerOnIsland();

        manager.Init();
        host.RunFrames(5);

        // The warning is looked for in the engine's console, not in the recorded log. Single with
        // a condition fails both when it is missing and when it is repeated.
        Assert.Single(host.Engine.Console, e => e.Type == LogType.Warning && e.Message.Contains("The id:`foo` in `triggers_config` could not be mapped to a trigger instance."));
    }

    [Fact]
    public void A_trigger_that_throws_ends_the_run_and_the_end_is_still_announced()
    {
        // b is due and comes after the broken trigger, so an empty list at the end shows that the
        // exception stopped the whole run and not just one trigger.
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5, "triggers": { "broken": { "priority": 1, "on_app_start": true }, "b": { "priority": 2, "on_app_start": true } } }""")!;
        var (manager, played) = ManagerOnIsland();
        var finished = 0;
        manager.triggersFinished.AddListener(() => finished++);

        manager.Init();
        host.RunFrames(10);

        Assert.Equal(1, finished);
        Assert.False(manager.IsExecuting);
        Assert.Empty(played);
        // The exception must also reach the registered log, where its message is part of some
        // line.
        Assert.Contains(log, line => line.Contains("trigger broke"));
    }

    [Fact]
    public void A_configuration_without_triggers_ends_the_run_announced()
    {
        // The section has a limit but no triggers entry. Listeners must still hear that the run is
        // over.
        configuration.Section = JSON.Deserialize<TriggersConfig>("""{ "max_popups_start": 5 }""")!;
        var (manager, _) = ManagerOnIsland();
        var finished = 0;
        manager.triggersFinished.AddListener(() => finished++);

        manager.Init();
        host.RunFrames(5);

        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_trigger_table_maps_every_id_of_the_game_to_a_trigger_class()
    {
        // There are 43 ids but 42 classes because "sales" and "welcome_offer" share TLOTrigger. A
        // new id with a class of its own raises both numbers; one that reuses a class raises only
        // the first.
        Assert.Equal(43, HVTriggerManager.IdToTriggerType.Count);
        Assert.Equal(42, HVTriggerManager.IdToTriggerType.Select(p => p.Value).Distinct().Count());
        Assert.Same(HVTriggerManager.IdToTriggerType.Single(p => p.Key == "sales").Value, typeof(TLOTrigger));
        Assert.Same(HVTriggerManager.IdToTriggerType.Single(p => p.Key == "welcome_offer").Value, typeof(TLOTrigger));
        Assert.All(HVTriggerManager.IdToTriggerType, p => Assert.True(typeof(ATrigger).IsAssignableFrom(p.Value)));
    }

    /// <summary>
    /// Loads the interface and waits until it reports itself initialised, so a later Init does not
    /// have to wait for it.
    /// </summary>
    private (TestTriggerManager Manager, List<string> Played) ManagerOnIsland()
    {
        scenes.LoadScene<IslandUIRoot>(additively: true);
        host.Engine.RunUntil(() => scenes.Get<IslandUIRoot>() is { onInitialisedSignal.WasDispatched: true }, 20, "the island interface to load");
        return ManagerWithoutIsland();
    }

    /// <summary>
    /// Puts the six scripted triggers and the manager on one scene object and gives the triggers a
    /// common list, so the order of play is kept across them.
    /// </summary>
    private (TestTriggerManager Manager, List<string> Played) ManagerWithoutIsland()
    {
        var played = new List<string>();
        var obj = new SceneObject("Triggers");
        foreach (var trigger in new ScriptedTrigger[] { obj.AddComponent<TriggerA>(), obj.AddComponent<TriggerB>(), obj.AddComponent<TriggerC>(), obj.AddComponent<IdleTrigger>(), obj.AddComponent<SlowTrigger>(), obj.AddComponent<BrokenTrigger>() })
            trigger.Played = played;
        return (obj.AddComponent<TestTriggerManager>(), played);
    }

    private sealed class TestTriggerManager : HVTriggerManager
    {
        /// <summary>
        /// Replaces the game's own table with short ids. "a" and "twice" lead to the same
        /// component, and "foo" is left out so that it can serve as the unknown id.
        /// </summary>
        protected override IReadOnlyDictionary<string, Type> TriggerTypes { get; } = new Dictionary<string, Type>
        {
            ["a"] = typeof(TriggerA), ["twice"] = typeof(TriggerA), ["b"] = typeof(TriggerB), ["c"] = typeof(TriggerC),
            ["idle"] = typeof(IdleTrigger), ["slow"] = typeof(SlowTrigger), ["broken"] = typeof(BrokenTrigger),
        };
    }

    /// <summary>
    /// Base of the scripted triggers: pending at all times and complete as soon as it is triggered,
    /// unless a subclass overrides one of the two.
    /// </summary>
    private abstract class ScriptedTrigger : ATrigger
    {
        public List<string> Played { get; set; } = new();

        public override bool IsPending => true;

        /// <summary>
        /// Derived from the class name, so TriggerA gives "a", the id used in the configurations. A
        /// renamed class would change the expected results.
        /// </summary>
        private string Label => GetType().Name.Replace("Trigger", "").ToLowerInvariant();

        public override void Trigger()
        {
            Played.Add(Label);
            // Completion is dispatched inside the call, so the signal has already fired when
            // Trigger returns and the manager must not wait for a later one.
            CompletedSignal.Dispatch();
        }
    }

    private sealed class TriggerA : ScriptedTrigger;

    private sealed class TriggerB : ScriptedTrigger;

    private sealed class TriggerC : ScriptedTrigger;

    private sealed class IdleTrigger : ScriptedTrigger
    {
        public override bool IsPending => false;
    }

    private sealed class SlowTrigger : ScriptedTrigger
    {
        /// <summary>
        /// Records itself but sends no completion, which keeps the run open until a test dispatches
        /// the signal.
        /// </summary>
        public override void Trigger() => Played.Add("slow");
    }

    private sealed class BrokenTrigger : ScriptedTrigger
    {
        /// <summary>
        /// Throws before anything is recorded, so this trigger leaves no label in the list.
        /// </summary>
        public override void Trigger() => throw new InvalidDataException("trigger broke");
    }

    /// <summary>
    /// The tests steer the run through IslandSeen, which selects start or return, and
    /// DisableTriggersOnNextIslandVisit. The flag methods throw because no run here should ask for
    /// them.
    /// </summary>
    private sealed class Session : ISessionService
    {
        public bool IsFirstSession => false;

        public int DaysSinceInstall => 0;

        public string? SessionId { get; set; }

        public string? DeviceUId { get; set; }

        public int PrestigeOnSessionStart => 0;

        public bool HardReloadEnabled { get; set; }

        public int EnergySpentAmount { get; set; }

        public bool DisableTriggersOnNextIslandVisit { get; set; }

        public bool IslandSeen { get; set; }

        public HiddenVale.Analytics.GameTracking.AppLaunchSource SessionLaunchSource { get; set; } = HiddenVale.Analytics.GameTracking.AppLaunchSource.DEFAULT;

        public HiddenVale.Game.Shell.Deeplink? Deeplink { get; set; }

        public void SetSessionFlag(string flag) => throw new NotSupportedException(flag);

        public bool HasSessionFlag(string flag) => throw new NotSupportedException(flag);
    }

    /// <summary>Serves the one triggers section; anything else is a call the test did not expect.</summary>
    private sealed class Configuration : IConfigService
    {
        public TriggersConfig Section { get; set; } = new();

        public int Reads { get; private set; }

        public T Get<T>()
        {
            Reads++;
            // The cast goes through object because C# has no direct conversion from TriggersConfig
            // to an open type parameter. Asking for an unrelated section type fails here with an
            // InvalidCastException.
            return (T)(object)Section;
        }

        public void Init(string configJson) => throw new NotSupportedException();

        public void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests) => throw new NotSupportedException();

        public T Get<T>(string fileName) => throw new NotSupportedException(fileName);

        public bool HasConfig<T>() => throw new NotSupportedException();

        public bool Has(string fileName) => throw new NotSupportedException(fileName);

        public string GetJson<T>(string configName) => throw new NotSupportedException(configName);
    }

    private sealed class RecordingLog(List<string> lines) : ILog
    {
        public void Trace(params object?[]? arguments) => Add(arguments);

        public void Debug(params object?[]? arguments) => Add(arguments);

        public void Info(params object?[]? arguments) => Add(arguments);

        public void Warn(params object?[]? arguments) => Add(arguments);

        public void Error(params object?[]? arguments) => Add(arguments);

        public void Fatal(params object?[]? arguments) => Add(arguments);

        /// <summary>
        /// All levels end up in one list without their level. The arguments are joined by spaces,
        /// and a null array gives an empty line instead of an exception.
        /// </summary>
        private void Add(object?[]? arguments) => lines.Add(string.Join(" ", arguments ?? []));
    }

    private sealed class Island(string id) : HiddenVale.Tests.Support.IslandServiceStub
    {
        /// <summary>
        /// The tests use "village", so a trigger limited to "castle" is kept out.
        /// </summary>
        public override string IslandId => id;
    }

    private sealed class EveryoneMatcher : IMatcher
    {
        /// <summary>
        /// Accepts any criteria, null included, so that only context, island, priority and limits
        /// decide what plays.
        /// </summary>
        public bool Match(IReadOnlyDictionary<string, MatcherCriteria>? criteriaSet) => true;
    }
}
