/*
 * Checks the triggers that bring up the inventory's pop-up for won items and the tutorials for
 * decoration and building storage. State, preferences and services are prepared first, then a
 * trigger is created and injected, and IsPending tells whether it is due. Where the flow itself is
 * tested, Trigger starts it and the test runs frames until the scene appears, presses its button
 * and checks what opened, what was saved and that the trigger is no longer due or what got
 * selected.
 */
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Island.Interface.Inventory;

public sealed class InventoryTriggersTests : IDisposable
{
    private readonly InventoryWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Creates the player data when there is none, so entries written here land in the preferences
    /// the game reads. False means the pop-up is still due, true that it was shown, and a missing
    /// key that nothing was recorded.
    /// </summary>
    private Dictionary<string, bool> PopupSeen => (world.Commands.World.Economy.Prefs.Data.playerData ??= new PlayerData()).rewardedIsoItemsPopupSeen;

    [Theory]
    // Due and held: its pop-up shows.
    [InlineData(new[] { "601" }, new[] { false }, new[] { "601" }, "601")]
    // Already shown.
    [InlineData(new[] { "601" }, new[] { true }, new[] { "601" }, null)]
    // Due but placed meanwhile: nothing to show.
    [InlineData(new[] { "601" }, new[] { false }, new string[0], null)]
    // A due entry of an item no longer held does not hold back the next due one.
    [InlineData(new[] { "501", "601" }, new[] { false, false }, new[] { "601" }, "601")]
    public void A_won_item_s_pop_up_is_due_while_its_flag_is_unset_and_the_item_is_still_held(string[] ids, bool[] seen, string[] held, string? shown)
    {
        // The two arrays pair up by index, so seen needs an entry for each id.
        for (var i = 0; i < ids.Length; i++)
            PopupSeen[ids[i]] = seen[i];
        world.Data.rewardable_iso_inventory = new RewardedIsoItemsState();
        foreach (var id in held)
            world.Data.rewardable_iso_inventory.Add(id);

        var trigger = world.Trigger<RewardableIsoItemTrigger>();

        Assert.Equal(shown is not null, trigger.IsPending);
        // Also checks that no item is named when nothing is due, since shown is null in those
        // cases.
        Assert.Equal(shown, trigger.rewardedItemToShow);
    }

