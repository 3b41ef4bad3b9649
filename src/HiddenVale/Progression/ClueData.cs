using HiddenVale.Engine.Rendering;

namespace HiddenVale.Progression;

/// <summary>One found clue as a page slot shows it.</summary>
public class ClueData(string caption, Sprite sprite, bool isNewlyFoundClue)
{
    public readonly string caption = caption;
    public readonly Sprite sprite = sprite;
    public readonly bool isNewlyFoundClue = isNewlyFoundClue;
}
