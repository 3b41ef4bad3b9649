/*
 * Gives HUD tests a running engine and the services that HUD code looks up in the context. The
 * constructor starts the context, registers localization, events and session, and adds the
 * back-button handler; only then do tests call BuildView for a bare HUD or Load for a whole UI
 * scene. Both run frames before they return, so the result is already awake. Disposing the world
 * disposes the host.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Input;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

/// <summary>A headless engine with the game context, a few real texts, and the HUD's services; builds HUD parts on request.</summary>
internal sealed class HudWorld : IDisposable
{
    /// <summary>
    /// [[time]] is a placeholder for the number of seconds; the singular has a key of its own.
    /// </summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["ho.penalty.text"] = "Wait [[time]] seconds",
        ["ho.penalty.text_sing"] = "Wait [[time]] second",
        ["score.ho.bonus.headline"] = "Bonus",
        ["ios.pause"] = "Paused",
        ["ios.resume"] = "Resume",
        ["ios.quit"] = "Quit",
        ["irisintuition.mastery_booster.name"] = "Double mastery",
    };

    public HudWorld()
    {
        // Host is set by its property initializer before this body runs, so the engine is already
        // up when the context starts.
        Context = GameSceneContext.Start();
        var localization = new LocalizationService();
        localization.Init(Texts, false);
        Context.RegisterInstance<ILocalizationService>(localization, RegisterFlags.PreventInjections);
        Context.RegisterInstance(new EventService(), RegisterFlags.PreventInjections);
        // The game state gets an empty scene list before the session service is built on it.
        GameState.Update(new GameStateData { scenes = [] });
        Context.RegisterInstance(new SessionService { gameStateService = GameState }, RegisterFlags.PreventInjections);
        // PressBack relies on this object; the frame after it lets it wake before the first key.
        Host.Engine.CreateObject<BackButtonHandler>("BackButtonHandler");
        Host.RunFrame();
    }

    public FrameworkHost Host { get; } = new();

    public IContext Context { get; }

    public GameStateService GameState { get; } = new();

    public void Dispose() => Host.Dispose();

    /// <summary>A HUD view under a fresh canvas, awake.</summary>
    public HOSceneUIView BuildView(out Button pauseButton)
    {
        // Each call makes another canvas, so two views in one test do not share a parent.
        var canvas = UiBuilder.Canvas("HudCanvas");
        var view = HOSceneUIScenes.BuildHudView(canvas.Rect, out pauseButton);
        Host.RunFrame();
        return view;
    }

    /// <summary>Loads a UI scene through the scene manager, as the game roots do, and waits until it is initialised.</summary>
    public T Load<T>()
        where T : ASceneRoot
    {
        var load = Context.Get<ISceneManager>()!.LoadSceneAndAwaitInitialization<T>(true);
        // ReturnValue is read only after the load has completed; the limit of 30 keeps a stuck
        // load from hanging the test.
        Host.Engine.RunUntil(() => load.Completed, 30, typeof(T).Name + " to load");
        Host.RunFrames(2);
        return load.ReturnValue;
    }

    /// <summary>The back key (Escape) goes down for one frame.</summary>
    public void PressBack()
    {
        Host.Engine.Input.KeyDown(KeyCode.Escape);
        Host.RunFrame();
        // The key is released and a further frame runs, so a second call counts as a new press.
        Host.Engine.Input.KeyUp(KeyCode.Escape);
        Host.RunFrame();
    }

    /// <summary>
    /// Makes one scene object per name, in the given order, with only itemName set. Needs a running
    /// engine, and leaves the sprite and the hint anchor for the caller to assign.
    /// </summary>
    public static List<AssetBundleHOItem> Items(params string[] names) =>
        names.Select(n =>
        {
            var item = new SceneObject(n).AddComponent<AssetBundleHOItem>();
            item.itemName = n;
            return item;
        }).ToList();
}
