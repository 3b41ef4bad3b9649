/*
 * Builds the island's interface for panel tests and keeps the handles through which a test drives
 * and checks it. The constructor adds building types to the configuration of a CommandWorld,
 * replaces the services around the panels with proxies that record or refuse calls, makes that
 * context the current one, and only then builds the scenes. Real panel code then resolves its
 * services from the context, while tests read the recorded lists and advance time with RunFrames.
 * The current context is process-wide state, so an instance has to be disposed to put the former
 * one back.
 */
using System.Reflection;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Actions.Touch;
using HiddenVale.Shop;
using HiddenVale.Tests.Island.World.Actions.Commands;
using HiddenVale.Ui;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The island's world-space UI and the building pop-ups, built as the game builds them, over the real item
/// commands of <see cref="CommandWorld"/>; the selection reaches the panels through the real tooltip service. Texts
/// are their keys unless given; the generic notification pop-up is a stand-in the test answers.
/// </summary>
internal sealed class PanelWorld : IDisposable
{
    /// <summary>A building whose next level takes two materials, with a 25 % discount for buying both.</summary>
    public const string TWO_MATERIALS = "701";

    /// <summary>A monument of five levels.</summary>
    public const string FIVE_LEVEL_MONUMENT = "4003";

    /// <summary>A decoration that sells for 8 coins.</summary>
    public const string SELLABLE = "801";

    /// <summary>
    /// Taken in a field initializer, which runs before the constructor body, so it holds the
    /// context from before this world touched anything.
    /// </summary>
    private readonly IContext? previous = ContextBehaviour.Context;

    public PanelWorld(GameStateData data)
    {
        // Comes first because everything below writes into the configuration and the context that
        // it owns.
        Commands = new CommandWorld(data);
        var configs = Commands.World.Economy.Game.Config.Get<IsoItemConfigDict>()!;
        // The first level's costs are the price of the step to the second: 2 of material 4 and 3
        // of material 7. The second level has no costs because nothing follows it.
        configs[TWO_MATERIALS] = new IsoItemConfig
        {
            id = TWO_MATERIALS, category = IsoCategory.BUILDINGS, width = 1, height = 1, complete_timer = 3_723_000, discount = 25,
            level = [new BuildingLevel { prestige = 5, costs = [new() { ["4"] = 2, ["7"] = 3 }] }, new BuildingLevel { prestige = 12 }],
        };
        configs[SELLABLE] = new IsoItemConfig { id = SELLABLE, category = IsoCategory.DECORATIONS, width = 1, height = 1, sellable = 1, sales_revenue = 8, prestige = 1 };
        // Prestige grows by 10 with the level number, giving 10, 20, 30, 40 and 50, so a value
        // seen in a panel tells which level it was read from.
        configs[FIVE_LEVEL_MONUMENT] = new IsoItemConfig
        {
            id = FIVE_LEVEL_MONUMENT, category = IsoCategory.MONUMENTS, width = 1, height = 1,
            level = [.. Enumerable.Range(1, 5).Select(i => new BuildingLevel { prestige = 10 * i })],
        };
        var context = Commands.Context;
        const RegisterFlags Replace = RegisterFlags.Rebind | RegisterFlags.PreventInjections;
        context.RegisterInstance<ILocalizationService>(Texts, Replace);
        // DispatchProxy generates a class that derives from RecordingNotices and implements the
        // interface, so one object serves as both the registered service and the test's handle.
        // For this the proxy classes below have to stay unsealed and keep a parameterless
        // constructor.
        var notices = DispatchProxy.Create<ITavisaSceneManager, RecordingNotices>();
        Notices = (RecordingNotices)(object)notices;
        context.RegisterInstance(notices, Replace);
        context.RegisterInstance<ICameraResolver>(new NoCamera(), Replace);
        var art = DispatchProxy.Create<IIsoLoaderService, NoArt>();
        Art = (NoArt)(object)art;
        context.RegisterInstance(art, Replace);
        context.RegisterInstance(new OutOfCurrencyFlow(), Replace);
        context.RegisterInstance<IBronroutineRunner>(HiddenVale.Frameworks.HVAdapters.Routines, Replace);
        context.RegisterClass<PanelInfoBubbleStateRules>();
        context.RegisterClass<IsoItemSellPopupParamsFactory>();
        context.RegisterClass<IIsoItemTooltipService, IsoItemTooltipService>(RegisterFlags.Rebind);
        var touches = DispatchProxy.Create<IIslandInteractionDelegator, RecordingTouches>();
        Touches = (RecordingTouches)(object)touches;
        context.RegisterInstance(touches, Replace);
        // The recorder class is used a second time with a separate instance, so hovers and touches
        // land in separate lists.
        var hover = DispatchProxy.Create<IMouseHover, RecordingTouches>();
        Hovers = (RecordingTouches)(object)hover;
        context.RegisterInstance(hover, Replace);
        context.RegisterClass<IPanelInfoBubbleService, PanelInfoBubbleService>(RegisterFlags.Rebind);
        context.RegisterClass<IPanelInfoBubbleFactory, PanelInfoBubbleFactory>(RegisterFlags.Rebind);
        var scenes = DispatchProxy.Create<ISceneManager, PanelScenes>();
        Scenes = (PanelScenes)(object)scenes;
        // The dictionary is shared, not copied. A root added to Commands.Scenes later, by this
        // constructor or by a test, is therefore found by the scene proxy as well.
        Scenes.Roots = Commands.Scenes;
        context.RegisterInstance(scenes, Replace);
        // Has to precede the two Build calls, which are given no context as an argument.
        ContextBehaviour.Context = context;
        Ui = IslandIsoUIScenes.Build();
        Upgrade = BuildingUpgradeScenes.Build();
        Commands.Scenes[typeof(BuildingUpgradeRoot)] = Upgrade;
        // Gives the freshly built scenes two frames before a test gets hold of them.
        RunFrames(2);
    }

