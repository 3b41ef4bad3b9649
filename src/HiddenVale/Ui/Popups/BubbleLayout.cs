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
    public const float ARROW_PADDING_LEFT = -43f;
    public const float ARROW_PADDING_RIGHT = 43f;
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

    public bool ShouldSetMaxHeight =>
        bubbleMaxHeight > 0f && bubbleMaxHeight >= bubbleMinHeight && FitsPreferredHeight && outerContainer!.Rect.Height > bubbleMaxHeight;

    private bool FitsPreferredHeight => outerContainerSizeFitter?.VerticalFit == ContentSizeFitter.FitMode.PreferredSize;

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
        LayoutSize(outerContainer);
        LayoutArrow(outerContainer, innerContainer, arrow);
    }

    private void LayoutSize(RectTransform outer)
    {
        if (outer.Rect.Width != bubbleWidth)
            outer.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, bubbleWidth);
        if (ShouldSetMinHeight)
        {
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
            outerContainerSizeFitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
    }

    private void LayoutArrow(RectTransform outer, RectTransform inner, RectTransform arrowRect)
    {
        var innerWidth = inner.Rect.Width;
        var innerHeight = inner.Rect.Height;
        var arrowY = arrowRect.LocalPosition.Y;
        var x = outer.LocalPosition.X;
        var y = outer.LocalPosition.Y;
        float rotation;
        switch (generalAlignment)
        {
            case BubbleGeneralAlignment.Top:
                rotation = 180f;
                arrowY = 0f;
                y = ARROW_PADDING_TOP;
                break;
            case BubbleGeneralAlignment.Bottom:
                rotation = 0f;
                arrowY = 0f;
                y = innerHeight + ARROW_PADDING_BOTTOM;
                break;
            case BubbleGeneralAlignment.Left:
                rotation = -90f;
                x = arrowRect.Rect.Width + ARROW_PADDING_LEFT;
                break;
            default:
                rotation = 90f;
                x = -innerWidth - arrowRect.Rect.Width + ARROW_PADDING_RIGHT;
                break;
        }

        var alongSide = !ArrowAtHorizontalEdge;
        switch (edgeAlignment)
        {
            case BubbleEdgeAlignment.Center when alongSide:
                y = innerHeight * 0.5f;
                break;
            case BubbleEdgeAlignment.Center:
                x = innerWidth * -0.5f;
                break;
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

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * MathF.PI / 180f);
        if (arrowRect.LocalRotation != turn)
            arrowRect.LocalRotation = turn;
        var arrowPosition = new Vector3(0f, arrowY, arrowRect.LocalPosition.Z);
        if (arrowRect.LocalPosition != arrowPosition)
            arrowRect.LocalPosition = arrowPosition;
        var containerPosition = new Vector3(x, y, outer.LocalPosition.Z);
        if (outer.LocalPosition != containerPosition)
            outer.LocalPosition = containerPosition;
    }
}
