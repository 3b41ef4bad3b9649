using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Progression;

/// <summary>
/// A clue's place on a page: the found panel with picture and caption, or the missing panel. A newly found clue's
/// caption is hidden at first and then written in, one letter after the other.
/// </summary>
public class JournalClue : Behaviour
{
    public const float WRITE_SECONDS_PER_CHARACTER = 0.04f;

    public SceneObject? foundPanel;
    public SceneObject? missingPanel;
    public Image? clueFoundImage;
    public TextLabel? clueFoundCaption;

    private string caption = string.Empty;
    private Engine.Routines.Routine? writing;

    /// <summary>True while the caption is being written in.</summary>
    public bool IsWriting => writing is not null;

    public void Show(ClueData? clue)
    {
        StopWriting();
        foundPanel?.SetActive(clue is not null);
        missingPanel?.SetActive(clue is null);
        if (clue is null)
            return;
        caption = clue.caption;
        if (clueFoundImage is not null)
            clueFoundImage.Sprite = clue.sprite;
        if (clueFoundCaption is not null)
        {
            clueFoundCaption.Text = caption;
            clueFoundCaption.SceneObject.SetActive(!clue.isNewlyFoundClue);
        }
    }

    /// <summary>Shows the caption and writes it in.</summary>
    public void WriteCaption()
    {
        if (clueFoundCaption is null)
            return;
        StopWriting();
        clueFoundCaption.Text = string.Empty;
        clueFoundCaption.SceneObject.SetActive(true);
        writing = StartRoutine(Write());
    }

    private IEnumerator Write()
    {
        for (var shown = 1; shown <= caption.Length; shown++)
        {
            clueFoundCaption!.Text = caption[..shown];
            yield return new Engine.Routines.WaitForSeconds(WRITE_SECONDS_PER_CHARACTER);
        }
        writing = null;
    }

    private void StopWriting()
    {
        if (writing is null)
            return;
        StopRoutine(writing);
        writing = null;
    }
}
