using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>Puts an effect and everything under it on the layer its camera draws.</summary>
public static class SceneObjectLayers
{
    public static void SetLayerRecursively(SceneObject sceneObject, int layer)
    {
        sceneObject.Layer = layer;
        for (var i = 0; i < sceneObject.Transform.ChildCount; i++)
            SetLayerRecursively(sceneObject.Transform.GetChild(i).SceneObject, layer);
    }
}
