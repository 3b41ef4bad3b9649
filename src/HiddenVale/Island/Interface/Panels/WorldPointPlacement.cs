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
        var canvas = CanvasAbove(rect);
        return PlaceOver(rect, worldPosition, camera, canvas, canvas?.GetRectTransform());
    }

    /// <summary>The nearest canvas above <paramref name="rect"/>, for callers that look it up once.</summary>
    public static Canvas? CanvasAbove(RectTransform? rect) => rect?.Parent?.SceneObject.GetComponentInParent<Canvas>();

    /// <returns>Whether it was placed: not without the canvas or a live camera.</returns>
    public static bool PlaceOver(RectTransform? rect, Vector3 worldPosition, Camera? camera, Canvas? canvas, RectTransform? canvasRect)
    {
        if (rect is null || camera is null || !EngineObject.IsAlive(camera) || canvas is null || canvasRect is null)
            return false;
        rect.Position = canvas.WorldToCanvasWorldSpace(worldPosition, camera, canvasRect);
        return true;
    }
}
