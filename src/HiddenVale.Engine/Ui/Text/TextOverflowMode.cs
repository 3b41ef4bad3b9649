namespace HiddenVale.Engine.Ui.Text;

public enum TextOverflowMode
{
    /// <summary>Lines that do not fit still draw, past the rectangle.</summary>
    Overflow,

    /// <summary>Lines whose bottom would pass the rectangle's bottom are not drawn (the first line always is).</summary>
    Truncate,
}
