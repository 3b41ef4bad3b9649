namespace HiddenVale.Engine.Rendering;

public enum DrawKind
{
    /// <summary>Fills the whole frame with the command's colour.</summary>
    Clear,
    FillRect,
    RectOutline,
    FillCircle,
    Line,
    Text,
}
