namespace HiddenVale.Tutorials.Dialogues;

/// <summary>A tutorial's dialogue: the stage and parts of any dialogue, and the music that plays under it (empty for none).</summary>
public class TutorialDialogueMap : PrologueMap
{
    public string backgroundMusic = string.Empty;
}
