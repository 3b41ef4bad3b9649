/*
 * Drives the call-out of the collections building through its states and compares the state, icon,
 * timer text and panel it shows. The constructor fills a real collections model with one
 * collection of two items and registers it with its controllers in a context that the tooltip
 * draws on; Building then makes the tooltip itself. Tests change the model, the chapter count or
 * the clock, and then refresh the tooltip or run frames of 0.1 seconds. The game clock and the
 * frame time are separate: running frames does not move the seconds field.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>The collections building's call-out: its reason by precedence, the delivery countdown and the locked description.</summary>
public sealed class CollectionsIsoTooltipTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);
    /// <summary>
    /// The context is static, so the one found here is put back in Dispose; otherwise later tests
    /// would resolve services from this one.
    /// </summary>
    private readonly IContext? previous = ContextBehaviour.Context;
    private readonly SharedGameClock clock;
    /// <summary>
    /// Read through a lambda at each query, so a test moves the game clock by adding to this field,
    /// even after the tooltip exists.
    /// </summary>
    private int seconds = 1_000_000;
    private readonly Context context = new();
    private readonly SwitchedCollections collections = new() { Active = true };
    /// <summary>
    /// Also read through a lambda. A test that needs the building locked lowers it before calling
    /// Building.
    /// </summary>
    private int chapters = 3;

    public CollectionsIsoTooltipTests()
    {
        clock = new SharedGameClock(() => seconds);
        collections.featuresService = ScriptedFake.Create<IFeaturesService>(new() { ["IsFeatureEnabled"] = _ => true });
        collections.sceneService = ScriptedFake.Create<ISceneService>(new() { ["get_GameDataChaptersCount"] = _ => chapters });
        // The timer is in milliseconds: 3,600,000 is one hour. The collection needs one each of
        // two items, so owning item_1 alone leaves it incomplete and adding item_2 makes it
        // claimable.
        collections.Model.Init(new CollectionsConfig
        {
            delivery_timer = 3_600_000,
            sets = [new CollectionSet { id = "set", collections = [new Collection { id = "c", collection_items = [new() { id = "item_1", quantity = 1, type = "normal" }, new() { id = "item_2", quantity = 1, type = "normal" }] }] }],
        }, new CollectionInventory());
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<CollectionsController>(collections, AsIs);
        // Shares the model and the clock with the tooltip, so a delivery completed here changes
        // the same state that the call-out reads. The backend call is answered with null.
        context.RegisterInstance(new CollectionsItemController
        {
            collectionsModel = collections.Model, collectionsController = collections, time = clock.Time, playerPrefsService = new FakePrefs(),
            backend = ScriptedFake.Create<HiddenVale.Backend.ICollectionsBackendService>(new() { ["DeliverCollectionItem"] = _ => null }),
        }, AsIs);
        context.RegisterInstance<ICollectionsModel>(collections.Model, AsIs);
        context.RegisterInstance(ScriptedFake.Create<ISceneManager>(new() { ["IsLoadedOrCurrentlyLoading"] = _ => false }), AsIs);
        context.RegisterInstance<HiddenVale.Content.Localization.ILocalizationService>(ScreenFixtures.Texts(("popup.collections.title", "Collections"), ("popup.collections.iso_unlock", "From chapter [[chapter_unlock]]")), AsIs);
        ContextBehaviour.Context = context;
    }

    public void Dispose()
    {
        ContextBehaviour.Context = previous;
        clock.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Needs the context in place and the chapter count already set. Packs or items added to the
    /// model beforehand show in the first state, without a refresh.
    /// </summary>
    private CollectionsIsoTooltip Building()
    {
        var building = new SceneObject("collections_building");
        // Kept inactive until both components are attached, so that neither wakes while the other
        // is still missing.
        building.SetActive(false);
        var tooltip = building.AddComponent<CollectionsIsoTooltip>();
        building.AddComponent<FeatureIsoButton>();
        building.SetActive(true);
        tooltip.assets = IslandTooltipTemplates.Assets();
        tooltip.Init(new SceneObject("Tooltips", new Engine.Ui.RectTransform()).Transform);
        return tooltip;
    }

    /// <summary>
    /// Gives null when there is no content, no icon component or no sprite, so a missing icon fails
    /// the name comparison instead of throwing.
    /// </summary>
    private Sprite? Icon(CollectionsIsoTooltip tooltip) => tooltip.GetCurrentContent()?.GetComponentInChildren<FeatureIsoTooltipIcon>()?.tooltipIcon?.Sprite;

    [Fact]
    public void A_claimable_collection_outranks_a_new_item_and_a_delivery_on_its_way()
    {
        collections.Model.SetPendingDelivery("item_2");
        var tooltip = Building();
        Assert.Equal(CalloutState.HasPendingDelivery, tooltip.State);
        Assert.NotNull(tooltip.GetCurrentContent()!.GetComponentInChildren<FeatureIsoToolTooltipTimer>());

        collections.Model.AddNewItems("item_1", 1, true);
        // Changing the model does not go through the tooltip; the signal makes it work out its
        // state again.
        collections.refreshSignal.Dispatch();
        Assert.Equal(CalloutState.HasNewItem, tooltip.State);
        Assert.Equal(CollectionsIsoTooltip.NEW_ITEM_ICON, Icon(tooltip)?.Name);

        collections.Model.AddNewItems("item_2", 1, true);
        collections.refreshSignal.Dispatch();
        Assert.Equal(CalloutState.HasClaimableCollection, tooltip.State);
        Assert.Equal(CollectionsIsoTooltip.CLAIM_ICON, Icon(tooltip)?.Name);
    }

    [Fact]
    public void In_the_packs_test_unopened_packs_call_the_player_and_new_items_do_not()
    {
        // Puts the player in the packs variant. item_1 is new here too, which without this entry
        // gives HasNewItem, as in the test above.
        collections.gameStateService.GameData.ab_tests = new ABTestsState { [CollectionsController.IMPROVEMENTS_TEST] = "packs" };
        collections.Model.AddNewItems("item_1", 1, true);
        collections.Model.AddPack("pack1", false);

        Assert.Equal(CalloutState.HasUnopenedPacks, Building().State);
    }

    [Fact]
    public void The_countdown_shows_the_time_left_and_checks_for_the_delivery_when_it_has_come()
    {
        collections.Model.SetPendingDelivery("item_1");
        var tooltip = Building();
        var timer = tooltip.GetCurrentContent()!.GetComponentInChildren<FeatureIsoToolTooltipTimer>()!;
        host.RunFrames(2);
        // Nothing has moved the game clock since the delivery was set, so the whole hour is still
        // shown.
        Assert.Equal("01:00h", timer.timerLabel!.Text);

        // Due on the second after the hour.
        seconds += 3_601;
        // Frames are still needed after the clock jump, because the timer notices the due time
        // while it updates; 15 of them give it 1.5 seconds.
        host.RunFrames(15);

        Assert.False(collections.Model.HasPendingDelivery);
        // The delivered item_1 now counts as new, and with item_2 missing the collection is not
        // claimable, so the new item decides the state.
        Assert.Equal(CalloutState.HasNewItem, tooltip.State);
    }

    [Fact]
    public void Before_the_third_chapter_there_is_no_call_out_and_a_tap_describes_the_lock_for_a_moment()
    {
        chapters = 2;
        var tooltip = Building();
        Assert.Null(tooltip.GetCurrentContent());

        tooltip.ShowLockedDescriptionTooltip();
        var panel = tooltip.GetCurrentContent()!.GetComponent<CollectionsDescriptionTooltipContent>()!;
        // The 3 is the unlocking chapter put in place of [[chapter_unlock]], not the player's
        // count, which is 2.
        Assert.Equal(("Collections", "From chapter 3"), (panel.headline!.Text, panel.description!.Text));
        // A second tap while the panel is open keeps the same panel rather than building another.
        tooltip.ShowLockedDescriptionTooltip();
        Assert.Same(panel.SceneObject, tooltip.GetCurrentContent());

        // 25 frames are 2.5 seconds, after which the description has gone by itself.
        host.RunFrames(25);
        Assert.Null(tooltip.GetCurrentContent());
    }

    [Fact]
    public void New_packs_drop_once_in_the_pack_picture_and_the_call_out_comes_back_after_the_drop_and_the_pause()
    {
        collections.gameStateService.GameData.ab_tests = new ABTestsState { [CollectionsController.IMPROVEMENTS_TEST] = "packs" };
        var tooltip = Building();
        collections.Model.AddPack("pack1", false);
        collections.Model.AddPack("pack1", true);
        tooltip.Refresh();
        Assert.Equal(CalloutState.HasUnopenedPacks, tooltip.State);

        tooltip.PlayParticles();
        var drop = Assert.Single(SceneObject.FindAllOfType<Engine.Particles.ParticleSystem>()).SceneObject;
        Assert.Equal(CollectionsIsoTooltip.PACK_DROP_ICON, drop.GetComponent<Engine.Particles.ParticleSystemRenderer>()!.Texture?.Name);
        Assert.True(drop.GetComponent<Engine.Particles.ParticleSystem>()!.IsPlaying);
        // Playing the drop uses up the new mark, though the packs stay unopened.
        Assert.False(collections.Model.HasNewPacks());
        Assert.False(tooltip.GetCurrentContent()!.ActiveSelf);

        // The drop lasts 1.4 seconds and the call-out waits 0.7 more: hidden at 2.0, back by 2.2.
        host.RunFrames(20);
        Assert.False(tooltip.GetCurrentContent()!.ActiveSelf);
        host.RunFrames(2);
        Assert.True(tooltip.GetCurrentContent()!.ActiveSelf);
        Assert.False(EngineObject.IsAlive(drop));

        // With no new packs left nothing drops, so the call-out is not hidden a second time.
        tooltip.PlayParticles();
        host.RunFrames(1);
        Assert.True(tooltip.GetCurrentContent()!.ActiveSelf);
    }
}
