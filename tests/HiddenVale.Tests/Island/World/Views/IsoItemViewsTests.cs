/*
 * Checks how the item view factory, the sprite registry and the controllers turn an IsoItem into
 * what is seen on the grid. The constructor wires the services by hand around one shared island,
 * grid and controller service, so what a test sets on a double, such as the selected item or the
 * quality switch, is what the code under test reads. Art, overlays and markers are one-pixel
 * sprites told apart by name, so a choice of picture is proved by comparing names. A test prepares
 * the doubles, builds a view through the factory, advances the engine where something moves over
 * time, and reads the view back.
 */
using System.Numerics;
using System.Reflection;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Tests.Island.World.Model;
using HiddenVale.Tests.Support;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Engine.Animation;

namespace HiddenVale.Tests.Island.World.Views;

/// <summary>Item views on the grid: their drawing order, the art of their level and state, selection.</summary>
public sealed class IsoItemViewsTests : IDisposable
{
    /// <summary>
    /// Being a field initialiser, this runs before the constructor body builds its first scene
    /// objects. xUnit makes a new instance of the class for each test case, so the host and the
    /// doubles below start afresh, and Dispose ends the host afterwards.
    /// </summary>
    private readonly FrameworkHost host = new();
    private readonly ShownIsland island = new();
    private readonly GridMapService grid = new();
    private readonly GridService gridService;
    private readonly IsoItemViewControllerService controllers = new();
    private readonly IsoItemSpriteRegistry registry;
    private readonly IsoItemViewFactory factory;
    private readonly ConstructionOverlayLibrary overlays = new();
    private readonly SelectionMarkerViewController marker = new();

