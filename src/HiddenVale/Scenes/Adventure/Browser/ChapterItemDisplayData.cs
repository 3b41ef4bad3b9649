namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>What one chapter plate shows; the thank-you plate has the number after the last chapter.</summary>
public sealed class ChapterItemDisplayData
{
    public int number;
    public bool isSelectLocked;
    public bool isPreview;

    /// <summary>Badges earned in the chapter over the 25 it holds.</summary>
    public float progression;

    public bool isLastChapterItem;
    public bool isThankYouItem;
}
