/*
 * Builds a complete, running island shop for tests and offers shortcuts to drive and read it. The
 * constructor sets up the game state, economy and unlock service, registers the services in the
 * game's context, makes that context current and only then builds the shop's scene. Tests change
 * the state through the exposed objects, call Open or RunFrames, and read OnTab and Cells. The
 * current context is static and shared by the whole process, so a ShopWorld has to be disposed to
 * put the earlier one back.
 */
using System.Reflection;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Island.World;
using HiddenVale.LiveOps;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Island.World;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Island.Interface.Shop;

/// <summary>
/// The island shop over a real resource manager and configuration, with fakes for the items the player owns, the
/// seasonal set, the shown island and the info bubbles; the shop's scene is built as the game builds it.
/// </summary>
internal sealed class ShopWorld : IDisposable
{
    /// <summary>
    /// With the default 3 badges, 501 is open and 502 is one badge short, while 301 and 303 are far
    /// out of reach. Items 304 and 901 have a shop category of their own, and the rest are listed
    /// by their plain category. Tests rely on these numbers and on the order of the entries.
    /// </summary>
    public const string Items = """
        {"definitions_iso_items": {"standard": [
          {"id": "301", "category": "decorations", "badge_lock": 10, "coins": 40},
          {"id": "302", "category": "decorations", "badge_lock": 0, "coins": 0},
          {"id": "303", "category": "decorations", "badge_lock": 10, "cash": 5},
          {"id": "304", "category": "decorations", "shop_category": "featured", "badge_lock": 0},
          {"id": "401", "category": "plants", "badge_lock": 0, "coins": 5},
          {"id": "501", "category": "buildings", "badge_lock": 2, "coins": 100, "width": 2, "height": 2, "complete_timer": 90000},
          {"id": "502", "category": "buildings", "badge_lock": 4, "coins": 9000, "width": 3, "height": 3},
          {"id": "901", "category": "decorations", "shop_category": "seasonal", "badge_lock": 0, "coins": 10}]}}
        """;

    private readonly FrameworkHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this remembers the current context
    /// before the constructor replaces it.
    /// </summary>
    private readonly IContextBackup backup = new();

    public ShopWorld(int badges = 3, int coins = 500)
    {
        var configuration = JObject.Parse(EconomyFixture.Configuration);
        // Merging joins arrays by default, so these items are added to any the fixture already
        // lists under the same key instead of replacing them.
        configuration.Merge(JObject.Parse(Items));
        Data = new GameStateData { badges = badges, coins = coins };
        // Marks the first session as over; without the flag the shop would open on Buildings
        // whatever category is asked for.
        Data.SetFlag(FlagPosition.ftue_tutorial);
        Economy = new EconomyFixture(Data, configuration: configuration.ToString());
        // The seasonal fake needs the same parsed configuration as the economy, so it can be
        // filled only once Economy exists.
        Seasonal.Configs = Economy.Game.Config.Get<IsoItemConfigDict>()!;
        Unlocks = new ShopUnlockService
        {
            resourceManager = Economy.Resources, configService = Economy.Game.Config, playerPrefsService = Economy.Prefs,
            seasonalItemsService = Seasonal, hvTime = Economy.Game.Time,
        };
        var context = Economy.Game.Context;
        // Everything here is wired by hand: the context hands it out as it is.
        const RegisterFlags AsIs = RegisterFlags.PreventInjections;
        context.RegisterInstance<ILocalizationService>(Texts, AsIs);
        context.RegisterInstance<ISeasonalItemsService>(Seasonal, AsIs);
        context.RegisterInstance(Unlocks, AsIs);
        context.RegisterInstance(new ShopItemAvailability { resourceManager = Economy.Resources, seasonalItemsService = Seasonal }, AsIs);
        context.RegisterInstance<IIsoLoaderService>(DispatchProxy.Create<IIsoLoaderService, NoArt>(), AsIs);
        context.RegisterInstance<IScreenEventDispatcher>(new ScreenEvents(), AsIs);
        context.RegisterInstance<IPanelInfoBubbleService>(Bubbles, AsIs);
        context.RegisterInstance<IIslandService>(Island, AsIs);
        context.RegisterInstance(new SessionService(), AsIs);
        context.RegisterInstance<HiddenVale.Frameworks.Routines.IBronroutineRunner>(HiddenVale.Frameworks.HVAdapters.Routines, AsIs);
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ISceneManager>(HiddenVale.Frameworks.HVAdapters.SceneManager, AsIs);
        context.RegisterInstance<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(HiddenVale.Frameworks.HVAdapters.TavisaSceneManager, AsIs);
        // The shop's scene is wired from the current context, so this must come after the
        // registrations and before the scene is built.
        ContextBehaviour.Context = context;
        Shop = IslandShopScenes.Build();
        // One frame lets the new scene start before a test touches it.
        host.RunFrame();
    }

    public GameStateData Data { get; }

    public EconomyFixture Economy { get; }

    /// <summary>
    /// Unlocks starts empty, so no set is active until a test adds an item to it.
    /// </summary>
    public FakeSeasonalItems Seasonal { get; } = new() { SetStart = ShopUnlockServiceTests.SetStart };

    public ShopUnlockService Unlocks { get; }