    /// <summary>Art named "id@level" (or "id#connection" for joining plants); level 1 of any item has two frames.</summary>
    public class NamedArt : DispatchProxy
    {
        /// <summary>
        /// Calls are answered by member name, with the arguments in declared order: item "7" at
        /// level -1 gives "7@-1". A loader member not listed here throws, so a new call made by the
        /// code under test fails visibly instead of getting a silent null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            nameof(IIsoLoaderService.GetSprite) => Sprite($"{args![0]}@{args[1]}"),
            nameof(IIsoLoaderService.GetSpriteForConnectable) => Sprite($"{args![0]}#{args[1]}"),
            nameof(IIsoLoaderService.GetSpriteOffset) => Vector3.Zero,
            nameof(IIsoLoaderService.GetAnimationFrames) => (int)args![1]! == 1 ? new List<Sprite> { Sprite("frame0"), Sprite("frame1") } : null,
            _ => throw new NotSupportedException($"the named art cannot do {targetMethod?.Name}"),
        };
    }

    /// <summary>Regions selectable by the cells listed in <see cref="Selectable"/>.</summary>
    public class OpenRegions : DispatchProxy
    {
        /// <summary>
        /// Empty at first, so no region can be unlocked until a test adds a cell. The proxy made
        /// for IRegionManager is also an OpenRegions, which is why tests can cast it back to reach
        /// this set.
        /// </summary>
        public HashSet<IntVector2> Selectable { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name switch
        {
            nameof(IRegionManager.IsRegionForGridPositionSelectable) => Selectable.Contains((IntVector2)args![0]!),
            _ => throw new NotSupportedException($"the open regions cannot do {targetMethod?.Name}"),
        };
    }

    /// <summary>
    /// Stands for the device switch. Any feature other than HIGH_QUALITY_GRAPHICS is reported as
    /// off, whatever HighQuality says.
    /// </summary>
    private sealed class Switches : IFeaturesService
    {
        public bool HighQuality { get; set; } = true;

        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.HIGH_QUALITY_GRAPHICS && HighQuality;
    }

    private readonly Switches switches = new();
    private readonly FakePrefs prefs = new();
    private readonly IRegionManager regions = DispatchProxy.Create<IRegionManager, OpenRegions>();
    private readonly SelectionMarkerView markerView;

    /// <summary>
    /// Fills the resolver dependency with a null camera. The tests themselves ask the grid service
    /// only for world positions and sorting orders, which come out without one.
    /// </summary>
    private sealed class NoCamera : ICameraResolver
    {
        public Camera? Camera => null;
    }

    /// <summary>
    /// The same island, grid and controller service go to the registry, the factory and the grid
    /// service where they need them. Handing one of them a separate instance would hide from it the
    /// changes a test makes through the fields.
    /// </summary>
    public IsoItemViewsTests()
    {
        grid.Init(20, 20);
        var context = new Context();
        context.RegisterInstance<ICameraResolver>(new NoCamera());
        context.RegisterInstance<HiddenVale.Game.State.Island.IIslandService>(island);
        gridService = new GridService { islandService = island, cameraResolver = new NoCamera() };
        context.RegisterInstance<IGridService>(gridService);
        context.RegisterInstance<ISelectionMarkerViewController>(marker);
        context.RegisterInstance<IFeaturesService>(switches);
        context.RegisterInstance<IPlayerPrefsService>(prefs);
        context.RegisterInstance(regions);
        // One marker sprite for each item width from 1 to 3; the digit in the name lets a test see
        // which width was chosen.
        markerView = SelectionMarkerView.Build(null, Sprite("marker1"), Sprite("marker2"), Sprite("marker3"));
        marker.Init(markerView);
        registry = new IsoItemSpriteRegistry
        {
            gridMapService = grid, isoItemViewControllerService = controllers, isoLoaderService = DispatchProxy.Create<IIsoLoaderService, NamedArt>(), islandService = island,
        };
        // The registry receives the library while it is still empty. The loop below fills that
        // same instance before a test asks for an overlay.
        registry.Init(overlays);
        foreach (var (type, name) in new[] { (ConstructionOverlayType.Construction, "construction"), (ConstructionOverlayType.WaitingForConstruction, "waiting"), (ConstructionOverlayType.Upgrade, "upgrade") })
        {
            // Makes nine overlays, three types in three sizes, named by type and size: the upgrade
            // scaffolding of an item two cells wide is "upgrade2".
            for (var size = 1; size <= 3; size++)
                overlays.Add(new ConstructionOverlayData { id = (int)type, size = size, sprite = Sprite(name + size) });
        }

        factory = new IsoItemViewFactory { context = context, isoItemSpriteRegistry = registry, isoItemViewControllerService = controllers };
        // The three delegates build the plain, cloud and monument views, in that order. Each call
        // makes a new view, so items do not share one.
        factory.Init(new SceneObject("Items").Transform, () => IsoItemView.Build<IsoItemView>("Item"), CloudTemplate,
            () => IsoItemView.Build<IsoItemMonumentView>("Monument"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The three names are what the cloud tests compare to tell which quality, and which unlockable
    /// look, was picked.
    /// </summary>
    private static IsoItemCloudView CloudTemplate()
    {
        var view = IsoItemView.Build<IsoItemCloudView>("Cloud");
        (view.LowQualitySprite, view.HighQualitySprite, view.HighQualityUnlockableSprite) = (Sprite("low"), Sprite("high"), Sprite("high-unlockable"));
        return view;
    }

    /// <summary>
    /// The type is written with its namespace because the plain name before a dot would mean this
    /// method inside the class.
    /// </summary>
    private static Sprite Sprite(string name) => Engine.Rendering.Sprite.Create(Texture.FromRgba(1, 1, [255, 255, 255, 255], name), name: name);

    /// <summary>
    /// Items are square, with width used for both sides. The item is built anew from the config
    /// once that holds three empty levels, so both grid positions have to be carried over by hand;
    /// the level is set last and may be negative, as the scaffolding cases need.
    /// </summary>
    private static IsoItem Item(string category, int x, int y, int width = 1, int level = 0, IsoItemState state = IsoItemState.Default, string id = "7")
    {
        var item = IsoItems.At(x, y, category, width, width, id);
        item.Config.level = [new(), new(), new()];
        var made = new IsoItem(item.Config) { GridPosition = item.GridPosition, DisplayedGridPosition = item.DisplayedGridPosition, State = state };
        made.Level = level;
        return made;
    }

    /// <summary>
    /// Reads the order of the sorting group on the view, not that of the sprite renderer inside it.
    /// It needs a view, so it cannot be used on the controller of a blocker.
    /// </summary>
    private static int Order(IsoItemViewController controller) => controller.IsoItemView!.GetComponent<SortingGroup>()!.SortingOrder;

    [Fact]
    public void Views_are_placed_and_ordered_by_their_grid_cell_and_a_blocker_gets_none()
    {
        var cells = new[] { (3, 3), (3, 4), (4, 3), (8, 1), (1, 8) };
        // ToList makes the views here, before the frame runs. Left lazy, the query would not
        // create them until the loop below.
        var views = cells.Select(cell => factory.CreateViewAndController(Item(IsoCategory.DECORATIONS, cell.Item1, cell.Item2))).ToList();
        host.RunFrame();

        foreach (var (controller, (x, y)) in views.Zip(cells))
        {
            // The depth mirrors the order with its sign turned, so an order of 12 puts the view at
            // z -12. The renderer keeps order 1 inside the group, and the group alone carries the
            // place among other items.
            var order = gridService.GetSortingOrderForIsoItem(controller.IsoItem!);
            Assert.Equal(order, Order(controller));
            var world = gridService.GridToWorldPosition(x, y);
            Assert.Equal(new Vector3(world.X, world.Y, -order), controller.IsoItemView!.Transform.Position);
            Assert.Equal(1, controller.IsoItemView.spriteRenderer.SortingOrder);
        }

        // A neighbour one cell further along either axis stands in front and draws later.
        Assert.True(Order(views[1]) > Order(views[0]) && Order(views[2]) > Order(views[0]));

        // Two blockers on different cells get one and the same controller. It has no view, so its
        // tooltip position falls back to zero instead of being read from a transform.
        var first = factory.CreateViewAndController(Item(IsoCategory.BLOCKER, 0, 0));
        var second = factory.CreateViewAndController(Item(IsoCategory.BLOCKER, 0, 1));
        Assert.Same(first, second);
        Assert.Null(first.IsoItemView);
        Assert.Equal(Vector3.Zero, first.GetToolTipPosition());
    }

    /// <summary>
    /// The digit ending an overlay name is the item's width. Level -1 in the Default state gives a
    /// building "waiting2", while UnderConstruction at the same level gives "upgrade2". The last
    /// row has no overlay because the scaffolding has become the sprite itself.
    /// </summary>
    [Theory]
    // building (width 2): its own art, with the scaffolding of its state over it
    [InlineData(IsoCategory.BUILDINGS, 2, 0, IsoItemState.Default, false, "7@0", null)]
    [InlineData(IsoCategory.BUILDINGS, 2, -1, IsoItemState.Default, false, "7@-1", "waiting2")]
    [InlineData(IsoCategory.BUILDINGS, 2, -1, IsoItemState.UnderConstruction, false, "7@-1", "upgrade2")]
    [InlineData(IsoCategory.BUILDINGS, 2, 1, IsoItemState.Upgrading, false, "7@1", "upgrade2")]
    [InlineData(IsoCategory.BUILDINGS, 2, 1, IsoItemState.UpgradeComplete, false, "7@1", "upgrade2")]
    [InlineData(IsoCategory.BUILDINGS, 2, -1, IsoItemState.Default, true, "7@-1", null)] // a preview waits for no builders
    // a monument always waits for construction while it needs scaffolding
    [InlineData(IsoCategory.MONUMENTS, 3, 1, IsoItemState.Upgrading, false, "7@1", "waiting3")]
    [InlineData(IsoCategory.MONUMENTS, 3, -2, IsoItemState.Default, false, "7@-2", null)]
    // a small item being built shows the scaffolding in place of its art
    [InlineData(IsoCategory.DECORATIONS, 1, 0, IsoItemState.UnderConstruction, false, "construction1", null)]
    public void An_item_shows_the_art_of_its_level_and_the_scaffolding_of_its_state(string category, int width, int level, IsoItemState state, bool preview,
        string sprite, string? overlay)
    {
        var item = Item(category, 5, 5, width, level, state);
        // The preview has to be set before the factory runs, since the look is read straight after
        // creation without a frame in between.
        if (preview)
            item.PreviewConfig = new PreviewIsoItemConfig(PreviewType.Shop);

        var view = factory.CreateViewAndController(item).IsoItemView!;

        Assert.Equal(sprite, view.Sprite!.Name);
        // A missing overlay and one whose object is inactive both count as null here, so a view
        // may keep a hidden overlay and still pass.
        Assert.Equal(overlay, view.constructionOverlay is { SceneObject.ActiveSelf: true } shown ? shown.spriteRenderer!.Sprite!.Name : null);
        // Level 1 art is animated over the sprite, except where scaffolding stands in for it.
        Assert.Equal(level == 1, view.spriteAnimator is { SceneObject.ActiveSelf: true });
    }

    /// <summary>
    /// The index is a sum of sides: the neighbour at (4,5) adds 1 and the one at (5,6) adds 8,
    /// giving 9. With the plant at (5,6) selected, only the 1 is left.
    /// </summary>
    [Theory]
    [InlineData(false, 9)] // neighbours on the smaller-x and larger-y sides
    [InlineData(true, 1)] // the selected neighbour is not counted
    public void A_joining_plant_picks_its_art_by_the_sides_where_its_kind_stands(bool selectLowerNeighbour, int expected)
    {
        // The plant at (5,5) is the one examined. The one at (6,6) touches it only at a corner and
        // must not count, and neither must the plant at (6,5), which is adjacent but has another
        // id.
        var plants = new[] { (5, 5), (4, 5), (5, 6), (6, 6) }.Select(cell => Item(IsoCategory.PLANTS, cell.Item1, cell.Item2, id: "55")).ToList();
        var other = Item(IsoCategory.PLANTS, 6, 5, id: "56");
        foreach (var item in plants.Append(other))
        {
            // No views are made here. The registry finds neighbours through the shared grid, so
            // each plant has to be added to it first.
            item.IsConnectable = true;
            grid.AddItem(item);
        }

        if (selectLowerNeighbour)
            island.SelectedIsoItem = plants[2];

        Assert.Equal(expected, registry.GetConnectableIndex(plants[0]));
        // The flag decides whether neighbours matter: false gives the joined art, "55#9" in the
        // first case, and true gives "55#0" although the same plants still stand around it.
        Assert.Equal($"55#{expected}", registry.GetSpriteData(plants[0], false)!.sprite!.Name);
        Assert.Equal("55#0", registry.GetSpriteData(plants[0], true)!.sprite!.Name);
    }

    [Fact]
    public void A_selected_item_comes_to_the_front_lifted_and_returns_to_its_own_cell_when_deselected()
    {
        var controller = factory.CreateViewAndController(Item(IsoCategory.BUILDINGS, 5, 5, 2));
        var view = controller.IsoItemView!;
        var order = Order(controller);

        // Selection comes first because it changes what the later calls do: the same order now
        // gives a depth shifted by SELECTED_OFFSET. The item's own GridPosition stays (5,5)
        // throughout, as only the controller is moved to (9,9).
        controller.Select();
        controller.SetSortingOrder(order);
        controller.SetPosition(new IntVector2(9, 9));
        controller.SetPlaceableIndication(false);
        // The lift takes time. After 0.6 s it has reached its full 30 units, which are on the
        // sprite's local position, so the view's own position still tells the cell.
        host.Engine.AdvanceSeconds(0.6);

        Assert.Equal("SelectedObject", view.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Equal(-order + IsoItemViewController.SELECTED_OFFSET, view.Transform.Position.Z);
        Assert.Equal(30f, view.spriteRenderer.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.4f, view.spriteRenderer.Color.A);
        Assert.Equal(0f, Cutoff(view.spriteRenderer)); // a translucent sprite is never cut off
        Assert.True(controller.HasOutline);

        // Setting the order again after deselecting gives the plain depth of -order. The 0.2 s are
        // enough for the sprite to come back down to zero.
        controller.Deselect();
        controller.SetSortingOrder(order);
        host.Engine.AdvanceSeconds(0.2);

        var home = gridService.GridToWorldPosition(5, 5);
        Assert.Equal(new Vector3(home.X, home.Y, -order), view.Transform.Position);
        Assert.Equal("Default", view.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Equal(0f, view.spriteRenderer.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, view.spriteRenderer.Color.A);
        Assert.Equal(1f, Cutoff(view.spriteRenderer));
        Assert.False(controller.HasOutline);
    }

    /// <summary>
    /// Copies the renderer's property block into a new one and reads the shader value from it: 1
    /// means the cutoff is in use, 0 that it is not.
    /// </summary>
    private static float Cutoff(SpriteRenderer renderer)
    {
        var block = new Engine.Effects.MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        return block.GetFloat("_UseCutoff");
    }

    [Fact]
    public void Frames_loop_at_the_item_framerate_and_an_empty_list_hides_the_animation()
    {
        var item = Item(IsoCategory.DECORATIONS, 5, 5, level: 1);
        item.Config.framerate = 10;
        var controller = factory.CreateViewAndController(item);
        var animator = controller.IsoItemView!.spriteAnimator!;
        var shown = new List<string>();
        // The listener is added after the view was created with its first picture, so the record
        // starts with the change to frame1. The engine steps by 0.05 s, which makes each picture
        // last two engine frames at 10 pictures a second.
        animator.FrameUpdated.AddListener(() => shown.Add(animator.SpriteRenderer!.Sprite!.Name));
        host.Engine.FrameSeconds = 0.05;

        host.Engine.AdvanceSeconds(0.5);

        // From the first frame every 0.1 s: frame0 at 0, frame1 at 0.1, frame0 at 0.2 ... five changes in 0.5 s.
        Assert.Equal(["frame1", "frame0", "frame1", "frame0", "frame1"], shown.Take(5));
        // Without frames there is nothing to play, so the animator's object is switched off and
        // the item's still sprite is no longer covered.
        controller.SetAnimationFrames([], 10);
        Assert.False(animator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clouds_and_monuments_never_lift_sort_to_the_front_or_take_a_new_order()
    {
        foreach (var category in new[] { IsoCategory.CLOUDS, IsoCategory.MONUMENTS })
        {
            var controller = factory.CreateViewAndController(Item(category, 10, 10, 3));
            host.RunFrame();
            // Order and position are kept as a pair and compared whole after the selection. The
            // order asked for below is 50 higher, so it would show in both values if it were
            // applied.
            var before = (Order(controller), controller.IsoItemView!.Transform.Position);

            controller.Select();
            controller.SetSortingOrder(before.Item1 + 50);
            host.Engine.AdvanceSeconds(0.6);

            Assert.Equal(before, (Order(controller), controller.IsoItemView.Transform.Position));
            Assert.Equal(0f, controller.IsoItemView.spriteRenderer.Transform.LocalPosition.Y);
            // Selecting still has one effect that differs between the two: a monument gets an
            // outline and a cloud does not.
            Assert.Equal(category == IsoCategory.MONUMENTS, controller.HasOutline);
        }
    }

    [Fact]
    public void The_marker_follows_the_selected_item_one_order_below_it_and_turns_red_where_it_cannot_stand()
    {
        var controller = factory.CreateViewAndController(Item(IsoCategory.BUILDINGS, 5, 5, 3));
        host.RunFrame();
        Assert.False(markerView.IsShown);
        var order = Order(controller);

        // Selecting shows the marker at once, without a frame. The test gives the marker its first
        // position and state directly, and its order arrives through the controller.
        controller.Select();
        marker.SetPosition(gridService.GridToWorldPosition(5, 5));
        marker.SetPlaceable(SelectionMarkerView.PlaceableState.Placed);
        controller.SetSortingOrder(order);

        Assert.True(markerView.IsShown);
        Assert.Equal("marker3", markerView.spriteRenderer!.Sprite!.Name);
        // With an item order of 10 the marker has order 9 and lies at z -9 - 2000 = -2009, so its
        // depth follows its own order and not the item's.
        Assert.Equal(order - 1, markerView.spriteRenderer.SortingOrder);
        Assert.Equal(-(order - 1) - 2000, markerView.Transform.Position.Z);
        Assert.Equal(Color.White, markerView.spriteRenderer.Color);

        // From here the marker is not touched directly: the controller passes on both the new cell
        // and the refusal, and the marker changes place and colour with it.
        controller.SetPosition(new IntVector2(9, 9));
        controller.SetPlaceableIndication(false);
        var cell = gridService.GridToWorldPosition(9, 9);
        Assert.Equal((cell.X, cell.Y), (markerView.Transform.Position.X, markerView.Transform.Position.Y));
        Assert.Equal(Color.FromBytes(255, 49, 43), markerView.spriteRenderer.Color);

        controller.Deselect();
        Assert.False(markerView.IsShown);
        // A hidden marker keeps its order: nothing moves it until the next selection.
        controller.SetSortingOrder(order + 7);
        Assert.Equal(order - 1, markerView.spriteRenderer.SortingOrder);
    }

    [Theory]
    [InlineData(IsoCategory.CLOUDS)]
    [InlineData(IsoCategory.MONUMENTS)]
    public void Selecting_a_cloud_or_a_monument_leaves_the_marker_hidden(string category)
    {
        factory.CreateViewAndController(Item(category, 10, 10, 3)).Select();

        Assert.False(markerView.IsShown);
    }

    /// <summary>
    /// A cloud five cells wide. The quality, the preference and the selectable regions must be set
    /// before this call, because the tests read the look straight from the new view.
    /// </summary>
    private IsoItemCloudView Cloud(int x, int y)
    {
        var item = Item(IsoCategory.CLOUDS, x, y, 5);
        return (IsoItemCloudView)factory.CreateViewAndController(item).IsoItemView!;
    }

    /// <summary>
    /// The high look needs both the switch and the preference. For the cell (10,5) no monument is
    /// put on the grid, so the cell itself decides the sorting layer. An unlockable cloud differs
    /// by quality too: the high one has its own sprite at alpha 0.92, the low one keeps its sprite
    /// and fades to 0.6.
    /// </summary>
    [Theory]
    // switch, preference, cell, unlockable → sorting layer, sprite, render layer, alpha
    [InlineData(true, GraphicsQuality.High, 20, 20, false, "Clouds", "high", "clouds", 1f)]
    [InlineData(true, GraphicsQuality.Low, 20, 20, false, "Default", "low", "iso_items_6", 1f)]
    [InlineData(false, GraphicsQuality.High, 20, 20, false, "Default", "low", "iso_items_6", 1f)] // the device switch wins over the preference
    [InlineData(true, GraphicsQuality.High, 10, 5, false, "Default", "high", "clouds", 1f)] // next to a monument it sorts among the items
    [InlineData(true, GraphicsQuality.High, 20, 20, true, "Clouds", "high-unlockable", "clouds", 0.92f)]
    [InlineData(true, GraphicsQuality.Low, 20, 20, true, "Default", "low", "iso_items_6", 0.6f)]
    public void A_cloud_takes_the_look_of_its_quality_and_whether_it_can_be_unlocked(bool highQualitySwitch, GraphicsQuality preference, int x, int y,
        bool unlockable, string sortingLayer, string sprite, string renderLayer, float alpha)
    {
        switches.HighQuality = highQualitySwitch;
        prefs.Data.graphics!.cloudsQuality = preference;
        if (unlockable)
            ((OpenRegions)(object)regions).Selectable.Add(new IntVector2(x, y));

        var view = Cloud(x, y);

        Assert.Equal(sortingLayer, view.GetComponent<SortingGroup>()!.SortingLayerName);
        Assert.Equal(sortingLayer, view.spriteRenderer.SortingLayerName);
        Assert.Equal(sprite, view.Sprite?.Name);
        Assert.Equal(renderLayer, LayerMask.LayerToName(view.spriteRenderer.SceneObject.Layer));
        Assert.Equal(alpha, view.spriteRenderer.Color.A);
    }

    [Fact]
    public void A_cloud_on_a_friends_island_is_never_unlockable()
    {
        // The cell is made selectable as well, so the owner alone makes the difference: the theory
        // above expects "high-unlockable" at 0.92 for this cell in high quality.
        island.ShownOwner = HiddenVale.Game.State.Island.IslandOwner.Friend;
        ((OpenRegions)(object)regions).Selectable.Add(new IntVector2(20, 20));

        var view = Cloud(20, 20);

        Assert.Equal(("high", 1f), (view.Sprite?.Name, view.spriteRenderer.Color.A));
    }

    [Fact]
    public void The_store_effect_plays_from_the_start_where_the_item_was_and_is_skipped_without_its_object()
    {
        controllers.PlayIsoItemStoreAnimation(new Vector3(1, 2, 0)); // before the world-space UI started: nothing to show

        var effect = new SceneObject("StoreEffect");
        // The object starts inactive, so finding it active at the end shows that playing the
        // effect switched it on.
        effect.SetActive(false);
        var animator = effect.AddComponent<Animator>();
        var controller = new AnimatorController();
        // Idle is the default state, so the animator can only be in Play if the service asked for
        // it. The frame run below lets the animator enter that state before its hash is read.
        controller.AddState("Idle");
        controller.AddState("Play", new AnimationClip("Play", 1f));
        controller.DefaultState = "Idle";
        animator.Controller = controller;
        controllers.Init(animator);
        controllers.PlayIsoItemStoreAnimation(new Vector3(40, 60, 0));
        host.RunFrame();

        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector3(40, 60, 0), effect.Transform.Position);
        Assert.Equal(IsoItemViewControllerService.PlayHash, animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }
}
