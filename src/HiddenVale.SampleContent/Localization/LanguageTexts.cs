namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// Every text of the sample in one language: the main table (key to text), the names of the drawn objects
/// (the hidden-object scenes' items) and each scene's own texts by scene id.
/// </summary>
public sealed class LanguageTexts
{
    public SortedDictionary<string, string> Main { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, string> Objects { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, SceneTextTable> Scenes { get; } = new(StringComparer.Ordinal);
}
