using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tests.Game;

/// <summary>The game's scenes in the engine's catalogue and a fresh "game" context with the adapters, for screens loaded by the scene managers.</summary>
internal static class GameSceneContext
{
    public static IContext Start()
    {
        HiddenVale.Game.GameScenes.Register(EngineScenes.Catalog);
        var context = HiddenVale.Frameworks.Injection.HVContext.Add(HiddenVale.Game.GameContext.GameContextId, ContextFlags.Exception);
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(context);
        HiddenVale.Game.GameContext.RegisterAdapters(context);
        return context;
    }
}
