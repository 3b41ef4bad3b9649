using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Frameworks.Scenes;

/// <summary>
/// Which screens stand over which, by the sorting order of their root canvases: a screen drawn above another covers
/// it whichever scene manager loaded it, and whether a feature's queue asked for it or the player opened it.
/// </summary>
public static class ScreenLayers
{
    /// <summary>
    /// Whether a screen is open over the layer sorted at <paramref name="sortingOrder"/>: an active root object of a
    /// loaded scene that holds an enabled root canvas sorted above it, roots <paramref name="leaveOut"/> takes aside.
    /// </summary>
    public static bool IsScreenOpenAbove(int sortingOrder, Func<SceneObject, bool>? leaveOut = null)
    {
        for (var i = 0; i < EngineScenes.LoadedSceneCount; i++)
        {
            foreach (var root in EngineScenes.GetSceneAt(i).GetRootObjects())
            {
                if (!root.ActiveInHierarchy || leaveOut?.Invoke(root) == true)
                    continue;
                foreach (var canvas in root.GetComponentsInChildren<Canvas>())
                {
                    if (canvas.IsRootCanvas && canvas.IsActiveAndEnabled && canvas.SortingOrder > sortingOrder)
                        return true;
                }
            }
        }
        return false;
    }
}
