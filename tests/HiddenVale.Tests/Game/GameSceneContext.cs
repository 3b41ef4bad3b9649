using HiddenVale.Engine.Scenes;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Tests.Game;

/// <summary>The game's scenes in the engine's catalogue and a fresh "game" context with the adapters, for screens loaded by the scene managers.</summary>
internal static class GameSceneContext
{
    public static IContext Start()
    {
        HiddenVale.Composition.GameScenes.Register(EngineScenes.Catalog);
        var context = HiddenVale.Frameworks.Injection.HVContext.Add(HiddenVale.Composition.GameContext.GameContextId, ContextFlags.Exception);
        HiddenVale.Frameworks.Injection.ContextBehaviour.SetContext(context);
        HiddenVale.Composition.GameContext.RegisterAdapters(context);
        return context;
    }
}
