namespace HiddenVale.Progression;

/// <summary>A scene's journal captions in one language, read from the scene's journal bundle.</summary>
public class JournalTextConfig
{
    public string caption_1 = string.Empty;
    public string caption_2 = string.Empty;
    public string caption_3 = string.Empty;

    private string[]? captions;

    /// <summary>The three captions in clue order, made once.</summary>
    public string[] Captions => captions ??= [caption_1 ?? string.Empty, caption_2 ?? string.Empty, caption_3 ?? string.Empty];
}
