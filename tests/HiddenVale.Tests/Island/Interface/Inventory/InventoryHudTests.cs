/*
 * Tests the inventory together with the island HUD that opens it. InventoryWorld receives GameHud
 * as a factory, which registers the services the HUD uses in the current context and then builds
 * the HUD scene. The tests press the HUD's own buttons, run frames until the expected scene is up,
 * and check the shop count, the island camera, the badge and the saved data. They finish by
 * checking that the world logged no errors.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Tests.Island.Interface.Inventory;

/// <summary>The inventory opened from the island HUD built as the game builds it.</summary>
public sealed class InventoryHudTests : IDisposable
{
    /// <summary>
    /// Created by a field initialiser so that it exists before the constructor passes it to the HUD
    /// factory; the tests watch this same camera being switched off and on.
    /// </summary>
    private readonly Camera islandCamera = new SceneObject("IsoCamera").AddComponent<Camera>();
    private readonly InventoryWorld world;

    public InventoryHudTests()
    {
        // The HUD is passed as a function and not as an object, because GameHud needs the context
        // that the world sets up while it is being made.
        world = new InventoryWorld(hud: () => GameHud(islandCamera));
        world.RunFrames(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>The island HUD as the game builds it, over the context of an <see cref="InventoryWorld"/> being made.</summary>
    internal static IslandUIRoot GameHud(Camera islandCamera)
    {
        var context = ContextBehaviour.Context!;
        const RegisterFlags AsIs = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        var cameras = new OneCamera(islandCamera);
        var scenes = HiddenVale.Frameworks.HVAdapters.SceneManager;
        context.RegisterInstance<ICameraResolver>(cameras, AsIs);
        context.RegisterInstance(new ToggleIslandRenderer { cameraResolver = cameras, sceneManager = scenes }, AsIs);
        context.RegisterInstance(new IslandSnapshot { cameraResolver = cameras }, AsIs);
        context.RegisterInstance(new QorConnectNotifier(), AsIs);
        context.RegisterInstance<IMatcher>(new Matcher(), AsIs);
        var economy = context.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!;
        var config = context.Get<HiddenVale.Game.Config.IConfigService>()!;
        context.RegisterInstance(new ShopUnlockService
        {
            resourceManager = context.Get<IResourceManager>()!, configService = config, playerPrefsService = economy,
            seasonalItemsService = new Shop.FakeSeasonalItems(), hvTime = context.Get<HiddenVale.Foundation.IHVTime>()!,
        }, AsIs);
        context.RegisterInstance<HiddenVale.Game.State.Scenes.ISceneService>(new HalfwayScenes(), AsIs);
        return IslandHudScenes.Build();
    }

    private IslandUIView View => world.Hud.IslandUIView!;

    [Fact]
    public void The_storage_button_opens_the_inventory_which_covers_the_island_until_it_closes_and_then_refreshes_the_badge()
    {
        // The item is added before the badge is set up, since the badge shows only when something
        // new is waiting.
        world.Commands.Context.Get<IRewardablesInventory>()!.Add("601", false);
        View.SetupInventoryNotification();
        Assert.True(View.inventoryNotification!.notificationPanel!.ActiveSelf);

        View.InventoryButton!.OnClick.Invoke();
        // Opening takes a number of frames, so the test waits for an active root and then gives
        // the tab ten more frames to show its items.
        world.RunUntil(() => world.Root is { IsActiveAndEnabled: true }, "the inventory");
        world.RunFrames(10);

        Assert.Equal(InventoryTabType.Rewardables, world.Navigation.activeTabType);
        // The count rises to 1 while the inventory covers the island, and the island camera is off
        // for that time.
        Assert.Equal(1, View.openShopCount);
        Assert.False(islandCamera.SceneObject.ActiveSelf);
        // The rewards tab has shown the new item: nothing is new any more, but the badge waits for the closing.
        Assert.False(world.Recent.NewRewarablesAvailable);
        Assert.True(View.inventoryNotification.notificationPanel.ActiveSelf);

        // No frame runs after this click, so the count, the camera and the badge all have to be
        // restored within the close itself.
        world.Root!.closeButton!.OnClick.Invoke();

        Assert.Equal(0, View.openShopCount);
        Assert.True(islandCamera.SceneObject.ActiveSelf);
        Assert.False(View.inventoryNotification.notificationPanel.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void The_decoration_storage_tutorial_points_at_the_storage_button_and_the_players_tap_opens_the_decorations()
    {
        // The overlay's scenes must be in the catalogue before the trigger starts, as the tutorial
        // opens the overlay later on.
        HiddenVale.Tutorials.Overlay.TutorialOverlayScenes.Register(HiddenVale.Engine.Scenes.EngineScenes.Catalog);
        world.Data.badges = 150;
        // The saved decoration storage starts as null; by the end the tutorial must have created
        // it and marked it unlocked.
        world.Data.iso_item_inventory = null;
        var trigger = world.Trigger<HiddenVale.Tutorials.Triggers.IsoInventoryTutorialTrigger>();
        trigger.Trigger();
        world.RunUntil(() => world.Scenes.Get<InventoryTutorialUIRoot>() is not null, "the explanation");
        world.Scenes.Get<InventoryTutorialUIRoot>()!.closeButton!.OnClick.Invoke();
        // Closing the explanation leads on to the overlay, and the wait ends only when exactly one
        // element is let through.
        world.RunUntil(() => world.Scenes.Get<HiddenVale.Tutorials.Overlay.TutorialOverlayRoot>() is { ShownElements.Count: 1 }, "the storage button let through the overlay");
        var overlay = world.Scenes.Get<HiddenVale.Tutorials.Overlay.TutorialOverlayRoot>()!;
        Assert.Same(View.InventoryButton, overlay.ShownElements[0]);
        // Pointing at the button is not enough: the trigger completes only after the player's tap.
        Assert.False(trigger.CompletedSignal.WasDispatched);

        // The tap lands on the overlay's stand-in of the button.
        overlay.fakeElements[0].GetComponent<HiddenVale.Engine.Ui.Widgets.Button>()!.OnClick.Invoke();
        world.RunUntil(() => trigger.CompletedSignal.WasDispatched, "the tutorial's end");

        Assert.Equal(InventoryTabType.IsoItems, world.Navigation.activeTabType);
        Assert.True(world.Data.iso_item_inventory!.unlocked);
        Assert.True(world.Data.HasSeenInventoryTutorial);
        // The overlay needs a few frames to go away after the trigger has completed.
        world.RunFrames(3);
        Assert.Null(world.Scenes.Get<HiddenVale.Tutorials.Overlay.TutorialOverlayRoot>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Closing_the_inventory_after_the_hud_is_gone_fails_nowhere()
    {
        var root = world.Open(InventoryTabType.Materials);

        // The HUD goes first and two frames pass, so the inventory closes when the view it would
        // normally refresh no longer exists.
        EngineObject.Destroy(world.Hud.SceneObject);
        world.RunFrames(2);
        root.Deactivate();
        world.RunFrames(2);

        Assert.False(root.SceneObject.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    /// <summary>The HUD's fame bar stands half full and no journal puzzle waits; no other scene query is asked.</summary>
    private sealed class HalfwayScenes : HiddenVale.Tests.Support.UnusedSceneService
    {
        public override float IslandPrestigeProgress => 0.5f;

        public override IEnumerable<string> ChapterIdListWithPendingJournalPuzzle => [];
    }

    /// <summary>
    /// Returns the same camera even while its scene object is inactive, so code that switched it
    /// off can find it again to switch it on.
    /// </summary>
    private sealed class OneCamera(Camera camera) : ICameraResolver
    {
        public Camera? Camera => camera;
    }
}
