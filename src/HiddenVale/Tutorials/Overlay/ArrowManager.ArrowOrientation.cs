namespace HiddenVale.Tutorials.Overlay;

public partial class ArrowManager
{
    /// <summary>Where the arrow points; the value is its rotation about the screen axis in degrees.</summary>
    public enum ArrowOrientation
    {
        LeftToRight = 90,
        TopToBottom = 0,
        RightToLeft = -90,
        BottomToTop = 180,
    }
}
