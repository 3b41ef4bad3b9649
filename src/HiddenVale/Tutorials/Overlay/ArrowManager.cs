using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// The tutorials' pointing arrow on its canvas. Unturned it points down, its tip at its pivot, so a turned arrow
/// still touches the point it was placed at: a target's centre, or the middle of the edge it comes from.
/// </summary>
public partial class ArrowManager : Behaviour
{
    /// <summary>The spot of a target rectangle each orientation points at, as a share of its width and height.</summary>
    public static readonly IReadOnlyDictionary<ArrowOrientation, Vector2> normalizedOffsetsForEdgeAlignment = new Dictionary<ArrowOrientation, Vector2>
    {
        [ArrowOrientation.LeftToRight] = new(0f, 0.5f),
        [ArrowOrientation.TopToBottom] = new(0.5f, 1f),
        [ArrowOrientation.RightToLeft] = new(1f, 0.5f),
        [ArrowOrientation.BottomToTop] = new(0.5f, 0f),
    };

    public RectTransform? arrow;

    public bool IsShown => arrow?.SceneObject.ActiveSelf == true;

    /// <summary>Shows or hides the arrow; with a target it is turned and placed at the target, shown or not.</summary>
    public void ShowArrow(bool state, RectTransform? rectTransform, ArrowOrientation arrowOrientation = ArrowOrientation.TopToBottom, bool pointToCenter = true)
    {
        if (arrow is null)
            return;
        arrow.SceneObject.SetActive(state);
        if (rectTransform is null)
            return;
        Turn(arrowOrientation);
        // A hidden arrow misses the layout passes: brought up to its layer's present size first, it keeps the world
        // position given here instead of being moved by the size its layer had when it was last laid out.
        _ = arrow.AnchoredPosition;
        if (pointToCenter)
        {
            arrow.Position = rectTransform.Position;
            return;
        }
        var corners = new Vector3[4];
        rectTransform.GetWorldCorners(corners);
        var size = corners[2] - corners[0];
        var offset = normalizedOffsetsForEdgeAlignment[arrowOrientation];
        arrow.Position = new Vector3(corners[0].X + size.X * offset.X, corners[0].Y + size.Y * offset.Y, arrow.Position.Z);
    }

    /// <summary>For a canvas drawn by a camera: the arrow at the world point of a screen position.</summary>
    public void ShowArrow(bool state, Vector2 screenPos, ArrowOrientation orientation, bool pointToCenter = true)
    {
        if (arrow is null)
            return;
        arrow.SceneObject.SetActive(state);
        if (!state)
            return;
        var camera = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.WorldCamera;
        var world = camera?.ScreenToWorldPoint(new Vector3(screenPos, 0f)) ?? new Vector3(screenPos, 0f);
        arrow.Position = new Vector3(world.X, world.Y, arrow.Position.Z);
        Turn(orientation);
    }

    /// <summary>For a screen-space canvas: the arrow's tip at a screen point (pixels from the lower left).</summary>
    public void ShowArrowAt(bool state, Vector2 screenPos, ArrowOrientation orientation)
    {
        if (arrow is null)
            return;
        arrow.SceneObject.SetActive(state);
        if (!state)
            return;
        var scale = CanvasScale.Of(SceneObject);
        arrow.AnchorMin = Vector2.Zero;
        arrow.AnchorMax = Vector2.Zero;
        arrow.AnchoredPosition = screenPos / scale;
        Turn(orientation);
    }

    public void HideArrow() => arrow?.SceneObject.SetActive(false);

    private void Turn(ArrowOrientation orientation) =>
        arrow!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)orientation * MathF.PI / 180f);
}
