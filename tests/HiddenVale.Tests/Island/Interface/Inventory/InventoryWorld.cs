using System.Reflection;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World;
using HiddenVale.Tests.Island.Interface.Shop;
using HiddenVale.Tests.Island.World.Actions.Commands;

namespace HiddenVale.Tests.Island.Interface.Inventory;

/// <summary>
/// The inventory over the item commands' island world (real manager, game state, resources, backend catalogue and
/// commands), with the real scene manager loading the inventory scene as the game builds it; the HUD is a bare root.
/// </summary>
internal sealed class InventoryWorld : IDisposable
{
    private readonly IContext? previous = ContextBehaviour.Context;

    /// <param name="hud">Makes the island HUD's root; a bare root when none is given.</param>
    public InventoryWorld(GameStateData? data = null, Func<IslandUIRoot>? hud = null)
    {
        data ??= new GameStateData { badges = 5, cash = 100, coins = 50 };
        data.SetFlag(FlagPosition.ftue_tutorial);
        Commands = new CommandWorld(data);
        var context = Commands.Context;
        const RegisterFlags Replace = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        context.RegisterInstance<ILocalizationService>(Texts, Replace);
        context.RegisterInstance<IIsoLoaderService>(DispatchProxy.Create<IIsoLoaderService, ShopWorld.NoArt>(), Replace);
        context.RegisterInstance<IScreenEventDispatcher>(new NoScreenEvents(), Replace);
        context.RegisterInstance(Session, Replace);
        context.RegisterInstance<IBronroutineRunner>(HiddenVale.Frameworks.HVAdapters.Routines, Replace);
        context.RegisterInstance(HiddenVale.Frameworks.HVAdapters.SceneManager, Replace);
        context.RegisterInstance(HiddenVale.Frameworks.HVAdapters.TavisaSceneManager, Replace);
        context.RegisterInstance<HiddenVale.Island.World.ICameraResolver>(IslandCamera, Replace);
        context.RegisterClass<OpenInventory>();
        HiddenVale.Tests.Island.Interface.Hud.HudFeatureServices.Register(context);
        context.RegisterClass<IRecentlyAddedRewardables, RecentlyAddedRewardables>();
        context.RegisterClass<IRewardablesInventory, RewardablesInventory>();
        ContextBehaviour.Context = context;
        if (!EngineScenes.Catalog.Contains(IslandInventoryScenes.SCENE))
            IslandInventoryScenes.Register(EngineScenes.Catalog);
        if (!EngineScenes.Catalog.Contains(InventoryPopupScenes.REWARDABLE_SCENE))
            InventoryPopupScenes.Register(EngineScenes.Catalog);
        if (!EngineScenes.Catalog.Contains(HiddenVale.Ui.GenericDialogScenes.NOTIFICATION_SCENE))
            EngineScenes.Catalog.Register(HiddenVale.Ui.GenericDialogScenes.NOTIFICATION_SCENE, _ => HiddenVale.Ui.GenericDialogScenes.BuildNotificationPopup());
        Hud = hud?.Invoke() ?? new SceneObject(nameof(IslandUIRoot)).AddComponent<IslandUIRoot>();
        HiddenVale.Frameworks.HVAdapters.SceneManager.Register(Hud);
    }

    public CommandWorld Commands { get; }

    /// <summary>The island camera the tutorials see: none until a test gives it one.</summary>
    public CameraHolder IslandCamera { get; } = new();

    public IslandUIRoot Hud { get; }

    public GameStateData Data => Commands.Data;

    public SessionService Session { get; } = new();

    public LocalizationService Texts { get; } = HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures.Texts(
        ("iso.items.501", "Lantern"), ("iso.items.601", "Statue"), ("popup.storage.slot.tip", "Store a decoration here"),
        ("popup.storage.buildings.slot.placeitem", "Place"), ("popup.ios.scene_browser.prestige_left", "[[amount]] more"),
        ("material.4", "Wood"), ("material.7", "Brick"), ("boosttoken.card.name.energy", "Unlimited energy"), ("popup.minutes.longform", "minutes"));

    public ISceneManager Scenes => HiddenVale.Frameworks.HVAdapters.SceneManager;

    public IRecentlyAddedRewardables Recent => Commands.Context.Get<IRecentlyAddedRewardables>()!;

    public IslandInventoryRoot? Root => Scenes.Get<IslandInventoryRoot>();

    public InventoryTabNavigation Navigation => Root!.navigation!;

    /// <summary>The content object the inventory shows now.</summary>
    public SceneObject? Content => Navigation.contentContainer!.ChildCount > 0 ? Navigation.contentContainer.GetChild(0).SceneObject : null;

    /// <summary>Errors and exceptions the engine logged: each would open the error dialog in the game.</summary>
    public string[] Errors => [.. Commands.World.Harness.Host.Engine.Console
        .Where(e => e.Type is HiddenVale.Engine.LogType.Error or HiddenVale.Engine.LogType.Exception).Select(e => e.Message)];

    public void RunFrames(int frames) => Commands.World.Harness.Host.RunFrames(frames);

    /// <summary>Opens the inventory as its openers do and waits until it shows the tab and its list has loaded.</summary>
    public IslandInventoryRoot Open(InventoryTabType tab = InventoryTabType.None)
    {
        var ready = false;
        Commands.Context.Get<OpenInventory>()!.Execute(tab, _ => ready = true);
        Commands.World.Harness.Host.Engine.RunUntil(() => ready, 300, "the inventory to open");
        RunFrames(10);
        return Root!;
    }

    /// <summary>A trigger on its own object, injected as the trigger manager does.</summary>
    public T Trigger<T>()
        where T : HiddenVale.Tutorials.Triggers.ATrigger, new()
    {
        var trigger = new SceneObject(typeof(T).Name).AddComponent<T>();
        Commands.Context.Inject(trigger);
        return trigger;
    }

    public void RunUntil(Func<bool> condition, string what) => Commands.World.Harness.Host.Engine.RunUntil(condition, 300, what);

    public T[] Cells<T>()
        where T : HiddenVale.Ui.Lists.ATableViewDataCell =>
        [.. (Content?.GetComponentsInChildren<T>() ?? []).OrderBy(c => c.index)];

    /// <summary>A stored decoration or building record of the type.</summary>
    public static IsoItemSaveData Stored(int typeId) => new() { type_id = typeId, finished_at = -1, contract_finished_at = -1 };

    public void Dispose()
    {
        Commands.Dispose();
        ContextBehaviour.Context = previous;
    }

    public sealed class CameraHolder : HiddenVale.Island.World.ICameraResolver
    {
        public HiddenVale.Engine.World.Camera? Camera { get; set; }
    }

    private sealed class NoScreenEvents : IScreenEventDispatcher
    {
        public HiddenVale.Frameworks.Signals.HVSignal<int, int> OnResize { get; } = new();

        public HiddenVale.Frameworks.Signals.HVSignal<bool> OnFullscreen { get; } = new();
    }
}
