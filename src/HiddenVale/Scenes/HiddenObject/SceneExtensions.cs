/*
 * Joins a scene's loaded flag and validity check into one test.
 */
using HiddenVale.Engine.Scenes;

namespace HiddenVale.Scenes.HiddenObject;

public static class SceneExtensions
{
    public static bool IsLoadedAndValid(this Scene scene) => scene.IsLoaded && scene.IsValid();
}
