/*
 * Drives the scene manager from HVAdapters through loading, reloading, closing and unloading in a
 * test engine. The constructor registers the test scenes, makes a fresh context current and
 * registers the adapters before it reads the manager, and the tests depend on that order. Loads
 * are routines: a test starts one, then steps the engine until it completes and inspects the root
 * it returned. TestScenes supplies the scenes and counts their builds, which shows whether a load
 * built a scene or reused one. Tests that need a home scene add a RecordingHome to the context
 * themselves.
 */
using HiddenVale.Analytics;
using HiddenVale.Composition;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Scenes.EngineFramework;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Frameworks.Scenes;

public sealed class BronSceneManagerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ISceneManager manager;

    public BronSceneManagerTests()
    {
        // The build counts and the WithoutRoot set are static, so they are cleared here before
        // each test.
        TestScenes.Register();
        var context = HVContext.Add(GameContext.GameContextId, HiddenVale.Frameworks.Injection.ContextFlags.Exception);
        ContextBehaviour.SetContext(context);
        GameContext.RegisterAdapters(context);
        manager = HVAdapters.SceneManager;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps the engine until the load completes, so the caller gets a finished root; the limit of
    /// 10 stops a load that hangs.
    /// </summary>
    private T Load<T>(bool additively = true)
        where T : ASceneRoot
    {
        var load = manager.LoadScene<T>(additively);
        host.Engine.RunUntil(() => load.Completed, 10, "the load to end");
        return load.ReturnValue;
    }

    [Fact]
    public void A_root_is_registered_and_initialised_only_after_its_scene_has_loaded()
    {
        int loading = 0, loaded = 0;
        manager.OnSceneLoading.AddListener(() => loading++);
        manager.OnSceneLoaded.AddListener(() => loaded++);
        HudRoot? created = null;
        var load = manager.LoadScene<HudRoot>(true, root => created = root);
        // The loading signal and the loading mark are expected before any frame has run, so
        // LoadScene must set them within the call.
        Assert.Equal(1, loading);
        Assert.True(manager.IsLoading<HudRoot>());

        host.Engine.RunUntil(() => load.Completed, 5, "the load to end");

        var hud = load.ReturnValue;
        // HudRoot looks itself up in Awake; false proves that the manager registers the root after
        // that point.
        Assert.False(hud.RegisteredWhenCreated);
        Assert.Same(hud, manager.Get<HudRoot>());
        Assert.Same(hud, created);
        Assert.True(hud.onInitialisedSignal.WasDispatched);
        Assert.Equal(1, loaded);
        Assert.False(manager.IsLoading<HudRoot>());
        Assert.Same(manager, hud.sceneManager);
        Assert.Contains(HVErrorAnalytics.Breadcrumbs, b => b.Contains("[ASceneRoot] HudRoot -> OnEnable after "));
    }

    [Fact]
    public void Two_loads_in_a_row_share_one_engine_load_and_only_the_second_callback_runs()
    {
        var calls = new List<string>();
        var first = manager.LoadScene<HudRoot>(true, _ => calls.Add("first"));
        // No frame runs between the two calls, so the first load is still pending. Both routines
        // end with the same root from one build, and the second callback replaces the first.
        var second = manager.LoadScene<HudRoot>(true, _ => calls.Add("second"));
        host.Engine.RunUntil(() => first.Completed && second.Completed, 10, "both loads to end");

        Assert.Equal(1, TestScenes.Builds["Hud"]);
        Assert.Same(first.ReturnValue, second.ReturnValue);
        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// The first load accounts for one build. Asking for the existing root keeps the count at 1;
    /// refusing it builds the scene again and makes it 2.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Loading_a_loaded_class_returns_the_existing_root_only_when_asked(bool returnExisting, int builds)
    {
        var hud = Load<HudRoot>();
        int callbacks = 0;
        var again = manager.LoadScene<HudRoot>(true, _ => callbacks++, returnExisting);
        host.Engine.RunUntil(() => again.Completed, 10, "the second load to end");

        Assert.Equal(builds, TestScenes.Builds["Hud"]);
        if (returnExisting)
            Assert.Same(hud, again.ReturnValue);
        // The callback runs once in both cases, also when nothing had to be built.
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_single_load_replaces_the_scenes_whose_roots_unregister_themselves()
    {
        var hud = Load<HudRoot>();
        var map = Load<MapRoot>(additively: true);
        Assert.True(manager.IsLoaded<HudRoot>());

        // The last argument refuses the existing root; otherwise the loaded HudRoot could be
        // handed back and nothing would be replaced.
        var single = manager.LoadScene<HudRoot>(false, null, false);
        host.Engine.RunUntil(() => single.Completed, 10, "the single load to end");

        Assert.False(EngineObject.IsAlive(map));
        Assert.False(manager.IsLoaded<MapRoot>());
        // Nobody closed the map: losing its scene is enough to dispatch its destroyed signal and
        // drop its registration.
        Assert.True(map.onDestroyedSignal.WasDispatched);
        Assert.NotSame(hud, manager.Get<HudRoot>());
    }

    [Fact]
    public void Closing_a_root_unregisters_it_at_once_and_unloads_its_scene()
    {
        // A second scene has to be loaded, because the engine does not unload the last one.
        Load<HudRoot>();
        var map = Load<MapRoot>();

        map.CloseView();
        // No frame has run since CloseView, so the registration ends before the scene itself is
        // gone.
        Assert.False(manager.IsLoaded<MapRoot>());
        host.Engine.RunUntil(() => !EngineObject.IsAlive(map), 5, "the scene to unload");

        Assert.False(EngineScenes.GetSceneByName("Map").IsLoaded);
        // A root that is no longer registered gives no unload operation, just null.
        Assert.Null(manager.Unload<MapRoot>());
        Assert.Contains(HVErrorAnalytics.Breadcrumbs, b => b.Contains("MapRoot -> OnDestroy"));
    }

    [Fact]
    public void Closing_the_only_loaded_scene_leaves_it_to_the_home_which_loads_in_its_place()
    {
        var home = new RecordingHome(manager);
        ContextBehaviour.Context!.RegisterInstance<IHomeScene>(home);
        // A load in place of the others leaves one loaded scene, the condition for closing to go
        // to the home.
        var hud = Load<HudRoot>(additively: false);
        Assert.Equal(1, EngineScenes.LoadedSceneCount);

        hud.CloseView();
        // The scene is not unloaded: it stays registered until the home's load replaces it.
        Assert.Equal(1, home.Returns);
        Assert.True(manager.IsLoaded<HudRoot>());
        // ReturnHome starts a load of MapRoot that is not additive, and this load removes the HUD
        // scene.
        host.Engine.RunUntil(() => manager.IsLoaded<MapRoot>(), 10, "the home to load");

        Assert.False(EngineObject.IsAlive(hud));
        Assert.False(manager.IsLoaded<HudRoot>());
        Assert.Equal(1, home.Returns);
        // The engine logs this text when asked to unload its last scene, so its absence shows that
        // no such unload was tried.
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("is not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_a_scene_over_another_unloads_it_without_asking_the_home()
    {
        var home = new RecordingHome(manager);
        ContextBehaviour.Context!.RegisterInstance<IHomeScene>(home);
        var hud = Load<HudRoot>(additively: false);
        var map = Load<MapRoot>();

        map.CloseView();
        host.Engine.RunUntil(() => !EngineObject.IsAlive(map), 5, "the scene to unload");
        // The extra frames would let a late call to the home show up before the count is checked.
        host.Engine.RunFrames(3);

        Assert.Equal(0, home.Returns);
        Assert.True(EngineObject.IsAlive(hud));
        Assert.False(manager.IsLoaded<MapRoot>());
    }

    [Fact]
    public void Without_a_home_the_only_loaded_scene_stays_and_the_engine_says_why()
    {
        var hud = Load<HudRoot>(additively: false);

        // With no IHomeScene in the context the unload is attempted, and the engine refuses it
        // with a console message and leaves the root alive.
        hud.CloseView();
        host.Engine.RunFrames(3);

        Assert.True(EngineObject.IsAlive(hud));
        Assert.Contains(host.Engine.Console, e => e.Message == "Unloading the last loaded scene 'Hud' is not supported");
    }

    [Fact]
    public void A_scene_without_its_root_fails_the_load_and_can_be_loaded_again()
    {
        // The scene still loads, but its builder leaves the root out, so the search for HudRoot
        // afterwards fails.
        TestScenes.WithoutRoot.Add("Hud");
        int errors = 0;
        manager.OnSceneLoadingError.AddListener(() => errors++);
        var failed = manager.LoadSceneAndAwaitInitialization<HudRoot>(true);
        host.Engine.RunUntil(() => failed.Completed, 10, "the load to fail");

        var error = Assert.IsType<SceneRootNotFoundException>(failed.Exception);
        Assert.Equal("Failed to find the root for \"Hud\". Are you trying to Get HudRoot before it finishes loading?", error.Message);
        Assert.Equal(1, errors);
        // A loading mark left behind by the failure would make the manager report a load that has
        // ended.
        Assert.False(manager.IsLoading<HudRoot>());

        TestScenes.WithoutRoot.Clear();
        Assert.NotNull(Load<HudRoot>(additively: false));
    }

    [Fact]
    public void Await_ends_when_a_root_is_registered_and_a_reload_never_returns_the_old_root()
    {
        // The wait starts before any load exists and ends through the registration that Load
        // causes.
        var wait = manager.Await<HudRoot>();
        var hud = Load<HudRoot>();
        // The waiting routine needs a further step to notice the registered root.
        host.RunFrame();
        Assert.Same(hud, wait.ReturnValue);

        var reload = manager.ReloadScene<HudRoot>(true);
        host.Engine.RunUntil(() => reload.Completed, 10, "the reload to end");
        Assert.NotSame(hud, reload.ReturnValue);
    }

    /// <summary>
    /// The last four letters of the class name are cut off: RootMediator becomes RootMedi.
    /// Settings, which has no Root in its name, gets the fixed name and a console message.
    /// </summary>
    [Theory]
    [InlineData(typeof(IslandUIRoot), "IslandUI", false)]
    [InlineData(typeof(RootMediator), "RootMedi", false)]
    [InlineData(typeof(Settings), "UNIDENTIFIED_SCENE_ROOT", true)]
    public void A_scene_is_named_after_its_root_class(Type rootType, string sceneName, bool reported)
    {
        Assert.Equal(sceneName, BronSceneManager.GetSceneName(rootType));
        Assert.Equal(reported, host.Engine.Console.Any(e => e.Message == "Type is not a scene root: Settings"));
    }

    /// <summary>
    /// The handler is created and run for a frame before the roots load. The map is enabled last
    /// and takes the first press; once it is inactive, the second press goes to the HUD.
    /// </summary>
    [Fact]
    public void The_back_key_reaches_the_root_enabled_last_and_then_the_one_before()
    {
        host.Engine.CreateObject<BackButtonHandler>("back");
        host.RunFrame();
        var hud = Load<HudRoot>();
        var map = Load<MapRoot>();
        var presses = new List<string>();
        hud.onBackButtonSignal.AddListener(() => presses.Add("hud"));
        map.onBackButtonSignal.AddListener(() => presses.Add("map"));

        PressBack();
        map.SceneObject.SetActive(false);
        PressBack();

        Assert.Equal(["map", "hud"], presses);
    }

    private void PressBack()
    {
        host.Engine.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();
        // The key is released and a frame run, so that the next KeyDown is a new press.
        host.Engine.Input.KeyUp(KeyCode.Escape);
        host.RunFrame();
    }

    [Fact]
    public void A_root_disabled_before_its_initialisation_dispatches_no_disabled_signal()
    {
        var hud = Load<HudRoot>();
        int enabled = 0, disabled = 0;
        hud.onEnabledSignal.AddListener(() => enabled++);
        hud.onDisabledSignal.AddListener(() => disabled++);

        hud.SceneObject.SetActive(false);
        hud.SceneObject.SetActive(true);
        Assert.Equal((1, 1), (enabled, disabled));

        // This root is added by hand and not loaded through the manager, so it is not initialised.
        // Deactivating it must leave the count at the 1 that came from the HUD.
        var early = new SceneObject("early").AddComponent<MapRoot>();
        early.onDisabledSignal.AddListener(() => disabled++);
        early.SceneObject.SetActive(false);
        Assert.Equal(1, disabled);
    }
}
