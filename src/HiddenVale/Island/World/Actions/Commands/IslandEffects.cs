using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Views.Effects;

namespace HiddenVale.Island.World.Actions.Commands;

internal static class IslandEffects
{
    /// <summary>The effects controller of the island world scene; none while that scene is not loaded.</summary>
    public static IsoItemEffectsController? Of(ISceneManager sceneManager) =>
        sceneManager.Get<IslandIsoRoot>()?.isoItemEffectsController is { } effects && EngineObject.IsAlive(effects) ? effects : null;
}
