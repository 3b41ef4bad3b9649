using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Scenery;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;

namespace HiddenVale.Island.World;

/// <summary>
/// The root of the island world scene: its scene objects and view templates, and the island's per-scene services,
/// which it binds to this scene when it starts and which the tear-down lets go when the scene goes, so the next
/// island world scene starts from an empty grid.
/// </summary>
public class IslandIsoRoot : ABaseSceneRoot
{
    /// <summary>The island's camera; the camera code finds the main camera itself.</summary>
    public Camera? isoCamera;

    /// <summary>Renders the blurred cloud layer of high-quality clouds.</summary>
    public CloudCameraController? cloudCameraController;

    public InitGridBehaviour? initGridBehaviour;

    public IslandAssetsConfiguration? islandAssetsConfiguration;

    /// <summary>Parent of the ground tiles and island elements.</summary>
    public Transform? islandContainer;

    public WaterController? waterController;

    public CloudController? cloudController;

    /// <summary>The feature buildings by the island element's key.</summary>
    public readonly Dictionary<string, FeatureIsoButton> featureIsoButtons = [];

    public Transform? beautificationsContainer;

    /// <summary>The island's touch plane: every touch on the island arrives here.</summary>
    public TouchInteractionReceiver? touchInteractionReceiver;

    /// <summary>The reveal effect of beautifications.</summary>
    public Func<SceneObject>? islandRewardRevealTemplate;

    public ConstructionOverlayLibrary constructionOverlayLibrary = new();

    /// <summary>Parent of all item views.</summary>
    public Transform? isoItemsHolder;

    public Func<IsoItemCloudView>? isoItemCloudTemplate;

    public Func<IsoItemView>? isoItemTemplate;

    public Func<IsoItemMonumentView>? isoItemMonumentTemplate;

    public SelectionMarkerView? selectionMarkerView;

    /// <summary>Reward particles and texts.</summary>
    public IsoItemEffectsController? isoItemEffectsController;

    // The reef, birds and animals, made from the island bundle by the scenery service when the scene starts.
    public CoralReefController? coralReefController;
    public BirdsController? birdsController;
    public Scenery.IslandFauna.FaunaPathAnimationController? faunaPathAnimationController;

    /// <summary>The ground tiles by index, made when the island is dressed.</summary>
    public SpriteRenderer[] islandTiles = [];

    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IMouseHover mouseHover = null!;
    [Inject] public ISelectionMarkerViewController selectionMarkerViewController = null!;
    [Inject] public IIslandInteractionDelegator islandInteractionDelegator = null!;
    [Inject] public IIsoItemSpriteRegistry isoItemSpriteRegistry = null!;
    [Inject] public IIsoItemContractTimerService contractTimerService = null!;
    [Inject] public IIsoItemUpgradeTimerService upgradeTimerService = null!;
    [Inject] public IIsoItemViewFactory isoItemViewFactory = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IslandSceneServices islandSceneServices = null!;
    [Inject] public IContext context = null!;

    protected override void Start()
    {
        cloudCameraController?.SetEnabled(GraphicsQualityRule.CloudsQuality(featuresService, playerPrefsService) == GraphicsQuality.High);
        InitializeInjectedInstances();
        AddTouchInteractionListeners();
        PlaceCamera();
        if (gameStateService.GameData.CompletedFunnel)
            playerPrefsService.Save(data => data.playedChapterZero = true);
    }

    /// <summary>
    /// Binds the per-scene services to this scene: the timers run on the root's object, the grid is the island's
    /// size, the registry and the view factory get the scene's art and templates; then the services added to
    /// <see cref="IslandSceneServices"/> (selection marker, hover, touch, scenery…) in their order.
    /// </summary>
    public void InitializeInjectedInstances()
    {
        contractTimerService.Init(SceneObject);
        upgradeTimerService.Init(SceneObject);
        var size = islandService.IslandConfig?.gridLogicalSize ?? 0;
        gridMapService.Init(size, size);
        if (selectionMarkerView is not null)
            selectionMarkerViewController.Init(selectionMarkerView);
        isoItemSpriteRegistry.Init(constructionOverlayLibrary);
        isoItemViewFactory.Init(isoItemsHolder ?? Transform, Template(isoItemTemplate), Template(isoItemCloudTemplate), Template(isoItemMonumentTemplate));
        mouseHover.Reset();
        islandSceneServices.InitAll(this);
    }

    /// <summary>The touch plane's pointer events go to the interaction delegator and the mouse hover; the plane is fitted to the island first.</summary>
    public void AddTouchInteractionListeners()
    {
        if (touchInteractionReceiver is null)
            return;
        Loading.IslandService.SetupClampPlane(touchInteractionReceiver, islandService.IslandConfig);
        ForEachTouchListener((signal, listener) => signal.AddListener(listener));
    }

    private void ForEachTouchListener(Action<Frameworks.Signals.Signal<Engine.Ui.Events.PointerEventData>, Action<Engine.Ui.Events.PointerEventData>> apply)
    {
        if (touchInteractionReceiver is not { } receiver)
            return;
        apply(receiver.onPointerClickSignal, islandInteractionDelegator.OnPointerClick);
        apply(receiver.onBeginDragSignal, islandInteractionDelegator.OnBeginDrag);
        apply(receiver.onDragSignal, islandInteractionDelegator.OnDrag);
        apply(receiver.onEndDragSignal, islandInteractionDelegator.OnEndDrag);
        apply(receiver.onBeginDragSignal, mouseHover.OnBeginDrag);
        apply(receiver.onEndDragSignal, mouseHover.OnEndDrag);
        apply(receiver.onPointerEnterSignal, mouseHover.OnPointerEnter);
        apply(receiver.onPointerExitSignal, mouseHover.OnPointerExit);
    }

    /// <summary>The island opens on its configured start point; the island camera moves it from there.</summary>
    private void PlaceCamera()
    {
        if (isoCamera is null || islandService.IslandConfig is not { } config)
            return;
        var start = config.cameraStartPosition;
        isoCamera.Transform.Position = new System.Numerics.Vector3(start.x, start.y, isoCamera.Transform.Position.Z);
    }

    private Func<T> Template<T>(Func<T>? template) =>
        template ?? throw new InvalidOperationException("The island world scene has no " + typeof(T).Name + " template.");

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ForEachTouchListener((signal, listener) => signal.RemoveListener(listener));
        context.Create<IslandTearDown>().Execute();
    }
}
