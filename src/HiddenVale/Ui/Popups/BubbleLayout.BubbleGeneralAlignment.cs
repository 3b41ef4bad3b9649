namespace HiddenVale.Ui.Popups;

public partial class BubbleLayout
{
    /// <summary>The side of the bubble where the arrow sits.</summary>
    public enum BubbleGeneralAlignment
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
    }
}