    [Fact]
    public void The_pop_up_names_the_item_marks_it_shown_and_its_claim_opens_the_rewards_tab()
    {
        PopupSeen["601"] = false;
        (world.Data.rewardable_iso_inventory = new RewardedIsoItemsState()).Add("601");
        var trigger = world.Trigger<RewardableIsoItemTrigger>();
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        // Completion is signalled as soon as Trigger returns, before the pop-up has loaded, so
        // whatever follows the trigger doesn't wait for the claim.
        Assert.True(trigger.CompletedSignal.WasDispatched);
        world.RunUntil(() => HiddenVale.Engine.SceneObject.FindFirstOfType<RewardableIsoItemUIRoot>() is not null, "the pop-up");
        var popup = HiddenVale.Engine.SceneObject.FindFirstOfType<RewardableIsoItemUIRoot>()!;
        world.RunFrames(5);

        Assert.Equal("Statue", popup.nameLabel!.Text);
        Assert.True(PopupSeen["601"]);
        Assert.False(trigger.IsPending);
        popup.claimButton!.OnClick.Invoke();
        // Claiming loads the inventory over several frames, so the root must exist and be active
        // before its tabs are read.
        world.RunUntil(() => world.Root is { IsActiveAndEnabled: true }, "the inventory");
        world.RunFrames(5);
        Assert.Equal(InventoryTabType.Rewardables, world.Navigation.activeTabType);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// The first two cases sit on either side of the 150 badge limit; the other two meet it and are
    /// held back by one condition each.
    /// </summary>
    [Theory]
    [InlineData(149, false, false, false)]
    [InlineData(150, false, false, true)]
    [InlineData(150, true, false, false)]
    [InlineData(150, false, true, false)]
    public void The_decoration_storage_tutorial_is_due_from_150_badges_until_it_was_seen_or_the_storage_is_open(int badges, bool seen, bool unlocked, bool due)
    {
        world.Data.badges = badges;
        if (seen)
            world.Data.MarkInventoryTutorialAsSeen();
        world.Data.iso_item_inventory = new IsoItemInventory { unlocked = unlocked, purchased = unlocked ? 3 : 0, items = [] };

        Assert.Equal(due, world.Trigger<IsoInventoryTutorialTrigger>().IsPending);
    }

    [Fact]
    public void The_decoration_storage_tutorial_explains_unlocks_and_opens_the_storage_once()
    {
        world.Data.badges = 150;
        // Starts without any storage record, so the tutorial has to provide one as well as unlock
        // it.
        world.Data.iso_item_inventory = null;
        var trigger = world.Trigger<IsoInventoryTutorialTrigger>();
        world.Commands.Sent();

        trigger.Trigger();
        world.RunUntil(() => world.Scenes.Get<InventoryTutorialUIRoot>() is not null, "the explanation");
        // The explanation comes first, and the inventory may not open until it is closed.
        Assert.Null(world.Root);
        world.Scenes.Get<InventoryTutorialUIRoot>()!.closeButton!.OnClick.Invoke();
        // Unlike the won item's pop-up, this trigger completes after its flow, so the unlocking
        // and the open tab can be checked straight away.
        world.RunUntil(() => trigger.CompletedSignal.WasDispatched, "the tutorial's end");

        // The unlocked storage starts with 3 owned slots.
        Assert.Equal((true, 3), (world.Data.iso_item_inventory!.unlocked, world.Data.iso_item_inventory.purchased));
        Assert.Contains(world.Commands.Sent(), s => s.StartsWith("iso/unlock_inventory", StringComparison.Ordinal));
        Assert.Equal(InventoryTabType.IsoItems, world.Navigation.activeTabType);
        Assert.True(world.Data.HasSeenInventoryTutorial);
        Assert.False(trigger.IsPending);
        Assert.Empty(world.Errors);
    }

    [Theory]
    [InlineData(19999, true, 1, false, false)]
    [InlineData(20000, true, 1, false, true)]
    // The feature is off.
    [InlineData(20000, false, 1, false, false)]
    // The building is not fully upgraded.
    [InlineData(20000, true, 0, false, false)]
    // Its contract has finished: it does not count.
    [InlineData(20000, true, 1, true, false)]
    public void The_building_storage_tutorial_needs_20000_prestige_the_feature_and_a_fully_upgraded_building_still_earning(
        int prestige, bool featureOn, int level, bool contractFinished, bool due)
    {
        world.Data.prestige = prestige;
        // Registered before the trigger is created, because the trigger gets its services injected
        // at creation.
        world.Commands.Context.RegisterInstance<IFeaturesService>(new BuildingStorageSwitch(featureOn), HiddenVale.Frameworks.Injection.RegisterFlags.Rebind | HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        // Level 1 counts as fully upgraded for this building and level 0 doesn't.
        var house = world.Commands.World.Item("301", 2, 2, level);
        house.IsContractFinished = contractFinished;

        var trigger = world.Trigger<BuildingInventoryPopupTrigger>();

        Assert.Equal(due, trigger.IsPending);
        // The trigger keeps the building it found, which the tutorial later shows, and keeps null
        // when it isn't due.
        Assert.Equal(due ? house : null, trigger.maxedBuilding);
    }

    [Fact]
    public void The_building_storage_tutorial_shows_the_building_close_up_and_only_a_tap_on_it_through_the_overlay_selects_it()
    {
        // The overlay scenes aren't among those InventoryWorld registers, and the last step of
        // this tutorial needs them.
        HiddenVale.Tutorials.Overlay.TutorialOverlayScenes.Register(HiddenVale.Engine.Scenes.EngineScenes.Catalog);
        world.Data.prestige = 20000;
        world.Commands.Context.RegisterInstance<IFeaturesService>(new BuildingStorageSwitch(true), HiddenVale.Frameworks.Injection.RegisterFlags.Rebind | HiddenVale.Frameworks.Injection.RegisterFlags.PreventInjections);
        var camera = new HiddenVale.Engine.SceneObject("IsoCamera").AddComponent<HiddenVale.Engine.World.Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 700f;
        // The world has no camera until a test sets one, and the close-up needs one to act on.
        world.IslandCamera.Camera = camera;
        var house = world.Commands.World.Item("301", 2, 2, 1);
        var trigger = world.Trigger<BuildingInventoryPopupTrigger>();
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        // The close-up takes effect within Trigger itself; no frame has run yet.
        Assert.Equal(HiddenVale.Island.World.Cameras.CameraCloseUp.BUILDING_SIZE, camera.OrthographicSize);
        world.RunUntil(() => world.Scenes.Get<BuildingInventoryTutorialUIRoot>() is not null, "the explanation");
        world.Scenes.Get<BuildingInventoryTutorialUIRoot>()!.closeButton!.OnClick.Invoke();
        HiddenVale.Tutorials.Overlay.TutorialOverlayRoot? overlay = null;
        // The condition also stores the overlay it finds, and it holds once exactly one element is
        // let through.
        world.RunUntil(() => (overlay = world.Scenes.Get<HiddenVale.Tutorials.Overlay.TutorialOverlayRoot>()) is { ShownElements.Count: 1 }, "the building let through the overlay");
        var feature = overlay!.featureUIButton!;
        Assert.Same(feature, overlay.ShownElements[0]);
        Assert.True(feature.SceneObject.ActiveInHierarchy);
        Assert.True(overlay.IsBlocking);
        // Nothing is selected up to this point, so the selection below can come from the tap
        // alone.
        Assert.Null(world.Commands.World.Island.SelectedIsoItem);

        // The tap lands on the overlay's stand-in of the button.
        overlay.fakeElements[0].GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        world.RunFrames(3);
        Assert.Same(house, world.Commands.World.Island.SelectedIsoItem);
        Assert.Empty(world.Errors);
    }

    private sealed class BuildingStorageSwitch(bool on) : IFeaturesService
    {
        /// <summary>
        /// Any feature other than the building storage reads as off, even when the switch is on.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => on && feature == FeatureType.BUILDING_INVENTORY;
    }
}
