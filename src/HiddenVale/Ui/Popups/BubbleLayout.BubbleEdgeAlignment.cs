namespace HiddenVale.Ui.Popups;

public partial class BubbleLayout
{
    /// <summary>Where along its side the arrow sits.</summary>
    public enum BubbleEdgeAlignment
    {
        Left = 0,
        Right = 1,
        Center = 2,
    }
}
