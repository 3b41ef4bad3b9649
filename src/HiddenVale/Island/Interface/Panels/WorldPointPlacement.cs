using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Puts a rectangle of the island's UI canvas where the island camera shows a world point.</summary>
public static class WorldPointPlacement
{
    /// <returns>Whether it was placed: not without a canvas above it or a live camera.</returns>
    public static bool PlaceOver(RectTransform? rect, Vector3 worldPosition, Camera? camera)
    {
        if (rect is null || camera is null || !EngineObject.IsAlive(camera))
            return false;
        var canvas = rect.Parent?.SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.GetRectTransform() is not { } canvasRect)
            return false;
        rect.Position = canvas.WorldToCanvasWorldSpace(worldPosition, camera, canvasRect);
        return true;
    }
}
