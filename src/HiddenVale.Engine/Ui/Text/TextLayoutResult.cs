namespace HiddenVale.Engine.Ui.Text;

/// <summary>Text placed in lines, before alignment: positions count from the block's top left, y down.</summary>
public sealed class TextLayoutResult
{
    public List<TextLine> Lines { get; } = new();

    public List<TextRun> Runs { get; } = new();

    public List<TextSpriteItem> Sprites { get; } = new();

    public List<TextLinkInfo> Links { get; } = new();

    /// <summary>X of each element's left edge and its line, for carets and hit tests.</summary>
    public List<(float X, float Advance, int Line)> Positions { get; } = new();

    /// <summary>The widest line.</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }

    public float FontSize { get; internal set; }

    /// <summary>True when a line had to break inside a word or the width was too small for a single element.</summary>
    public bool Overflowed { get; internal set; }

    internal void Clear()
    {
        Lines.Clear();
        Runs.Clear();
        Sprites.Clear();
        Links.Clear();
        Positions.Clear();
        Width = 0f;
        Height = 0f;
        Overflowed = false;
    }
}
