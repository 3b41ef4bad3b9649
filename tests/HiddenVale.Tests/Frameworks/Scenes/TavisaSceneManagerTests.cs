/*
 * Drives the parameterised scene manager, whose roots receive data and run an initialisation
 * routine before they can be fetched. The constructor resets the static switches of the fixtures,
 * makes a new context current, registers the adapters and then takes the manager from the context.
 * Offer tests cover the order of parameters, initialisation and registration, and what a failed or
 * repeated load does. Shop tests cover showing and closing, where a load ends before the fade
 * begins, so they advance engine time after the load. The last tests check the transitions on
 * their own and an unload with nothing loaded.
 */
using HiddenVale.Composition;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Frameworks.Scenes;

public sealed class TavisaSceneManagerTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ITavisaSceneManager manager;

    public TavisaSceneManagerTests()
    {
        TestScenes.Register();
        // A test that makes initialisation slow or failing changes static state, which must not
        // reach the next test.
        OfferRoot.InitFrames = 0;
        OfferRoot.FailInit = false;
        var context = HVContext.Add(GameContext.GameContextId, HiddenVale.Frameworks.Injection.ContextFlags.Exception);
        ContextBehaviour.SetContext(context);
        GameContext.RegisterAdapters(context);
        manager = ContextBehaviour.Context!.Get<ITavisaSceneManager>()!;
    }

    public void Dispose() => host.Dispose();

    private OfferRoot LoadOffer(string offer, bool returnExisting = true)
    {
        var load = manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams { Offer = offer }, returnExisting);
        host.Engine.RunUntil(() => load.Completed, 20, "the offer to load");
        return load.ReturnValue;
    }

    [Fact]
    public void A_pop_up_that_is_the_only_loaded_scene_leaves_its_unload_to_the_home()
    {
        var home = new RecordingHome(ContextBehaviour.Context!.Get<ISceneManager>()!);
        ContextBehaviour.Context!.RegisterInstance<IHomeScene>(home);
        // Loading in place of every scene makes the pop-up the last one, which the engine will not
        // unload.
        var load = manager.LoadScene<OfferRoot, OfferParams>(false, new OfferParams { Offer = "gems" });
        host.Engine.RunUntil(() => load.Completed, 20, "the offer to load in place of every scene");
        var offer = load.ReturnValue;

        // Null means that there is no unload operation to wait for: the home's own load removes
        // the offer.
        Assert.Null(offer.UnloadScene());
        Assert.Equal(1, home.Returns);
        host.Engine.RunUntil(() => !EngineObject.IsAlive(offer), 10, "the home to replace the offer");
        Assert.False(manager.IsLoaded<OfferRoot, OfferParams>());
        Assert.DoesNotContain(host.Engine.Console, e => e.Message.Contains("is not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void A_root_gets_its_parameters_and_finishes_its_initialisation_before_anyone_can_get_it()
    {
        // Three waiting frames open a window in which the root exists and has its parameters but
        // is not yet registered.
        OfferRoot.InitFrames = 3;
        var load = manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams { Offer = "gems" });
        // Offers is filled by SetupData, so this stops the engine after the parameters arrive and
        // before initialisation ends.
        host.Engine.RunUntil(() => SceneObject.FindFirstOfType<OfferRoot>() is { Offers.Count: > 0 }, 10, "the parameters to arrive");

        Assert.Null(manager.Get<OfferRoot, OfferParams>());
        Assert.False(manager.IsLoaded<OfferRoot, OfferParams>());
        Assert.True(manager.IsLoading<OfferRoot, OfferParams>());

        host.Engine.RunUntil(() => load.Completed, 10, "the load to end");
        var root = load.ReturnValue;
        Assert.True(root.InitEnded);
        Assert.Equal(["gems"], root.Offers);
        Assert.Same(root, manager.Get<OfferRoot, OfferParams>());
        Assert.False(manager.IsLoading<OfferRoot, OfferParams>());
        // Closing the pop-up is enabled by the time its load has ended.
        Assert.True(root.GetComponent<OpenClosePopupView>()!.CloseEnabled);
    }

    [Fact]
    public void A_second_load_while_loading_is_refused_and_accepted_once_the_root_is_registered()
    {
        manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams());

        // The refusal is thrown by the call itself, not stored in a routine, so a caller must be
        // ready to catch it here.
        var refused = Assert.Throws<SceneLoadingException>(() => manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams()));
        Assert.Equal("Requested scene is already being loaded: Offer", refused.Message);
        // With InitFrames at 0, five frames are enough for the first load to register its root.
        host.RunFrames(5);
        Assert.NotNull(manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams()));
    }

    [Fact]
    public void Loading_a_loaded_scene_again_hands_the_existing_root_the_new_parameters_one_frame_later()
    {
        var root = LoadOffer("first");
        var again = manager.LoadScene<OfferRoot, OfferParams>(true, new OfferParams { Offer = "second" });
        // Reusing a root still takes a frame, so a caller cannot read ReturnValue straight after
        // the call.
        Assert.False(again.Completed);
        host.RunFrames(2);

        Assert.Same(root, again.ReturnValue);
        // The same root has received both parameter objects, while the build count stays at 1.
        Assert.Equal(["first", "second"], root.Offers);
        Assert.Equal(1, TestScenes.Builds["Offer"]);
    }

    /// <summary>
    /// The rows cause one failure at a time: the first throws during initialisation, the second
    /// builds the scene without a root.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failed_load_ends_the_routine_with_its_error_and_the_scene_can_be_loaded_again(bool failInit, bool noRoot)
    {
        OfferRoot.FailInit = failInit;
        if (noRoot)
            TestScenes.WithoutRoot.Add("Offer");
        var failed = manager.LoadScene<OfferRoot, OfferParams>(false, new OfferParams());
        host.Engine.RunUntil(() => failed.Completed, 10, "the load to fail");

        Assert.True(failed.HasError);
        Assert.IsType(failInit ? typeof(InvalidOperationException) : typeof(HiddenVale.Frameworks.Scenes.SceneFramework.SceneRootNotFoundException), failed.Exception);
        // The loading mark has to be cleared on failure, or the retry below would be refused as a
        // load already under way.
        Assert.False(manager.IsLoading<OfferRoot, OfferParams>());

        OfferRoot.FailInit = false;
        TestScenes.WithoutRoot.Clear();
        // Refusing an existing scene makes the retry build a new one, whatever the failed load
        // left behind.
        var retry = manager.LoadScene<OfferRoot, OfferParams>(false, new OfferParams(), returnExistingScene: false);
        host.Engine.RunUntil(() => retry.Completed, 10, "the retry to end");
        Assert.False(retry.HasError);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Showing_a_ui_scene_honours_close_enabled(bool closeEnabled)
    {
        var load = manager.LoadUiSceneAndShow<ShopUIRoot, EmptyParam>(true, EmptyParam.Empty, closeEnabled: closeEnabled);
        host.Engine.RunUntil(() => load.Completed, 10, "the UI to load");

        Assert.Equal(closeEnabled, load.ReturnValue.GetComponent<OpenClosePopupView>()!.CloseEnabled);
    }

    [Fact]
    public void A_ui_scene_fades_in_after_its_load_ends_and_unloads_when_it_closes()
    {
        var load = manager.LoadUiSceneAndShow<ShopUIRoot, EmptyParam>(true, EmptyParam.Empty);
        host.Engine.RunUntil(() => load.Completed, 10, "the UI to load");
        var root = load.ReturnValue;
        var group = root.GetComponent<CanvasGroup>()!;
        // Completion of the load means the root is ready, not that it is shown; the group takes no
        // input until the fade is over.
        Assert.False(root.OnShowUiSignal.WasDispatched);
        Assert.False(group.Interactable);

        // A quarter of a second covers the whole fade, which ends at an alpha of 1 with the shown
        // signal dispatched.
        host.Engine.AdvanceSeconds(0.25);
        Assert.True(root.OnShowUiSignal.WasDispatched);
        Assert.True(group.Interactable);
        Assert.Equal(1f, group.Alpha);

        root.CloseUi();
        // Input is cut off as soon as closing starts, while the close signal waits for the fade
        // out.
        Assert.False(group.Interactable);
        host.Engine.AdvanceSeconds(0.25);
        Assert.True(root.OnCloseUiSignal.WasDispatched);
        Assert.False(manager.IsLoaded<ShopUIRoot, EmptyParam>());
        // The root leaves the manager first; its scene takes further frames to unload.
        host.RunFrames(2);
        Assert.False(EngineObject.IsAlive(root));
    }

    [Fact]
    public void A_ui_scene_that_closes_by_deactivating_stays_registered_and_shows_again()
    {
        var root = ShowShop();
        // Closing now deactivates the object instead of unloading the scene, so the registration
        // survives and ShowUi can bring back the same root.
        root.disableOnClose = true;

        root.CloseUi();
        host.Engine.AdvanceSeconds(0.25);
        Assert.False(root.SceneObject.ActiveSelf);
        Assert.Same(root, manager.Get<ShopUIRoot, EmptyParam>());

        root.ShowUi();
        Assert.True(root.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_shown_ui_scene()
    {
        // The handler gets its first frame before the shop loads, so it is running when the shop
        // comes up.
        host.Engine.CreateObject<BackButtonHandler>("back");
        host.RunFrame();
        var root = ShowShop();

        host.Engine.Input.KeyDown(KeyCode.Escape);
        host.RunFrame();
        host.Engine.Input.KeyUp(KeyCode.Escape);
        // The key press just starts the closing; the signal and the unregistering follow after the
        // fade.
        host.Engine.AdvanceSeconds(0.25);

        Assert.True(root.OnCloseUiSignal.WasDispatched);
        Assert.False(manager.IsLoaded<ShopUIRoot, EmptyParam>());
    }

    private ShopUIRoot ShowShop()
    {
        var load = manager.LoadUiSceneAndShow<ShopUIRoot, EmptyParam>(true, EmptyParam.Empty);
        host.Engine.RunUntil(() => load.Completed, 10, "the UI to load");
        // The load ends with the shop still hidden, so this time lets the fade finish and callers
        // get a shown root.
        host.Engine.AdvanceSeconds(0.25);
        return load.ReturnValue;
    }

    [Fact]
    public void Reloading_a_ui_scene_after_its_close_gives_a_new_root_that_is_not_shown()
    {
        var old = ShowShop();
        // Starts from a shop that is shown, so the reload has to close the old root before it
        // loads the new one, hence the higher limit.
        var reload = manager.ReloadUiScene<ShopUIRoot, EmptyParam>(true, EmptyParam.Empty, true);
        host.Engine.RunUntil(() => reload.Completed, 30, "the reload to end");

        Assert.True(old.OnCloseUiSignal.WasDispatched);
        Assert.NotSame(old, reload.ReturnValue);
        // A reload stops at the loaded state; the caller has to show the new root.
        Assert.False(reload.ReturnValue.OnShowUiSignal.WasDispatched);
        Assert.Same(EmptyParam.Empty, EmptyParam.Empty);
    }

    [Fact]
    public void Two_fade_modules_play_one_after_the_other()
    {
        var ui = new SceneObject("ui");
        // Inactive while it is put together, so that the transition manager wakes up with both
        // modules attached.
        ui.SetActive(false);
        ui.AddComponent<CanvasGroup>();
        var first = ui.AddComponent<FadeModule>();
        var second = ui.AddComponent<FadeModule>();
        second.transitionDuration = 0.5f;
        var transitions = ui.AddComponent<UiTransitionManager>();
        ui.SetActive(true);

        var run = transitions.StartInTransitions();
        // Played together, the fades would be over after 0.5 seconds. Still running at 0.6 and
        // done at 0.75 shows that the second one waits for the first.
        host.Engine.AdvanceSeconds(0.6);
        Assert.True(run.IsRunning);
        host.Engine.AdvanceSeconds(0.15);
        Assert.True(run.IsDone);
        Assert.Equal(2, transitions.modules.Count);
        // Modules are kept in the order in which they were attached.
        Assert.Same(first, transitions.modules[0]);

        var empty = new SceneObject("empty").AddComponent<UiTransitionManager>();
        // Without modules there is nothing to wait for, so both runs are done without a frame
        // passing.
        Assert.True(empty.StartInTransitions().IsDone);
        Assert.True(empty.StartOutTransitions().IsDone);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_returns_none()
    {
        // A root type that is not loaded gives null, and the attempt does not load its scene.
        Assert.Null(manager.Unload<EmptyParam>(typeof(ShopUIRoot)));
        Assert.False(EngineScenes.GetSceneByName("ShopUI").IsLoaded);
        Assert.Same(HVAdapters.TavisaSceneManager, manager);
    }
}
