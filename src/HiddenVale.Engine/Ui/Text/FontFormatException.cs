namespace HiddenVale.Engine.Ui.Text;

/// <summary>
/// A font file the reader refuses: not a font, cut short, or with tables that point outside themselves. Fonts
/// arrive in downloaded bundles, so every damage ends here rather than in an index or argument error.
/// </summary>
public sealed class FontFormatException(string problem) : Exception($"font file: {problem}")
{
    public string Problem { get; } = problem;
}