    /// <summary>
    /// Cells and countdowns put their values into these patterns: an amount of 3 with the day unit
    /// becomes "3 d". Assertions compare the finished text, so a changed pattern changes the
    /// expected strings too.
    /// </summary>
    public HiddenVale.Content.Localization.LocalizationService Texts { get; } = Scenes.HiddenObject.Screens.ScreenFixtures.Texts(
        ("iso.items.501", "Mill"), ("popup.shop.free", "Free"), ("popup.ios.scene_browser.prestige_left", "[[amount]] more"),
        ("shop.timer_countdown.unit", "[[amount]] [[time_unit]]"), ("shop.timer_countdown.less_than", "< [[amount]] [[time_unit]]"),
        ("time_unit_day", "d"), ("time_unit_hour", "h"), ("time_unit_minute", "m"), ("time_unit_second", "s"));

    public RecordingBubbles Bubbles { get; } = new();

    public Home Island { get; } = new();

    public IslandShopRoot Shop { get; }

    public HiddenVale.Tests.Game.Fakes.FakeIsoItems Owned => Economy.IsoItems;

    /// <summary>
    /// Looked up in the current context, so it gives the instance registered in the constructor as
    /// long as this world's context is the current one.
    /// </summary>
    public SessionService Session => ContextBehaviour.Context!.Get<SessionService>()!;

    public IEnumerable<string> ConsoleLines => host.Engine.Console.Select(c => c.ToString()!);

    public void RunFrames(int frames) => host.RunFrames(frames);

    /// <summary>The window's size as the player sets it.</summary>
    public void Resize(int width, int height) => host.Engine.Render.SetWindowMode(width, height, false);

    /// <summary>Opens the shop as its openers do and waits for the first content.</summary>
    public void Open(string? category)
    {
        Shop.Show(category);
        // The limit of 300 makes a shop that never reports its content fail the test under this
        // name instead of hanging it.
        host.Engine.RunUntil(() => Shop.contentLoadedSignal.WasDispatched, 300, "the shop's content");
    }

    /// <summary>
    /// Single throws when no tab or more than one is on, so reading the name also checks that
    /// exactly one is chosen.
    /// </summary>
    public string OnTab => Shop.toggles.Single(t => t.IsOn).SceneObject.Name;

    /// <summary>
    /// Cells that hold no item are left out. Sorting by index gives the order of the shop's list,
    /// which need not be the order of the objects in the scene.
    /// </summary>
    public ShopItemView[] Cells => [.. Shop.SceneObject.GetComponentsInChildren<ShopItemView>().Where(c => c.ShopItem is not null).OrderBy(c => c.index)];

    public void Dispose()
    {
        // The earlier context is put back first, so the static no longer points at this world's
        // context while the host is being taken down.
        backup.Dispose();
        host.Dispose();
    }

    internal sealed class Home : IslandServiceStub
    {
        /// <summary>
        /// Tests set this to false to put the player on the second island; the shop reads it
        /// through the override below.
        /// </summary>
        public bool OnHomeIsland { get; set; } = true;

        public override bool IsRedudovIsland => OnHomeIsland;
    }

    /// <summary>Counts how often every bubble was hidden and shown again.</summary>
    internal sealed class RecordingBubbles : IPanelInfoBubbleService
    {
        public int Hidden { get; private set; }

        public int Shown { get; private set; }

        public void HideAll() => Hidden++;

        public void ShowAll() => Shown++;

        public void Init(Engine.Ui.CanvasGroup container)
        {
        }

        public void AddPanel(IsoItem isoItem, PanelInfoBubble panelInfoBubble)
        {
        }

        public void RemovePanel(IsoItem isoItem)
        {
        }

        public void ShowPanel(IsoItem isoItem)
        {
        }

        public void HidePanel(IsoItem isoItem)
        {
        }

        public void SetTransparency(float alpha)
        {
        }

        public void SetInteractive(bool interactive)
        {
        }

        public bool HasPanel(IsoItem isoItem) => false;

        public void HandleButtonTouched(IsoItem isoItem)
        {
        }

        public void HandlePointerEnter(IsoItem isoItem)
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class ScreenEvents : IScreenEventDispatcher
    {
        public HiddenVale.Frameworks.Signals.HVSignal<int, int> OnResize { get; } = new();

        public HiddenVale.Frameworks.Signals.HVSignal<bool> OnFullscreen { get; } = new();
    }

    /// <summary>Every item has an empty picture pair.</summary>
    public class NoArt : DispatchProxy
    {
        /// <summary>
        /// DispatchProxy sends each call on the interface here. A call other than GetSpritePair
        /// throws with its name, so a new use of the loader shows up at once. The class must stay
        /// unsealed, because the proxy type is derived from it.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => targetMethod?.Name == nameof(IIsoLoaderService.GetSpritePair)
            ? new SpritePair()
            : throw new NotSupportedException(targetMethod?.Name);
    }

    /// <summary>Puts back the context that was current before the test.</summary>
    private sealed class IContextBackup : IDisposable
    {
        private readonly HiddenVale.Frameworks.Injection.IContext? previous = ContextBehaviour.Context;

        public void Dispose() => ContextBehaviour.Context = previous;
    }
}
