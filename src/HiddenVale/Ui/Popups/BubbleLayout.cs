/*
 * Places a text bubble and its arrow from two alignment settings, a fixed width and optional
 * height limits. Awake and each Update run the same pass: LayoutSize settles the outer container's
 * width and height, then LayoutArrow turns the arrow and moves the container to the point that
 * ContainerPosition computes. The arrow stays at local x 0 and the body moves around it, so a new
 * alignment shifts the body, not the arrow. Each pass reads the settings afresh, so a changed
 * public field takes effect at the next one.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// A speech bubble of fixed width whose height follows its text between optional limits, with its arrow on one
/// side at one of three places along it. It lays itself out every frame and writes positions only when they change.
/// </summary>
public partial class BubbleLayout : Behaviour
{
    public const float HEIGHT_OFFSET = 30f;
    public const float ARROW_PADDING_TOP = -6f;
    public const float ARROW_PADDING_BOTTOM = 6f;
    /// <summary>
    /// Mirrors the right-hand value: with an arrow 60 wide, the body starts at 60 - 43 = 17 for
    /// Left and ends at -17 for Right.
    /// </summary>
    public const float ARROW_PADDING_LEFT = -43f;
    public const float ARROW_PADDING_RIGHT = 43f;
    /// <summary>
    /// Both edge values are negative because ContainerPosition subtracts this one and adds the left
    /// one; either way the body reaches 70 units past the arrow's origin.
    /// </summary>
    public const float ARROW_PADDING_EDGE_RIGHT = -70f;
    public const float ARROW_PADDING_EDGE_LEFT = -70f;

    public BubbleGeneralAlignment generalAlignment;

    public BubbleEdgeAlignment edgeAlignment;

    public int bubbleWidth = 400;

    /// <summary>0: no minimum.</summary>
    public float bubbleMinHeight;

    /// <summary>0: no maximum.</summary>
    public float bubbleMaxHeight;

    public TextLabel? speechLabel;

    public RectTransform? arrow;

    public RectTransform? outerContainer;

    public ContentSizeFitter? outerContainerSizeFitter;

    public RectTransform? innerContainer;

    public float ActualWidth => innerContainer!.Rect.Width;

    public Image? BackgroundImage => innerContainer!.SceneObject.GetComponent<Image>();

    public Image? ArrowImage => arrow!.SceneObject.GetComponent<Image>();

    public float ArrowHeight => arrow!.Rect.Height;

    public RectTransform? ContentRect => outerContainer;

    public SceneObject? LabelText => speechLabel?.SceneObject;

    public SceneObject? Arrow => arrow?.SceneObject;

    public bool ArrowAtHorizontalEdge => generalAlignment is BubbleGeneralAlignment.Top or BubbleGeneralAlignment.Bottom;

    // A minimum applies only while no larger maximum is set.
    public bool ShouldSetMinHeight =>
        bubbleMinHeight > 0f && bubbleMinHeight > bubbleMaxHeight && FitsPreferredHeight && outerContainer!.Rect.Height < bubbleMinHeight;

    /// <summary>
    /// Equal limits count as a maximum. With a minimum of 100 and a maximum of 200, a height of 250
    /// becomes 200, while a height of 60 stays 60.
    /// </summary>
    public bool ShouldSetMaxHeight =>
        bubbleMaxHeight > 0f && bubbleMaxHeight >= bubbleMinHeight && FitsPreferredHeight && outerContainer!.Rect.Height > bubbleMaxHeight;

    /// <summary>
    /// A missing fitter compares as false, so without one neither limit applies; this is also what
    /// lets the limit branches in LayoutSize dereference the fitter.
    /// </summary>
    private bool FitsPreferredHeight => outerContainerSizeFitter?.VerticalFit == ContentSizeFitter.FitMode.PreferredSize;

    /// <summary>
    /// Without a label the text is dropped silently. The bubble's size is left to the following
    /// layout passes.
    /// </summary>
    public void SetText(string text)
    {
        if (speechLabel is not null)
            speechLabel.Text = text;
    }

    protected override void Awake() => Layout();

    protected override void Update() => Layout();

    private void Layout()
    {
        if (outerContainer is null || innerContainer is null || arrow is null)
            return;
        // Size goes first, because LayoutArrow works from the inner container's rect, which may
        // depend on the size set here.
        LayoutSize(outerContainer);
        LayoutArrow(outerContainer, innerContainer, arrow);
    }

    private void LayoutSize(RectTransform outer)
    {
        if (outer.Rect.Width != bubbleWidth)
            outer.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, bubbleWidth);
        if (ShouldSetMinHeight)
        {
            // The fitter has to release the height first, or it would put its preferred height
            // back over the limit.
            outerContainerSizeFitter!.VerticalFit = ContentSizeFitter.FitMode.Unconstrained;
            outer.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, bubbleMinHeight);
        }
        else if (ShouldSetMaxHeight)
        {
            outerContainerSizeFitter!.VerticalFit = ContentSizeFitter.FitMode.Unconstrained;
            outer.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, bubbleMaxHeight);
        }
        else if (outerContainerSizeFitter is not null)
        {
            // Also reached on the pass after a limit was applied, since both limit tests need
            // PreferredSize: the fitter takes the height back before a limit can apply again.
            outerContainerSizeFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
    }

    /// <summary>
    /// Where the layout puts the outer container (its local position, beside the arrow at the bubble's origin) for
    /// an inner body of the given size and an arrow of the given width.
    /// </summary>
    public static Vector2 ContainerPosition(BubbleGeneralAlignment side, BubbleEdgeAlignment edge, float innerWidth, float innerHeight, float arrowWidth)
    {
        float x = 0f, y = 0f;
        // The side fixes one axis and the edge switch below fixes the other. The formulas treat
        // the result as the body's top-left corner: for a 400 by 200 body, Bottom gives y = 206,
        // so the body ends 6 above the arrow's origin.
        switch (side)
        {
            case BubbleGeneralAlignment.Top:
                y = ARROW_PADDING_TOP;
                break;
            case BubbleGeneralAlignment.Bottom:
                y = innerHeight + ARROW_PADDING_BOTTOM;
                break;
            case BubbleGeneralAlignment.Left:
                x = arrowWidth + ARROW_PADDING_LEFT;
                break;
            default:
                x = -innerWidth - arrowWidth + ARROW_PADDING_RIGHT;
                break;
        }

        var alongSide = side is BubbleGeneralAlignment.Left or BubbleGeneralAlignment.Right;
        switch (edge)
        {
            case BubbleEdgeAlignment.Center when alongSide:
                y = innerHeight * 0.5f;
                break;
            case BubbleEdgeAlignment.Center:
                x = innerWidth * -0.5f;
                break;
            // On a vertical side, Right means near the top and Left near the bottom: for a height
            // of 200, y is 70 here and 130 for Left.
            case BubbleEdgeAlignment.Right when alongSide:
                y = -ARROW_PADDING_EDGE_RIGHT;
                break;
            case BubbleEdgeAlignment.Right:
                x = -ARROW_PADDING_EDGE_RIGHT - innerWidth;
                break;
            case BubbleEdgeAlignment.Left when alongSide:
                y = innerHeight + ARROW_PADDING_EDGE_LEFT;
                break;
            default:
                x = ARROW_PADDING_EDGE_LEFT;
                break;
        }

        return new Vector2(x, y);
    }

    private void LayoutArrow(RectTransform outer, RectTransform inner, RectTransform arrowRect)
    {
        // Degrees about the z axis. Bottom is the unturned case, so the arrow's artwork has to
        // suit the bottom edge.
        var rotation = generalAlignment switch
        {
            BubbleGeneralAlignment.Top => 180f,
            BubbleGeneralAlignment.Bottom => 0f,
            BubbleGeneralAlignment.Left => -90f,
            _ => 90f,
        };
        // A pointer on the top or bottom edge sits on the bubble's own line; on a side it keeps its height.
        var arrowY = ArrowAtHorizontalEdge ? 0f : arrowRect.LocalPosition.Y;
        var place = ContainerPosition(generalAlignment, edgeAlignment, inner.Rect.Width, inner.Rect.Height, arrowRect.Rect.Width);

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        if (arrowRect.LocalRotation != turn)
            arrowRect.LocalRotation = turn;
        var arrowPosition = new Vector3(0f, arrowY, arrowRect.LocalPosition.Z);
        if (arrowRect.LocalPosition != arrowPosition)
            arrowRect.LocalPosition = arrowPosition;
        var containerPosition = new Vector3(place.X, place.Y, outer.LocalPosition.Z);
        if (outer.LocalPosition != containerPosition)
            outer.LocalPosition = containerPosition;
    }
}
