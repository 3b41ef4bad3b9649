using HiddenVale.Tutorials.Dialogues;

namespace HiddenVale.Events.LostLevels;

/// <summary>A lost-levels dialogue's script: the characters, the parts and the music that plays under it (empty for none).</summary>
public class LostLevelsPrologueMap : TutorialDialogueMap
{
}
