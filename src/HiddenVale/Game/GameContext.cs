using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Game;

/// <summary>
/// Builds the game's context "game" once at start-up and purges every context on the way back to the first scene.
/// The services of the other subsystems join the registrations as they are built.
/// </summary>
public static class GameContext
{
    public const string GameContextId = HVContext.GAME;

    public static IContext Create()
    {
        var context = HVContext.Add(GameContextId, ContextFlags.Exception);
        ContextBehaviour.SetContext(context);
        RegisterAdapters(context);
        context.RegisterClass<IMediators, Mediators>();
        RegisterMediators(context);
        Initialize(context);
        return context;
    }

    public static void RegisterMediators(IContext context) => context.Get<IMediators>()!.Map<IMediating, RootMediator>();

    /// <summary>
    /// Makes every request for a logger answer with a new one named after the class that asks, then resolves the
    /// first services so that they exist before any scene asks for them.
    /// </summary>
    public static void Initialize(IContext context)
    {
        context.RegisterHandler<ILog>(host => context.Get<ILogs>()!.Get(host), RegisterFlags.NoCache);
        context.Get<IBronroutineRunner>();
    }

    public static void Purge() => HVContext.ClearContextDictionary();

    /// <summary>The same instances that code outside the context reads from <see cref="HVAdapters"/>, under their interfaces.</summary>
    private static void RegisterAdapters(IContext context)
    {
        context.RegisterInstance(HVAdapters.Screen);
        context.RegisterInstance(HVAdapters.Routines);
        context.RegisterInstance(HVAdapters.Resources);
        context.RegisterInstance(HVAdapters.Time);
        context.RegisterInstance(HVAdapters.Random);
        context.RegisterInstance(HVAdapters.Json);
        context.RegisterInstance(HVAdapters.Device);
        context.RegisterInstance(HVAdapters.SceneManager);
        context.RegisterInstance(HVAdapters.TavisaSceneManager);
        context.RegisterInstance(HVAdapters.NetworkRetryManager);
        context.RegisterInstance(HVAdapters.FileCache);
        context.RegisterInstance(HVAdapters.Logs);
    }
}
