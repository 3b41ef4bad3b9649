namespace HiddenVale.Tutorials.Overlay;

/// <summary>How a tutorial step points: whether the arrow shows, which way, and at the target's centre or at its edge.</summary>
public class TutorialArrowInstruction(bool show = true, ArrowManager.ArrowOrientation orientation = ArrowManager.ArrowOrientation.LeftToRight, bool pointToCenter = false)
{
    public bool show = show;
    public ArrowManager.ArrowOrientation orientation = orientation;
    public bool pointToCenter = pointToCenter;

    public static TutorialArrowInstruction LeftToRight => new(true, ArrowManager.ArrowOrientation.LeftToRight, false);

    public static TutorialArrowInstruction TopToBottom => new(true, ArrowManager.ArrowOrientation.TopToBottom, false);

    public static TutorialArrowInstruction RightToLeft => new(true, ArrowManager.ArrowOrientation.RightToLeft, false);

    public static TutorialArrowInstruction BottomToTop => new(true, ArrowManager.ArrowOrientation.BottomToTop, false);
}