    public CommandWorld Commands { get; }

    public IslandIsoUIRoot Ui { get; }

    public BuildingUpgradeRoot Upgrade { get; }

    /// <summary>
    /// Initialized before the constructor body runs, which is why the body can already register it.
    /// The double brackets mark where a value goes: "Buy for [[amount]]" with 40 reads "Buy for
    /// 40".
    /// </summary>
    public LocalizationService Texts { get; } = HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures.Texts(
        ("iso.items.301", "Mill"), ("time_unit_day", "d"), ("time_unit_hour", "h"), ("time_unit_minute", "m"), ("time_unit_second", "s"),
        ("button.buy_all", "All for [[amount]]"), ("popup.ios.upgrade.level", "Level [[amount]]"),
        ("popup.buildings.upgrade.progress_state", "[[amount1]] of [[amount2]]"), ("button.buy_for", "Buy for [[amount]]"),
        ("popup.special_offer.total", "Total"));

    public RecordingNotices Notices { get; }

    public NoArt Art { get; }

    public RecordingTouches Touches { get; }

    public RecordingTouches Hovers { get; }

    /// <summary>
    /// The cast holds because the constructor binds the interface to this class; binding another
    /// implementation would make it throw.
    /// </summary>
    public PanelInfoBubbleService Bubbles => (PanelInfoBubbleService)Commands.Context.Get<IPanelInfoBubbleService>()!;

    public IPanelInfoBubbleFactory BubbleFactory => Commands.Context.Get<IPanelInfoBubbleFactory>()!;

    public PanelScenes Scenes { get; }

    public GameStateData Data => Commands.Data;

    public IResourceManager Resources => Commands.World.Economy.Resources;

    public IslandIsoUIController Controller => Ui.IslandIsoUiController!;

    public void RunFrames(int frames) => Commands.World.Harness.Host.RunFrames(frames);

    /// <summary>
    /// Passing true includes inactive children, so a panel can be fetched while it is still hidden.
    /// </summary>
    public T Panel<T>()
        where T : Component => Controller.SceneObject.GetComponentInChildren<T>(true)!;

    /// <summary>The names of the panels showing, in the controller's order.</summary>
    public string[] Showing => [.. Controller.Popups.OfType<Component>().Where(p => p.SceneObject.ActiveSelf).Select(p => p.SceneObject.Name)];

