using HiddenVale.Engine;

namespace HiddenVale.Progression;

/// <summary>One page of the book: its clue slots in display order, filled from the page's found clues.</summary>
public class JournalPage : Behaviour
{
    public JournalClue[] clues = [];

    /// <summary>Slot k shows clue k of the list, or its missing panel when the list is shorter.</summary>
    public void Fill(IReadOnlyList<ClueData> found)
    {
        for (var k = 0; k < clues.Length; k++)
            clues[k].Show(k < found.Count ? found[k] : null);
    }
}
