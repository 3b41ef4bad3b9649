using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// Zooms the picture with the wheel (the pinch of a mouse) or a pinch, and pans it with a drag, within fixed
/// size limits and never beyond the view of the fully zoomed-out camera. Changes apply at once.
/// </summary>
public class HOZoomBehaviour : Behaviour, IScrollHandler, IDragHandler, IEndDragHandler
{
    public Camera? targetCamera;
    public Vector2 orthographicSizeLimit = new(5, 20);
    public float zoomSpeedScroll = 1;
    public float zoomSpeedPinch = 1;
    public bool isLocked;
    public Vector3 cameraStartPosition;
    public float maxOrthographicSize;

    public event Action OnZoomChanged = delegate { };

    /// <summary>1 fully zoomed out, 2 fully zoomed in with the limits the scene controllers set.</summary>
    public float ZoomFactor => targetCamera is null || targetCamera.OrthographicSize <= 0 ? 1f : maxOrthographicSize / targetCamera.OrthographicSize;

    private int FramerateId => GetHashCode();

    public void Setup()
    {
        if (targetCamera is null)
            return;
        maxOrthographicSize = targetCamera.OrthographicSize;
        cameraStartPosition = targetCamera.Transform.Position;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (isLocked || targetCamera is null)
            return;
        Zoom(eventData.ScrollDelta.Y * zoomSpeedScroll, OriginOf(eventData.Position));
    }

    /// <summary>A two-finger pinch: its midpoint and how far the fingers moved together (positive zooms in).</summary>
    public virtual void OnPinch(Vector2 midpoint, float pinchDelta)
    {
        if (isLocked || targetCamera is null)
            return;
        Zoom(pinchDelta * zoomSpeedPinch, OriginOf(midpoint));
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isLocked || targetCamera is null)
            return;
        Framerate.ActivateModifier(Framerate.Setting.High, FramerateId);
        var now = targetCamera.ScreenToWorldPoint(new Vector3(eventData.Position, 0));
        var before = targetCamera.ScreenToWorldPoint(new Vector3(eventData.Position - eventData.Delta, 0));
        var delta = now - before;
        targetCamera.Transform.Position = Clamp(targetCamera.Transform.Position - new Vector3(delta.X, delta.Y, 0));
        OnZoomChanged();
    }

    public virtual void OnEndDrag(PointerEventData eventData) => Framerate.DeactivateModifier(FramerateId);

    public void ZoomOut()
    {
        Framerate.DeactivateModifier(FramerateId);
        if (targetCamera is null)
            return;
        targetCamera.OrthographicSize = orthographicSizeLimit.Y;
        targetCamera.Transform.Position = cameraStartPosition;
        OnZoomChanged();
    }

    /// <summary>A positive delta zooms in; the scene point under the origin stays in place.</summary>
    private void Zoom(float delta, Vector2 origin)
    {
        var camera = targetCamera!;
        var old = camera.OrthographicSize;
        var size = Math.Clamp(MathF.Min(old - delta, maxOrthographicSize), orthographicSizeLimit.X, orthographicSizeLimit.Y);
        camera.OrthographicSize = size;
        var shift = old - size;
        camera.Transform.Position = Clamp(camera.Transform.Position + new Vector3(camera.Aspect * shift * origin.X, shift * origin.Y, 0));
        OnZoomChanged();
    }

    /// <summary>(−1, −1) at the view's bottom-left, (1, 1) at its top-right.</summary>
    private Vector2 OriginOf(Vector2 screenPosition)
    {
        var viewport = targetCamera!.ScreenToViewportPoint(new Vector3(screenPosition, 0));
        return (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * 2f;
    }

    private Vector3 Clamp(Vector3 position)
    {
        var camera = targetCamera!;
        var my = maxOrthographicSize - camera.OrthographicSize;
        var mx = my * camera.Aspect;
        return new Vector3(
            Math.Clamp(position.X, cameraStartPosition.X - mx, cameraStartPosition.X + mx),
            Math.Clamp(position.Y, cameraStartPosition.Y - my, cameraStartPosition.Y + my),
            cameraStartPosition.Z);
    }

    protected override void OnDisable() => Framerate.DeactivateModifier(FramerateId);

    /// <summary>Two fingers pinch: the change of their distance this frame, about their midpoint.</summary>
    protected override void Update()
    {
        var input = EngineInput.State;
        if (input.TouchCount < 2)
            return;
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        var now = Vector2.Distance(a.Position, b.Position);
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        if (now == before)
            return;
        OnPinch(Camera.PixelToScreen((a.Position + b.Position) / 2f), now - before);
    }
}
