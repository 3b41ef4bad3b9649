namespace HiddenVale.Engine.Ui.Widgets;

public enum LineType
{
    /// <summary>Enter ends the edit.</summary>
    SingleLine,

    /// <summary>Wraps, Enter ends the edit.</summary>
    MultiLineSubmit,

    /// <summary>Wraps, Enter adds a line break.</summary>
    MultiLineNewline,
}
