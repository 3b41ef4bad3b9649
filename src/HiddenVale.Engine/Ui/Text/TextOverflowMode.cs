namespace HiddenVale.Engine.Ui.Text;

public enum TextOverflowMode
{
    /// <summary>Lines that do not fit still draw, past the rectangle.</summary>
    Overflow,

    /// <summary>Lines whose bottom would pass the rectangle's bottom are not drawn (the first line always is).</summary>
    Truncate,

    /// <summary>
    /// A text that does not fit its rectangle (at the smallest size it may shrink to) is cut after the last
    /// character that leaves room for "…", which ends it.
    /// </summary>
    Ellipsis,
}
