using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.World;

namespace HiddenVale.Foundation.Shared;

/// <summary>Helpers over UI rectangles, graphics, widget events and the camera maths between world, canvas and screen.</summary>
public static class UIExtensions
{
    public static RectTransform? GetRectTransform(this Component component) => component.Transform as RectTransform;

    public static RectTransform? GetRectTransform(this HiddenVale.Engine.Behaviour behaviour) => behaviour.Transform as RectTransform;

    public static void SetAnchoredX(this RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchoredY(this RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    /// <summary>A button's click listener whose disposal removes it.</summary>
    public static Unsubscriber<Action> AddDisposableListener(this UiEvent uiEvent, Action action)
    {
        uiEvent.AddListener(action);
        return new Unsubscriber<Action>(action, uiEvent.RemoveListener);
    }

    /// <summary>An input field's value-changed or end-of-edit listener whose disposal removes it.</summary>
    public static Unsubscriber<Action<string>> AddDisposableListener(this UiEvent<string> uiEvent, Action<string> action)
    {
        uiEvent.AddListener(action);
        return new Unsubscriber<Action<string>>(action, uiEvent.RemoveListener);
    }

    /// <summary>A toggle's value-changed listener whose disposal removes it.</summary>
    public static Unsubscriber<Action<bool>> AddDisposableListener(this UiEvent<bool> uiEvent, Action<bool> action)
    {
        uiEvent.AddListener(action);
        return new Unsubscriber<Action<bool>>(action, uiEvent.RemoveListener);
    }

    /// <summary>The viewport point of a world position; no camera means the main camera.</summary>
    public static Vector3 GetViewPortPosition(this Camera? camera, Vector3 worldPos) => Require(camera).WorldToViewportPoint(worldPos);

    /// <summary>The world position on the canvas that lies where <paramref name="worldPos"/> is shown on screen.</summary>
    public static Vector3 WorldToCanvasWorldSpace(this Canvas canvas, Vector3 worldPos, Camera? camera = null, RectTransform? canvasRectTransform = null)
    {
        var view = Require(camera);
        var v = view.WorldToViewportPoint(worldPos);
        var rect = canvasRectTransform ?? canvas.GetRectTransform() ?? throw new InvalidOperationException("the canvas has no layout rectangle");
        var size = WorldSize(rect, out _);
        var r = view.Rect;
        var p = new Vector2(r.XMin + (v.X * r.Width), r.YMin + (v.Y * r.Height));
        var c = canvas.Transform.Position;
        return new Vector3(c.X + (size.X * (p.X - 0.5f)), c.Y + (size.Y * (p.Y - 0.5f)), c.Z);
    }

    /// <summary>
    /// A world position in front of <paramref name="camera"/> covering the point of the rectangle at
    /// <paramref name="pivot"/> (its centre when absent); zero when there is no camera at all.
    /// </summary>
    public static Vector3 PositionToWorldSpace(this RectTransform rectTransform, Camera? camera = null, Vector3? pivot = null)
    {
        var view = camera ?? Camera.Main;
        if (view is null)
            return Vector3.Zero;
        var at = pivot ?? new Vector3(0.5f);
        var size = WorldSize(rectTransform, out var bottomLeft);
        var q = bottomLeft + (size * at);
        // A world-space canvas is seen through its camera; without one its points are screen points already.
        var canvas = rectTransform.SceneObject.GetComponentInParent<Canvas>();
        if (canvas?.WorldCamera is { } canvasCamera)
            q = canvasCamera.WorldToScreenPoint(q);
        else if (canvas?.WorldToScreen is { } toScreen)
            q = new Vector3(Camera.PixelToScreen(toScreen(q)), q.Z);
        var w = view.ScreenToWorldPoint(q);
        return w with { Z = w.Z + view.NearClipPlane };
    }

    /// <summary>
    /// Where <paramref name="position"/> (z = 0) of <paramref name="canvas"/>, as its world camera shows it on screen,
    /// lies in the rectangle of <paramref name="otherCanvas"/> as its world camera sees it. A canvas without a world
    /// camera takes world points as screen points. Zero when the other canvas is seen edge-on.
    /// </summary>
    public static Vector3 CanvasWorldPositionForWorldPositionInOtherCanvas(this Canvas canvas, Vector2 position, Canvas otherCanvas)
    {
        var world = new Vector3(position, 0f);
        var screen = canvas.WorldCamera is { } camera ? camera.WorldToScreenPoint(world) : world;
        var rect = otherCanvas.GetRectTransform() ?? throw new InvalidOperationException("the canvas has no layout rectangle");
        var ray = otherCanvas.WorldCamera is { } otherCamera
            ? otherCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y))
            : new Ray(new Vector3(screen.X, screen.Y, -100f), Vector3.UnitZ);
        var normal = Vector3.Transform(Vector3.UnitZ, rect.Transform.Rotation);
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return Vector3.Zero;
        var distance = Vector3.Dot(rect.Transform.Position - ray.Origin, normal) / facing;
        return ray.Origin + (ray.Direction * distance);
    }

    /// <summary>The target's world corners (bottom left, top left, top right, bottom right) as screen points with z = 0.</summary>
    public static Vector3[] GetWorldToUIScreenCorners(this RectTransform target, Camera camera, Vector3[] corners)
    {
        target.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
            corners[i] = camera.WorldToScreenPoint(corners[i]) with { Z = 0f };
        return corners;
    }

    private static Camera Require(Camera? camera) => camera ?? Camera.Main ?? throw new InvalidOperationException("there is no camera");

    private static Vector3 WorldSize(RectTransform rect, out Vector3 bottomLeft)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        bottomLeft = corners[0];
        return corners[2] - corners[0];
    }
}