    public void Dispose()
    {
        // The commands are torn down while their context is still current; the former context
        // returns only afterwards.
        Commands.Dispose();
        ContextBehaviour.Context = previous;
    }

    private sealed class NoCamera : ICameraResolver
    {
        public Camera? Camera => null;
    }

    /// <summary>Every picture is an empty pair, ready at once; the levels asked for are written down.</summary>
    public class NoArt : DispatchProxy
    {
        public List<int> PreviewLevels { get; } = [];

        /// <summary>
        /// Answers by method name. A call outside the two known ones throws, so a panel that starts
        /// using more of the loader fails its test instead of quietly receiving null.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            switch (targetMethod?.Name)
            {
                case nameof(IIsoLoaderService.GetPreviewSprites):
                    // The second argument is the level whose picture is wanted; it is kept in call
                    // order, repeats included.
                    PreviewLevels.Add((int)args![1]!);
                    return new Bronroutine<SpritePair>(new SpritePair(), null);
                case nameof(IIsoLoaderService.LoadBundles):
                    return null;
                default:
                    throw new NotSupportedException("the panels must not call " + targetMethod?.Name);
            }
        }
    }

    /// <summary>Writes down the items a bubble selected or hovered; any other call fails loudly.</summary>
    public class RecordingTouches : DispatchProxy
    {
        public List<string> Calls { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // Accepts exactly one argument, and it must be a non-null IsoItem. A null item or an
            // additional argument ends in the exception too.
            if (args is not [IsoItem item])
                throw new NotSupportedException("the bubbles must not call " + targetMethod!.Name);
            // Each entry is the method name, a space and the item's configuration id, so a test
            // can check both what was called and for which building.
            Calls.Add(targetMethod!.Name + " " + item.Config.id);
            return null;
        }
    }

    /// <summary>The pop-up roots the test counts as loaded; an unload is only written down.</summary>
    public class PanelScenes : DispatchProxy
    {
        public Dictionary<Type, ASceneRoot> Roots { get; set; } = [];

        public List<Type> Unloaded { get; } = [];

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The scene is identified by the method's first type argument. A non-generic call or a
            // type missing from Roots leaves this null.
            var root = targetMethod!.IsGenericMethod && Roots.TryGetValue(targetMethod.GetGenericArguments()[0], out var found) ? found : null;
            switch (targetMethod.Name)
            {
                case nameof(ISceneManager.Get):
                    return root;
                // Loading a scene that is not in Roots misses this case and falls through to the
                // exception, whereas Get simply returns null for it.
                case nameof(ISceneManager.LoadScene) when root is not null:
                    // The result type is only known at run time, so it is closed over the root's
                    // own class. That class must match the type asked for, which holds when each
                    // root is stored under its exact type.
                    return Activator.CreateInstance(typeof(Bronroutine<>).MakeGenericType(root.GetType()), root, null);
                // The root stays in Roots, so the same scene object can be fetched or shown again
                // after its unload was recorded.
                case nameof(ISceneManager.Unload) when args is [Type type]:
                    Unloaded.Add(type);
                    return null;
                default:
                    throw new NotSupportedException("the panels must not call " + targetMethod.Name + " here");
            }
        }
    }

    /// <summary>Keeps every notice asked for; the test answers it with one of its buttons. Any other scene call fails loudly.</summary>
    public class RecordingNotices : DispatchProxy
    {
        public List<GenericNotificationPopupParameters> Asked { get; } = [];

        /// <summary>
        /// Answers the latest notice and throws if none was asked for. The notice stays in the
        /// list, and one without a callback is ignored.
        /// </summary>
        public void Answer(GenericNotificationPopupParameters.Button button) => Asked[^1].buttonClickCallback?.Invoke(button);

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name != nameof(ITavisaSceneManager.LoadUiSceneAndShow))
                throw new NotSupportedException("the panels must not call " + targetMethod?.Name);
            // The second argument carries the texts and the callback; keeping the object itself
            // lets Answer invoke that callback later.
            Asked.Add((GenericNotificationPopupParameters)args![1]!);
            // The caller gets an instance of whatever type the method declares, created by
            // reflection because the type is not named here.
            return Activator.CreateInstance(targetMethod.ReturnType, null, null);
        }
    }
}
